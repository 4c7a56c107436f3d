/*
 * Feeds hand-written JSON through the table reader and checks the typed rows that come out. Most
 * tests go through ConfigManager, which picks the row class from the table; one names the class
 * and the file key itself and so bypasses the cache. Absent members must leave a field at its
 * default, with strings empty and not null.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>How a table file's members become row fields.</summary>
public class ConfigTableReaderTests
{
    [Fact]
    public void Members_match_fields_by_name_unknown_ones_are_ignored_and_absent_ones_keep_defaults()
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        // A byte-order mark, an unknown member, an enumeration by name and one by number.
        folder.File(TableFolder.Binary + "RoomPropertyConfig.bytes", "\uFEFF[" +
            "{\"roomType\":4,\"roomName\":\"HallRoom\",\"defCamPosX\":1.5,\"isShowBackBtn\":true,\"bgSoundType\":\"click3\",\"extra\":[1]}," +
            "{\"roomType\":3,\"bgSoundType\":1}]");

        var rows = ConfigManager.Instance.GetConfigModels(ConfigTableType.RoomProperty).Cast<RoomPropertyConfigModel>().ToList();

        Assert.Equal(2, rows.Count);
        // haveDayLight is absent from the first row and stays false, and the unknown member
        // "extra" does no harm to the fields around it.
        Assert.Equal((4, "HallRoom", 1.5f, true, false, SoundType.click3), (rows[0].roomType, rows[0].roomName, rows[0].defCamPosX, rows[0].isShowBackBtn, rows[0].haveDayLight, rows[0].bgSoundType));
        // The number 1 reads as click2, so numbers follow the enumeration's values and not the
        // digit in its names.
        Assert.Equal((3, "", 0f, SoundType.click2), (rows[1].roomType, rows[1].roomName, rows[1].defCamPosX, rows[1].bgSoundType));
    }

    [Fact]
    public void The_Prefab2_table_reads_hall_rows_and_food_rows_read_their_own_fields()
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        folder.Table("Prefab2", "[{\"baseId\":6001,\"loadPath\":\"prefabs/cook\",\"name\":\"cook\"}]");
        folder.Table("Food", "[{\"baseId\":7001,\"foodType\":2,\"cost\":12,\"hasPepper\":true,\"name\":\"bun\"}]");
        var manager = ConfigManager.Instance;

        // IsType wants the exact class, so this fixes which row class each table yields, apart
        // from the values read.
        var cook = Assert.IsType<HallRoomConfigModel>(manager.GetConfigModelItem(6001));
        Assert.Equal(("prefabs/cook", "cook"), (cook.loadPath, cook.name));
        var food = Assert.IsType<FoodConfigModel>(manager.GetConfigModelItem(7001));
        // The food row has no loadPath, so that field must be an empty string.
        Assert.Equal((2, 12, true, "bun", ""), (food.foodType, food.cost, food.hasPepper, food.name, food.loadPath));
    }

    [Fact]
    public void Reading_a_file_as_template_rows_keeps_file_order_and_caches_nothing()
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        folder.Table("Others", "[{\"baseId\":4002},{\"baseId\":4001}]");
        string key = TableFolder.Binary + "OthersConfig.bytes";

        // 4002 stands first in the file and stays first: the rows are not sorted by id. The static
        // and the instance call both read the file by its key.
        Assert.Equal([4002, 4001], ConfigT.GetConfigDats(typeof(OthersConfigModel), key).Select(r => r.baseId));
        Assert.Equal(2, ConfigManager.Instance.GetConfigDats(typeof(OthersConfigModel), key).Count);
        // Neither call may leave a table behind, or a later GetConfigModels could be answered from
        // rows read outside it.
        Assert.Empty(ConfigManager.Instance.configTableDic);
    }

    /// <summary>
    /// The test for "false" ignores case, and null counts as empty. Any other text is true, so even
    /// "no" turns pepper on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("no", true)]
    public void The_pepper_cell_parser_is_false_only_for_empty_false_and_zero(string? cell, bool expected) =>
        Assert.Equal(expected, FoodConfigModel.hasPepperParser(cell));
}
