/*
 * Reads the game's real tables through ConfigManager and checks their ids, template keys and panel
 * kinds. The start-up check, ShippedTables.CheckAll, is run on the shipped files and then on a
 * temporary folder where the UI table is whole, damaged or missing. A failure there must be an
 * InvalidDataException that names the file and the problem.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The table files the game ships, and the start-up check that names a missing or damaged one.</summary>
public class ShippedTablesTests
{
    [Fact]
    public void Every_table_reads_cleanly_with_ids_inside_its_range_and_off_the_shared_edges()
    {
        using var host = new HeadlessHost();
        var manager = ConfigManager.Instance;

        // Each table type other than none must carry a ConfigTableAttribute, because its range is
        // used without a null check.
        foreach (var type in Enum.GetValues<ConfigTableType>().Where(t => t != ConfigTableType.none))
        {
            var attr = type.GetSpecificAttrFromEnum<ConfigTableAttribute>()!;
            foreach (var row in manager.GetConfigModels(type).OfType<ConfigModel>())
            {
                Assert.True(attr.Contains(row.baseId), $"{type} row {row.baseId} lies outside its range");
                // These edges are refused separately, since a row on one of them could still pass
                // the range check above.
                Assert.NotEqual(6000, row.baseId);
                Assert.NotEqual(7000, row.baseId);
                Assert.False(string.IsNullOrEmpty(row.loadPath), $"{type} row {row.baseId} has no template key");
            }
        }
        // This comes after the loop so that a warning from reading any of the tables fails the
        // test.
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(4001)]
    [InlineData(4002)]
    [InlineData(4003)]
    [InlineData(4004)]
    [InlineData(4005)]
    [InlineData(4006)]
    [InlineData(5004)]
    [InlineData(5005)]
    [InlineData(5006)]
    [InlineData(5007)]
    [InlineData(6001)]
    public void The_shared_entity_ids_have_rows(int baseId)
    {
        using var host = new HeadlessHost();

        Assert.NotNull(ConfigManager.Instance.GetConfigModelItem(baseId));
    }

    [Fact]
    public void Each_panel_kind_has_one_ui_row()
    {
        using var host = new HeadlessHost();

        var kinds = ConfigManager.Instance.GetConfigModels(ConfigTableType.UI).Cast<UIConfigModel>().Select(r => r.panelType).Order();

        // The sorted list must match exactly: a second row for a kind would show up as a repeated
        // number, and a lost row as a gap.
        Assert.Equal([1, 3, 4, 5, 6, 7, 8], kinds);
    }

    [Fact]
    public void The_shipped_tables_pass_the_start_up_check()
    {
        using var host = new HeadlessHost();

        ShippedTables.CheckAll();
    }

    /// <summary>
    /// Tables written to the temporary folder, as empty arrays unless a case says otherwise. The
    /// whole case passes with them, so an empty array counts as undamaged.
    /// </summary>
    private static readonly string[] Tables = ["Effect", "UI", "Others", "RoomProperty", "HallRoom", "Prefab2", "Food", "Instruct"];

    /// <summary>
    /// For uiTable, null writes the UI table like the others, the word "missing" writes no file,
    /// and anything else becomes the file's content.
    /// </summary>
    [Theory]
    [InlineData(null, null)]                                        // every table whole
    [InlineData("[{\"baseId\":3501,\"loadPath\":\"prefabs/ui/UI_Se", "damaged")] // cut short
    [InlineData("", "damaged")]
    [InlineData("{\"baseId\":3501}", "damaged")]                    // no array
    [InlineData("null", "damaged")]
    [InlineData("missing", "missing")]
    public void A_damaged_or_missing_table_stops_the_start_naming_its_file(string? uiTable, string? problem)
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        foreach (var table in Tables)
            if (table != "UI" || uiTable is null) folder.Table(table, "[]");
        if (uiTable is not null and not "missing") folder.Table("UI", uiTable);

        // The exception is recorded rather than asserted here, so the passing case and the failing
        // ones can share one call.
        var thrown = Record.Exception(ShippedTables.CheckAll);

        if (problem is null) Assert.Null(thrown);
        else
        {
            var damaged = Assert.IsType<InvalidDataException>(thrown);
            Assert.Contains(TableFolder.Binary + "UIConfig.bytes", damaged.Message);
            Assert.Contains(problem, damaged.Message);
            Assert.DoesNotContain("\n", damaged.Message);
        }
    }
}
