/*
 * Steps a headless host through a room read and checks the frame on which each event and the final
 * callback arrive, then follows entities through a save, a second read and a second fixture on the
 * same folder. In the first test, listeners append an id, frame and state to a list that is
 * compared whole, so order and timing are checked together. In the second, the first fixture is
 * disposed before the next one opens the same SaveFolders, which is how a new run is modelled.
 */
using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Entering a room: the frames of the read, and a room's entities kept across leaving, coming back and a new run.</summary>
public class RoomReadSequenceTests
{
    [Theory]
    // asynchronous, template already cached, frames until building is allowed, frame of the first phase
    [InlineData(false, false, 0, 1)]
    [InlineData(true, false, 0, 2)]
    [InlineData(true, true, 0, 1)]
    [InlineData(false, false, 5, 5)]
    [InlineData(true, false, 5, 5)]
    public void The_build_starts_once_templates_are_in_and_building_is_allowed_and_the_callback_follows_the_last_event(
        bool isAsync, bool cached, int allowedAt, int firstPhase)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(ToyRecord(4202, 1f, parPath: "Toy")));
        // Creating a toy beforehand brings its template in, so the asynchronous read starts
        // building on frame 1 instead of 2.
        if (cached) f.Spawner.CreateObject_Temp(Toy, null);
        int start = f.Frame;
        var seen = new List<string>();
        foreach (var id in new[] { EventID.OnInstantiateEntityBaseFin, EventID.Init_Done, EventID.CreatRoomEntity_Done })
            EventManager.Instance.Register(id, () => seen.Add($"{id}@{f.Frame - start} {f.Saves.statesType}"));
        // A zero passes null, meaning no condition. With 5 the condition holds from frame 5, by
        // which time an asynchronous load is over too, so both of those rows start at 5.
        Func<bool>? allow = allowedAt > 0 ? () => f.Frame - start >= allowedAt : null;
        bool done = false;

        f.Saves.ReadData(false, isAsync, RoomNameType.HallRoom, allow, () =>
        {
            seen.Add($"onFin@{f.Frame - start}");
            done = true;
        });
        // The state changes inside the ReadData call itself, before any frame has run.
        Assert.Equal(SaveManager.StatesType.reading, f.Saves.statesType);
        f.Host.RunUntil(() => done, 30);

        // Only the first phase moves between rows and the later steps keep their distance from it:
        // a first phase of 2 gives 2, 9, 10 and 11.
        Assert.Equal(
        [
            $"OnInstantiateEntityBaseFin@{firstPhase} reading",
            $"Init_Done@{firstPhase + 7} reading",
            $"CreatRoomEntity_Done@{firstPhase + 8} playing",
            $"onFin@{firstPhase + 9}",
        ], seen);
        // The cached row has already created one toy, so the toy built from the record is the last
        // in the list.
        Assert.Equal(1f, f.Live(Toy).Last().obj!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_room_left_and_entered_again_and_then_read_by_a_new_run_keeps_its_entities_where_they_were()
    {
        using var folders = new SaveFolders();
        using (var f = new RoomFixture(folders))
        {
            f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f)));
            f.InitialData(SaveManager.commonDataKey, Map(ToyRecord(4301, 2f, Ball, "Ball")));
            f.Read(isReadAllData: true);
            Assert.True(f.Saves.isReadedCommonData);
            f.Live(Toy)[0].entityBase!.localPos = new Vector3(4f, 1f, 0f);
            f.Live(Ball)[0].entityBase!.localPos = new Vector3(7f, 0f, 0f);

            f.Save();
            // The save also destroys the room, so the next read has to rebuild the hall and toy
            // from stored records.
            Assert.Empty(f.Live(RoomFixture.Hall));
            f.Read(isReadAllData: false);

            Assert.Equal(new Vector3(4f, 1f, 0f), f.Live(Toy).Single().obj!.Transform.LocalPosition);
            Assert.Equal("Props", f.Live(Toy)[0].obj!.Transform.Parent!.GameObject.Name);
            // The ball is a common entity and outlived the save, so this read must not build a
            // second one.
            Assert.Single(f.Live(Ball));
            f.Live(Toy)[0].entityBase!.localPos = new Vector3(5f, 1f, 0f);
            // Queues an id that has no record anywhere, to see the queue itself carried into the
            // next run.
            f.Spawner.AddReData(Toy, 4999);
            f.Save();
        }

        using var next = new RoomFixture(folders);
        Assert.Equal(4999, next.Spawner.GetReData(Toy, 4999)?.insId);
        next.Read(isReadAllData: true);

        var toy = next.Live(Toy).Single();
        Assert.Equal(new Vector3(5f, 1f, 0f), toy.obj!.Transform.LocalPosition);
        Assert.True(SpawnManager.AdapterOf(toy.entityBase)!.id.Equals(new Id(Toy, 4202)));
        Assert.Equal(new Vector3(7f, 0f, 0f), next.Live(Ball).Single().obj!.Transform.LocalPosition);
        // The queued toy has no initial record to come back from.
        Assert.True(next.Host.Logs.Contains(LogLevel.Error, "baseId:5002+insId:4999"));
        // The entry that failed leaves the queue as well.
        Assert.Empty(next.Spawner.reDataDic);
    }
}
