/*
 * Spawns the shop foods from the real templates as plain pictures and checks that nothing on them
 * can be touched or looks eaten. The first test walks the shop kinds under one shelf, and the
 * second asks for a kind in a world with no templates. The temp folder serves as the world's
 * storage and is deleted after each test.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Hall;

public sealed class FoodShowcaseTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-showcase-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Every_shop_food_shows_whole_and_untouchable()
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(_data);
        // SpawnWhole builds from these templates; without them it returns null, as the last test
        // shows.
        GameTemplates.RegisterAll(host.World.Templates);
        var shelf = new GameObject(host.World, "shelf");
        // Picks kinds by name prefix, so a new shop kind is covered as soon as it joins the enum.
        var shop = Enum.GetValues<FoodType>().Where(t => t.ToString().StartsWith("breadStore_") || t.ToString().StartsWith("delivery_"));
        foreach (var type in shop)
        {
            var food = FoodShowcase.SpawnWhole(host.World, type, shelf.Transform);
            Assert.True(food is not null, $"{type} has no picture");
            host.Step();
            var go = food!.GameObject;
            Assert.Same(shelf.Transform, go.Transform.Parent);
            // Passing true takes in inactive children too, so a hidden collider left enabled also
            // fails.
            Assert.DoesNotContain(go.GetComponentsInChildren<Collider2D>(true), c => c.Enabled);
            Assert.Empty(go.GetComponentsInChildren<DragSpoon>(true));
            // Only masked and spoon foods carry bite masks; other kinds give an empty list and
            // pass.
            Assert.Empty(food switch { Food_Mask m => m.maskTfs, Food_Spoon s => s.maskTfs, _ => [] });
            Assert.Equal(0, go.GetComponent<SortingGroup>()?.SortingOrder ?? 0);
        }
    }

    [Fact]
    public void A_kind_without_a_template_gives_no_picture()
    {
        using var host = new HeadlessHost();
        Assert.Null(FoodShowcase.SpawnWhole(host.World, FoodType.breadStore_01, null));
    }
}
