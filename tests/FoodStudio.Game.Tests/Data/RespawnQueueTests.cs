/*
 * Tests the queue of entities waiting to respawn: which entries a read takes out and builds, which
 * stay, and how entries are found and removed. The main test feeds GetCanReData with compact text
 * rows, which Record and IdOf turn into save records and ids. An entry needs its own record in the
 * initial data and a chain of parents that ends in something present, either in the room's records
 * or in the common ones.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Which queued respawns a read builds: records from the initial data, parents that will exist, loops, and lost entries.</summary>
public class RespawnQueueTests
{
    /// <summary>
    /// Logged when a queued id has no initial record; the numbers match the 5002-4999 entry in the
    /// cases.
    /// </summary>
    private const string Dropped = "重生找不到对应物品的初始存档，确定初始有这个东西？baseId:5002+insId:4999，大概率是勾上可重生但是没法重生，已经从重生队列里删除了";

    /// <summary>
    /// In the first row the ball hangs on hall 5001-4201 and the toy on the ball, so both are
    /// built. Without the hall both wait. Where toy and ball name each other, or the toy names
    /// itself, the chain never reaches the hall and the entries stay queued. The id 5002-4999 has
    /// no record, so it is neither built nor kept.
    /// </summary>
    public static TheoryData<string[], string[], string, string[], string[]> Cases => new()
    {
        // queued ids, initial hall records ("id@parent path"), where the hall root is ("room", "common" or ""),
        // ids built, ids left queued
        // The parent is queued first: it leaves the queue, yet its child still counts on it.
        { ["5006-4302", "5002-4301"], ["5002-4301@5006-4302?Toy", "5006-4302@5001-4201?Props/Ball"], "room", ["5006-4302", "5002-4301"], [] },
        { ["5002-4301", "5006-4302"], ["5002-4301@5006-4302?Toy", "5006-4302@5001-4201?Props/Ball"], "", [], ["5002-4301", "5006-4302"] },
        { ["5002-4301", "5006-4302"], ["5002-4301@5006-4302?Toy", "5006-4302@5002-4301?Ball"], "room", [], ["5002-4301", "5006-4302"] },
        { ["5002-4301"], ["5002-4301@5002-4301?Toy"], "room", [], ["5002-4301"] },
        { ["5002-4301"], ["5002-4301@5001-4201?Props/Toy"], "common", ["5002-4301"], [] },
        { ["5002-4999", "5002-4301"], ["5002-4301@5001-4201?Props/Toy"], "room", ["5002-4301"], [] },
        { [], [], "room", [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_queued_entry_is_built_once_its_parent_will_exist(string[] queued, string[] initial, string hallIn, string[] built, string[] left)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(initial.Select(Record).ToArray()));
        foreach (var id in queued.Select(IdOf)) f.Spawner.AddReData(id);
        var hall = Map(HallRecord());
        var empty = Map();

        var result = f.Spawner.GetCanReData(hallIn == "room" ? hall : empty, hallIn == "common" ? hall : empty);

        Assert.Equal(built, result.Values.SelectMany(list => list).Select(r => ((IId)r).id.ToString()));
        Assert.Equal(left, f.Spawner.reDataDic.Values.SelectMany(list => list).Select(e => e.baseId + "-" + e.insId));
        Assert.Equal(queued.Contains("5002-4999"), f.Host.Logs.Contains(LogLevel.Error, Dropped));
        // Entries kept for a later read have found their record and parent.
        Assert.All(f.Spawner.reDataDic.Values.SelectMany(list => list), e => Assert.NotNull(e.saveData));
    }

    [Fact]
    public void The_queue_is_looked_up_by_base_and_instance_number_in_each_form()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        var spawner = f.Spawner;
        var toy = spawner.CreateObject(Toy, null)!;
        var adapter = SpawnManager.AdapterOf(toy.entityBase)!;
        // The coin comes from CreateObject_Temp, unlike the toy. Adding it to the queue has no
        // effect, which the null lookup below confirms.
        var coin = SpawnManager.AdapterOf(spawner.CreateObject_Temp(Coin, null)!.entityBase)!;

        spawner.AddReData(adapter);
        spawner.AddReData(coin);
        spawner.AddReData(Toy, 4999);

        Assert.Same(spawner.GetReData(adapter), spawner.GetReData(adapter.id));
        Assert.Equal(4999, spawner.GetReData(Toy, 4999)!.insId);
        Assert.Null(spawner.GetReData(coin));
        spawner.RemoveReData(adapter);
        spawner.RemoveReData(new Id(Toy, 4999));
        // The dictionary itself must be empty, so removing the last entry of a base id also
        // removes its list.
        Assert.Empty(spawner.reDataDic);
    }

    [Fact]
    public void The_room_roots_lookup_takes_a_queued_base_id_and_else_asks_the_stored_records()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.Saves.Store.Save(HallKey, Map(HallRecord(), ToyRecord(4202, 1f)));
        f.Spawner.AddReData(Toy, 4202);
        var room = new FoodStudio.Engine.Scene.GameObject(f.Host.World, "HallRoom").AddComponent<FoodStudio.Game.Framework.RoomBase>();

        // HaveGetted changes the queue: the first call finds the queued toy, answers false and
        // removes the entry. The second call finds no entry and answers true from the stored
        // record 5002-4202. The ball is in neither place, so it gives false.
        Assert.False(room.HaveGetted(Toy));
        Assert.Empty(f.Spawner.reDataDic);
        Assert.True(room.HaveGetted(Toy));
        Assert.False(room.HaveGetted(Ball));
    }

    /// <summary>
    /// "5002-4301@5001-4201?Props/Toy" becomes a record with id 5002-4301 and the text after "@" as
    /// its parent path. The path contains a "-" too, so the text must be cut at "@" before IdOf
    /// splits the numbers.
    /// </summary>
    private static BasicSaveData Record(string text)
    {
        var parts = text.Split('@');
        var id = IdOf(parts[0]);
        return ToyRecord(id.insId, 0f, id.baseId, parts[1]);
    }

    private static Id IdOf(string text)
    {
        var numbers = text.Split('-');
        return new Id(int.Parse(numbers[0]), int.Parse(numbers[1]));
    }
}
