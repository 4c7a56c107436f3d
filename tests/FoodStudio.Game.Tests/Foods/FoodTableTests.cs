/*
 * Checks the food data at three levels: the JSON file against the text made from the catalogue,
 * the catalogue against the food types, and each row of the hall's table against the object its
 * template spawns. The first test can also rewrite the file when an environment variable is set.
 * Only the spawning test needs a host, and it gives that host a temporary storage folder which
 * Dispose removes.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Foods;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Foods;

/// <summary>The food table file against the catalogue, and every shop food's template through the spawner.</summary>
public sealed class FoodTableTests : IDisposable
{
    /// <summary>Set to rewrite the table file from the catalogue instead of comparing.</summary>
    public const string RewriteVariable = "FOODSTUDIO_WRITE_FOOD_TABLE";

    /// <summary>
    /// The test framework builds a new instance for each test, so the random name gives each one
    /// its own folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-foods-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never start a host may leave no folder behind, and deleting a missing
        // directory would throw.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static string TableFile()
    {
        // Climbs from the test binaries to the first folder holding the solution file, so the
        // result doesn't depend on the working directory. Past the drive root dir becomes null and
        // the assertion below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FoodStudio.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "assets", "GameResources", FoodTable.FilePath);
    }

    [Fact]
    public void The_table_file_is_written_from_the_catalogue()
    {
        var path = TableFile();
        // The rewrite comes before the comparison, so a run with the variable set to 1 compares
        // the file it has just written.
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1") File.WriteAllText(path, FoodTable.ToJson());
        // Carriage returns are removed from the file's line ends, so a checkout with Windows line
        // ends still matches.
        Assert.True(FoodTable.ToJson() == File.ReadAllText(path).Replace("\r\n", "\n"),
            $"{path} is out of date: run the Foods tests once with {RewriteVariable}=1.");
    }

    [Fact]
    public void The_catalogue_holds_every_shop_food_once_at_its_price()
    {
        var shop = Enum.GetValues<FoodType>().Where(t => t.ToString().StartsWith("breadStore_") || t.ToString().StartsWith("delivery_"));
        Assert.Equal(shop.Order(), FoodCatalogue.All.Select(e => e.Type).Order());
        Assert.All(FoodCatalogue.All, e =>
        {
            // The prefix picks the price range, both ends included: 10 to 50 for breadStore_
            // foods, 30 to 80 for delivery_ ones.
            var (lo, hi) = e.Type.ToString().StartsWith("breadStore_") ? (10, 50) : (30, 80);
            Assert.InRange(e.Cost, lo, hi);
            Assert.False(string.IsNullOrWhiteSpace(e.Name));
        });
        Assert.Equal(FoodCatalogue.All.Count, FoodCatalogue.All.Select(e => e.Name).Distinct().Count());
        // Every way of eating is in the shop.
        Assert.Equal(Enum.GetValues<FoodKind>().Order(), FoodCatalogue.All.Select(e => e.Kind).Distinct().Order());
    }

    [Fact]
    public void Every_row_names_a_template_that_spawns_its_food()
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(_data);
        GameTemplates.RegisterAll(host.World.Templates);
        var rows = HallRoom.foodConfigDic;
        // The count includes the ramen row, which the loop below skips. Adding or removing a food
        // means changing this number.
        Assert.Equal(92, rows.Count);
        Assert.Equal(rows.Count, rows.Values.Select(r => r.baseId).Distinct().Count());
        Assert.All(rows.Values, r => Assert.InRange(r.baseId, 7001, 7999));
        Assert.All(rows, kv => Assert.Equal(FoodEntry.LoadPathPrefix + kv.Key, kv.Value.loadPath));
        Assert.All(rows.Values, r => Assert.True(host.World.Templates.Contains(r.loadPath), $"no template '{r.loadPath}'"));

        // The ramen bowl is the kitchen's; the shop foods are built here.
        foreach (var (type, row) in rows.Where(kv => kv.Key != FoodType.ramen))
        {
            // Spawning goes by the row's id, not its path, so the step from id to template is
            // tested too. This is why the ids must be distinct.
            var go = SpawnManager.Instance.CreateObject_Temp(row.baseId, null)?.obj;
            Assert.True(go is not null, $"{row.loadPath} did not spawn");
            var food = go!.GetComponent<FoodBase>();
            Assert.True(food is not null, $"{row.loadPath} carries no food");
            Assert.Equal((type.ToString(), type), (go.Name, food!.foodType));
            Assert.True(food.soundTypes.Count > 0, $"{type}: \"{food.eatSound}\" names no sound");

            // The hall fits its bubble to the root's box; the live lays the foods side by side.
            var box = go.GetComponent<BoxCollider2D>();
            // Only the width is limited, to 1.6 through 2.4; the height is free.
            Assert.True(box is not null && box.Size.X is >= 1.6f and <= 2.4f, $"{type}: root box {box?.Size}");
            var orders = go.GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.SortingOrder)
                .Concat(go.GetComponentsInChildren<ShapeRenderer>(true).Select(s => s.SortingOrder));
            // Sprites and shapes share one range of sorting orders, inactive children included.
            Assert.All(orders, o => Assert.InRange(o, 10, 40));
            Assert.All(go.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.NotNull(s.Sprite));
        }
        // Read after the loop, so an error logged while spawning any of the foods fails the test.
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level >= Engine.Logging.LogLevel.Error);
    }
}
