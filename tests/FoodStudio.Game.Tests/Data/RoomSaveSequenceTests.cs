/*
 * Checks a room save on a headless host: the order of its events, writes, destruction and
 * callback, which entities reach the store, and which objects survive. Each test puts records in
 * place, usually reads the room to bring entities to life, saves, and then looks at the stored
 * maps and the live lists. Room entities are written under the room's key and destroyed, while
 * common entities have their own key and stay alive.
 */
using System.Text.Json;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Leaving a room: the frames of the save, what is written where, and what is destroyed.</summary>
public class RoomSaveSequenceTests
{
    /// <summary>
    /// The order here fixes the order in which Written lists the keys, so the expected strings
    /// depend on it.
    /// </summary>
    private static readonly string[] Keys = [SaveManager.commonDataKey, HallKey, SaveManager.reDataKey, SaveManager.dataKey_Room, SaveManager.dataKey];

    /// <summary>
    /// Asks the store at the moment of the call, so a listener using it shows what was already
    /// written when its event fired.
    /// </summary>
    private static string Written(RoomFixture f) => string.Join(",", Keys.Where(k => f.Saves.Store.KeyExists(k)));

    [Fact]
    public void The_events_the_writes_the_destroying_and_the_callback_come_one_frame_apart()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f)));
        f.Read();
        var toy = f.Live(Toy)[0].obj!;
        int start = f.Frame;
        var seen = new List<string>();
        foreach (var id in new[] { EventID.SaveRoomData_BeforeB, EventID.SaveRoomData_Before, EventID.SaveRoomData_Done })
            EventManager.Instance.Register(id, () => seen.Add($"{id}@{f.Frame - start} [{Written(f)}] {f.Saves.statesType}"));

        f.Saves.SaveData(isDeleRoom: true, () => seen.Add($"done@{f.Frame - start}"));
        for (int frame = 1; frame <= 4; frame++)
        {
            f.Host.Step();
            // Recorded after the whole step, so it lands behind the events of the same frame and
            // shows whether the toy outlived that frame.
            seen.Add($"end of {frame}: {toy.Alive()}");
        }

        const string all = "room-HallRoom,re,data_room,data";
        // Both Before events see an empty store, and the Done event sees all the writes in place
        // while the toy is still alive. The toy goes in frame 3 and the callback waits until frame
        // 4, so a caller of the callback finds the room gone.
        Assert.Equal(
        [
            "SaveRoomData_BeforeB@1 [] playing", "SaveRoomData_Before@1 [] playing", "end of 1: True",
            $"SaveRoomData_Done@2 [{all}] none", "end of 2: True",
            "end of 3: False",
            "done@4", "end of 4: False",
        ], seen);
        // Reads the file itself to show that the keys reached the disk in this order; the common
        // key is absent because no common entity was alive.
        using var file = JsonDocument.Parse(File.ReadAllText(folders.StoreFile));
        Assert.Equal(all.Split(','), file.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal([RoomFixture.Hall, Toy], f.Stored(HallKey)!.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_common_records_are_written_only_when_a_common_entity_is_alive_and_the_room_always(bool ballAlive)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        // The instance id 4299 marks the old record: finding it after the save means the common
        // key was left alone, finding the ball's own id means it was rewritten.
        f.Saves.Store.Save(SaveManager.commonDataKey, Map(ToyRecord(4299, 9f, Ball, "Ball")));
        f.Saves.Store.Save(HallKey, Map(HallRecord()));
        var ball = ballAlive ? f.Spawner.CreateObject(Ball, null) : null;

        f.Save();

        // No room was read, so there are no room entities to record, yet the hall record stored
        // above is still replaced by an empty map.
        Assert.Empty(f.Stored(HallKey)!);
        var common = Assert.Single(f.Stored(SaveManager.commonDataKey)![Ball]);
        Assert.Equal(ballAlive ? SpawnManager.IdOf(ball!.entityBase).insId : 4299, ((IId)common).id.insId);
    }

    [Fact]
    public void A_run_time_entity_in_the_room_goes_with_it_unsaved_while_common_entities_stay()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f)));
        f.Read();
        var props = f.Live(RoomFixture.Hall)[0].obj!.Transform.Find("Props")!;
        // The coin hangs under the room's Props and is destroyed with it, while the ball below has
        // no parent and stays.
        var coin = f.Spawner.CreateObject_Temp(Coin, props)!.obj!;
        var ball = f.Spawner.CreateObject(Ball, null)!.obj!;

        f.Save();

        Assert.Equal([RoomFixture.Hall, Toy], f.Stored(HallKey)!.Keys);
        Assert.Equal([Ball], f.Stored(SaveManager.commonDataKey)!.Keys);
        Assert.False(coin.Alive());
        Assert.Empty(f.Live(Toy));
        Assert.True(ball.Alive());
    }

    [Fact]
    public void An_entity_that_cannot_make_its_record_is_logged_and_left_out_of_the_save()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        // Set before the read so that the ball built by it is the one that fails when the save
        // asks for its record.
        f.Faults["Ball"] = "generate";
        // This ball's path places it inside the room, so it would be saved under the hall key if
        // its record could be made.
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f), ToyRecord(4203, 2f, Ball, "5001-4201?Props/Ball")));
        f.Read();

        f.Save();

        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "could not make its save record"));
        Assert.Equal([RoomFixture.Hall, Toy], f.Stored(HallKey)!.Keys);
        Assert.Empty(f.Live(Ball));
    }
}
