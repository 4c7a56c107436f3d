using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The start-up check of the shipped data tables: a missing or damaged file is named, never read as an empty table.</summary>
public class ShippedTablesTests
{
    private static readonly string[] Tables = ["Effect", "UI", "Others", "RoomProperty", "HallRoom", "Prefab2", "Food", "Instruct"];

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
