/*
 * Checks that object templates registered in code are reached through the asset store as if they
 * were files. A helper registers one builder with the world and returns a store over an empty
 * folder, so whatever is found comes from the registration. Tests look it up under several
 * spellings, build an object from it, and compare its reference counting and its missing-key
 * warning with those of other assets.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Assets;

public class TemplateAssetTests
{
    private const string FoodKey = "prefabs/food/food_1";

    private static AssetStore StoreWithFood(HeadlessHost host, TempAssetRoot files)
    {
        host.World.Templates.Register(FoodKey, w => new GameObject(w, "food_1"));
        var store = host.World.UseAssets(files.Root);
        // With this mode one host step is enough to complete an asynchronous load.
        store.AsyncMode = AsyncLoadMode.NextStep;
        return store;
    }

    /// <summary>
    /// Spellings that normalize to the registered key match. A longer name sharing its beginning
    /// does not, and neither does a path with a parent step, even though it would lead back to the
    /// same key.
    /// </summary>
    [Theory]
    [InlineData(FoodKey, true)]
    [InlineData("Assets/GameResources/prefabs/food/food_1", true)]
    [InlineData(@"prefabs\food\food_1", true)]
    [InlineData("prefabs/food/food_10", false)]
    [InlineData("prefabs/food/../food/food_1", false)]
    public void A_template_is_found_under_any_spelling_of_its_key(string key, bool found)
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        var store = StoreWithFood(host, files);

        Assert.Equal(found, store.HasTemplate(key));
        Assert.Equal(found, store.GetTemplateBuilder(key) is not null);
        Assert.Equal(found, store.LoadTemplate(key) is not null);
    }

    [Fact]
    public void A_loaded_template_builds_through_the_world_and_is_counted_like_other_assets()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        var store = StoreWithFood(host, files);

        var template = store.LoadTemplate("Assets/GameResources/" + FoodKey)!;
        var handle = store.LoadAsync<TemplateAsset>(FoodKey);
        host.Step();
        var food = template.Instantiate(new System.Numerics.Vector3(1, 2, 0));

        Assert.Same(template, handle.Result);
        // The blocking load and the completed handle count one each. Building an object from the
        // template adds none.
        Assert.Equal(2, store.ReferencesOf(template));
        Assert.Equal("food_1", food.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), food.Transform.Position);
    }

    [Fact]
    public void A_missing_template_gives_null_and_one_warning()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        var store = StoreWithFood(host, files);

        Assert.Null(store.LoadTemplate("prefabs/food/food_2"));

        var line = Assert.Single(host.Logs.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("prefabs/food/food_2", line.Message);
    }
}
