/*
 * Writes small table files into a folder for a headless host and reads them back through the
 * shared ConfigManager. A lookup by id tries the index first and, on a miss, loads the table whose
 * range holds the id, which adds that table's rows to the index. Because of this the result can
 * depend on which tables were read before, and several tests check configTableDic to see exactly
 * that. Bad input is expected to end in an error log and an empty or null result, not in an
 * exception.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Table loads, the id index and which table an id's range reads.</summary>
public class ConfigManagerTests
{
    /// <summary>
    /// Builds a JSON array whose rows derive path and name from the id: 2001 gives "prefabs/p2001"
    /// and "n2001".
    /// </summary>
    private static string Rows(params int[] ids) =>
        "[" + string.Join(",", ids.Select(id => $"{{\"baseId\":{id},\"loadPath\":\"prefabs/p{id}\",\"name\":\"n{id}\"}}")) + "]";

    /// <summary>Every table file with a few rows, including rows at the shared edges 6000 and 7000.</summary>
    private static TableFolder AllTables(HeadlessHost host)
    {
        var folder = new TableFolder(host);
        folder.Table("Effect", Rows(2000, 2001, 2499));
        folder.Table("UI", Rows(3500, 3999));
        folder.Table("Others", Rows(4001, 4599));
        folder.Table("RoomProperty", "[{\"roomType\":4,\"roomName\":\"HallRoom\"}]");
        folder.Table("HallRoom", Rows(5000, 5004));
        folder.Table("Prefab2", Rows(6000, 6001, 7000));
        folder.Table("Food", "[{\"baseId\":7001,\"loadPath\":\"prefabs/food/ramen\",\"foodType\":1,\"cost\":5}]");
        folder.Table("Instruct", "[{\"instructType\":1,\"rewardCoin\":10,\"foodImgs\":[7001,7002]},{\"instructType\":2}]");
        return folder;
    }

    /// <summary>
    /// Sorted, so that comparisons do not rest on the dictionary's own order.
    /// </summary>
    private static IEnumerable<ConfigTableType> Loaded(ConfigManager manager) => manager.configTableDic.Keys.Order();

    /// <summary>
    /// The sign of the id is dropped, so -2001 finds row 2001. 6000 is looked for in HallRoom,
    /// which has only 5000 and 5004 here, and is missed; 7000 is looked for in Prefab2, which does
    /// hold it. 2500 falls between the ranges of Effect and UI, and 9000 lies above them all, so no
    /// file is read. int.MinValue has no positive counterpart in an int and must come back as not
    /// found.
    /// </summary>
    [Theory]
    [InlineData(2001, 2001, new[] { ConfigTableType.Effect })]
    [InlineData(-2001, 2001, new[] { ConfigTableType.Effect })]
    [InlineData(2000, 2000, new[] { ConfigTableType.Effect })]
    [InlineData(2499, 2499, new[] { ConfigTableType.Effect })]
    [InlineData(3999, 3999, new[] { ConfigTableType.UI })]
    [InlineData(4599, 4599, new[] { ConfigTableType.Others })]
    [InlineData(5000, 5000, new[] { ConfigTableType.HallRoom })]
    [InlineData(6001, 6001, new[] { ConfigTableType.Prefab2 })]
    // The shared edges belong to the lower table, which does not hold them.
    [InlineData(6000, 0, new[] { ConfigTableType.HallRoom })]
    [InlineData(7000, 7000, new[] { ConfigTableType.Prefab2 })]
    [InlineData(7001, 7001, new[] { ConfigTableType.Food })]
    // Range 0 to 0 reads the room property table, whose rows have no id.
    [InlineData(0, 0, new[] { ConfigTableType.RoomProperty })]
    [InlineData(9000, 0, new ConfigTableType[0])]
    [InlineData(2500, 0, new ConfigTableType[0])]
    [InlineData(int.MinValue, 0, new ConfigTableType[0])]
    public void A_lookup_reads_only_the_first_table_whose_range_holds_the_id(int asked, int found, ConfigTableType[] loaded)
    {
        using var host = new HeadlessHost();
        using var folder = AllTables(host);

        var row = ConfigManager.Instance.GetConfigModelItem(asked);

        // Zero stands for no row here. A real row without an id would also give 0, which is why
        // null is asserted separately below.
        Assert.Equal(found, row?.baseId ?? 0);
        if (found == 0)
        {
            Assert.Null(row);
            Assert.True(host.Logs.Contains(LogLevel.Error, "没这个键"));
        }
        // A miss in the chosen table must not make the manager go on to the next one.
        Assert.Equal(loaded, Loaded(ConfigManager.Instance));
    }

    [Fact]
    public void An_edge_row_of_the_upper_table_is_found_once_that_table_is_read_for_another_id()
    {
        using var host = new HeadlessHost();
        using var folder = AllTables(host);
        var manager = ConfigManager.Instance;

        // This miss loads HallRoom only. The lookup of 6001 then loads Prefab2 and indexes all its
        // rows, 6000 among them, so the second request for 6000 is answered from the index before
        // any range is looked at.
        Assert.Null(manager.GetConfigModelItem(6000));
        Assert.Equal(6001, manager.GetConfigModelItem(6001)?.baseId);

        var row = manager.GetConfigModelItem(6000);
        // Prefab2 has no row class of its own; its rows are read as hall rows.
        Assert.IsType<HallRoomConfigModel>(row);
        Assert.Equal("prefabs/p6000", row!.loadPath);
    }

    [Fact]
    public void A_duplicate_id_keeps_the_first_row_in_the_index_and_both_in_the_list()
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        folder.Table("Others", "[{\"baseId\":4001,\"name\":\"first\"},{\"baseId\":4001,\"name\":\"second\"}]");
        var manager = ConfigManager.Instance;

        var rows = manager.GetConfigModels(ConfigTableType.Others);

        Assert.Equal(["first", "second"], rows.Cast<OthersConfigModel>().Select(r => r.name));
        // The list is filled from the file as it stands, while the index refuses the second row
        // with the same id and logs it.
        Assert.Equal("first", ((OthersConfigModel)manager.GetConfigModelItem(4001)!).name);
        var duplicates = host.Logs.Lines.Where(l => l.Message.StartsWith("BaseId重复了: 4001", StringComparison.Ordinal)).ToList();
        Assert.Single(duplicates);
        Assert.Equal(LogLevel.Error, duplicates[0].Level);
        // The message names the row class twice, once for each of the two clashing rows, which
        // here come from the same table.
        Assert.Equal("BaseId重复了: 4001   OthersConfigModel   OthersConfigModel", duplicates[0].Message);
    }

    [Fact]
    public void Task_rows_are_listed_in_file_order_but_never_reachable_by_id()
    {
        using var host = new HeadlessHost();
        using var folder = AllTables(host);
        var manager = ConfigManager.Instance;

        // These rows carry an instructType but no baseId, so they are found through their list and
        // not through the index.
        var rows = manager.GetConfigModels(ConfigTableType.InstructConfig).Cast<InstructConfigModel>().ToList();

        Assert.Equal([1, 2], rows.Select(r => r.instructType));
        Assert.Equal([7001, 7002], rows[0].foodImgs);
        // The second row leaves foodImgs out, and the field still reads as an empty list, so
        // callers can loop over it without a null check.
        Assert.Empty(rows[1].foodImgs);
        Assert.Empty(manager.configTableDic_id);
        // The same cached list comes back; the file is read once.
        Assert.Same(manager.GetConfigModels(ConfigTableType.InstructConfig), manager.GetConfigModels(ConfigTableType.InstructConfig));
    }

    [Fact]
    public void Dropping_tables_keeps_the_id_index_and_a_later_request_reads_the_file_again()
    {
        using var host = new HeadlessHost();
        using var folder = AllTables(host);
        var manager = ConfigManager.Instance;
        var first = manager.GetConfigModels(ConfigTableType.Others);

        manager.DeleConfigTable(ConfigTableType.Others);
        Assert.False(manager.configTableDic.ContainsKey(ConfigTableType.Others));
        // Only the table's list was dropped; its rows are still reachable by id.
        Assert.NotNull(manager.GetConfigModelItem(4001));

        manager.GetConfigModels(ConfigTableType.UI);
        manager.DeleAllConfigTable();
        Assert.Empty(manager.configTableDic);
        // A cached list would be the same instance, so a different one shows that the table was
        // built again.
        Assert.NotSame(first, manager.GetConfigModels(ConfigTableType.Others));
    }

    /// <summary>
    /// The asked path may have a root in front or "(Clone)" behind, so a row matches when its
    /// loadPath occurs anywhere inside it. Zero means no row matched.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameResources/prefabs/p4001", 4001)]
    [InlineData("prefabs/p5004(Clone)", 5004)]
    // "prefabs/p200" would also occur in a longer key; the longest key wins.
    [InlineData("prefabs/p2001", 2001)]
    [InlineData("prefabs/unknown", 0)]
    public void A_template_key_gives_the_id_of_its_row(string path, int expected)
    {
        using var host = new HeadlessHost();
        using var folder = AllTables(host);
        // Row 2000 now has the path "prefabs/p200", which also occurs in "prefabs/p2001". Taking
        // any match could therefore return 2000 for that path; the longer match gives 2001. The
        // table has to be in place before the first lookup reads it.
        folder.Table("Effect", Rows(2001, 2000).Replace("p2000", "p200"));

        Assert.Equal(expected, ConfigManager.Instance.LoadPath2BaseId(path));
        Assert.Equal(expected == 0, host.Logs.Contains(LogLevel.Error, "找不到这个路径的BaseId " + path));
    }

    /// <summary>
    /// The cases in turn: no file at all, text that is not JSON, an object where an array is
    /// needed, a string where the id must be a number, and numbers where rows must be objects.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"baseId\":4001}")]
    [InlineData("[{\"baseId\":\"x\"}]")]
    [InlineData("[1,2]")]
    public void A_missing_or_malformed_table_is_reported_and_reads_as_empty(string? content)
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        if (content is not null) folder.Table("Others", content);
        var manager = ConfigManager.Instance;

        Assert.Empty(manager.GetConfigModels(ConfigTableType.Others));
        Assert.True(host.Logs.Contains(LogLevel.Error, "Data table 'general/config/binary/OthersConfig.bytes'"));
        // The lookup by id runs into the same empty table and reports the missing key as well.
        Assert.Null(manager.GetConfigModelItem(4001));
        Assert.True(host.Logs.Contains(LogLevel.Error, "没这个键4001"));
    }

    [Fact]
    public void Null_rows_are_skipped_and_reported()
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        folder.Table("Others", "[null,{\"baseId\":4001}]");

        // The null is left out of the list instead of being kept as an empty place, so callers get
        // one usable row.
        Assert.Single(ConfigManager.Instance.GetConfigModels(ConfigTableType.Others));
        Assert.True(host.Logs.Contains(LogLevel.Error, "1 null row(s) skipped"));
    }

    [Fact]
    public void A_member_that_is_no_table_gives_no_rows()
    {
        using var host = new HeadlessHost();

        // The member none maps to no file, so the result is an empty list and an error, not null.
        Assert.Empty(ConfigManager.Instance.GetConfigModels(ConfigTableType.none));
        Assert.True(host.Logs.Contains(LogLevel.Error, "none is no data table"));
    }
}
