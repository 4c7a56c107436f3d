/*
 * Tests how rooms are built from saved records, both through a full read and through direct calls
 * to the spawner. Probe entities write their lifecycle calls into the fixture's journal, and
 * NoteEvents adds the room events to the same list, so one comparison covers the order of both.
 * Other tests cover a partial rebuild, the conversion of a record to another type, the reuse of a
 * parked object and faults injected at single phases. The builds that span frames advance only
 * while the host is run, which Read does itself and the other tests do by hand.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The eight-phase build of a room from its records: order, events, record conversion and entries that cannot be built.</summary>
public class RoomBuildTests
{
    private static readonly EventID[] RoomEvents =
        [EventID.OnInstantiateEntityBaseFin, EventID.ApplyRoomData_Before, EventID.ApplyRoomData_Done, EventID.InitReturnScene, EventID.Init_Done];

    /// <summary>
    /// Takes the first live entity of the base id, so it throws when none is live.
    /// </summary>
    private static Transform ToyOf(RoomFixture f, int baseId) => f.Live(baseId)[0].obj!.Transform;

    /// <summary>Each room event notes its frame after the start and where the toy is then: its parent and its x.</summary>
    private static void NoteEvents(RoomFixture f, int start)
    {
        foreach (var id in RoomEvents)
        {
            EventManager.Instance.Register(id, () =>
            {
                // Null-safe because an event may come while no toy is live; the note then ends in
                // blanks instead of failing inside the handler.
                var toy = f.Live(Toy).FirstOrDefault()?.obj?.Transform;
                f.Journal.Add($"{id}@{f.Frame - start} {toy?.Parent?.GameObject.Name} {toy?.LocalPosition.X}");
            });
        }
    }

    [Fact]
    public void Each_phase_has_its_frame_and_its_events_see_the_entities_at_that_stage_in_build_order()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        f.InitialData(HallKey, Map(HallRecord(), ToyRecord(4202, 1f), ToyRecord(4203, 2f, Ball, "5001-4201?Props/Ball")));
        // Registered just before the read, with the current frame as zero, so the numbers after
        // "@" count frames from the start of the build.
        NoteEvents(f, f.Frame);

        f.Read();

        string made = MyGlobal.Instance.GameObject.Name;
        // The toy's place shows what each phase has done. At frame 1 it still sits under the scene
        // global at x 0, by frame 3 it has its parent Props but not its position, and by frame 5
        // the record's x of 1 is applied. Within a phase the toy comes before the ball, as in the
        // records.
        Assert.Equal(
        [
            "Toy:InitAll", "Ball:InitAll", $"OnInstantiateEntityBaseFin@1 {made} 0",
            "Toy:InitCycle", "Ball:InitCycle", "ApplyRoomData_Before@3 Props 0",
            "ApplyRoomData_Done@5 Props 1",
            "InitReturnScene@6 Props 1",
            "Toy:Init_DoneData", "Ball:Init_DoneData", "Init_Done@8 Props 1",
        ], f.Journal);
        var toy = SpawnManager.AdapterOf(f.Live(Toy)[0].entityBase)!;
        Assert.True(toy.id.Equals(new Id(Toy, 4202)) && toy.canBeSaved);
        Assert.Same(MyGlobal.Instance.activeRoom_Tf, ToyOf(f, RoomFixture.Hall));
        Assert.Contains(new Id(Ball, 4203), f.Saves.idDic[Ball]);
    }

    [Fact]
    public void A_rebuild_of_part_of_a_room_sends_only_the_first_event_and_hands_back_its_list()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        var list = f.Saves.CreCrEntity(Map(ToyRecord(4202, 1f, parPath: "Toy")));
        Dictionary<int, TemplateAsset>? templates = null;
        // The templates are used right below without running a frame, so the callback has to be
        // called before LoadObj returns.
        f.Spawner.LoadObj([Toy], map => templates = map);
        NoteEvents(f, f.Frame);
        List<SpawnManager.CrEntity>? handedBack = null;

        f.Spawner.CreatRoomEntity(l => handedBack = l, list, templates!, isReCre: true);
        f.Host.RunUntil(() => handedBack is not null, 10);

        Assert.Same(list, handedBack);
        // With isReCre set, the four later room events are not sent, though the entities still go
        // through all three lifecycle calls. The one event comes in the starting frame, before any
        // frame is run.
        Assert.Equal(["Toy:InitAll", $"OnInstantiateEntityBaseFin@0 {MyGlobal.Instance.GameObject.Name} 0", "Toy:InitCycle", "Toy:Init_DoneData"], f.Journal);
        Assert.Equal(1f, list[0].goData!.obj!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_basic_record_read_for_a_composite_is_converted_and_its_parts_start_afresh()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        // A basic record under the base id of the shelf, whose template carries a MulEntity.
        // Position and scale get unusual values so that the conversion can be seen to carry them
        // over.
        var stored = ToyRecord(4204, 3f, Shelf, "5001-4201?Props/Shelf");
        stored.lScale = new Vector3(2f, 2f, 1f);
        f.InitialData(HallKey, Map(HallRecord(), stored));

        f.Read();

        Assert.True(f.Host.Logs.Contains(LogLevel.Info, "数据类型不相同，强转 "));
        var shelf = (MulEntity)f.Live(Shelf)[0].entityBase!;
        var record = Assert.IsType<MulSaveData>(SpawnManager.AdapterOf(shelf)!.saveData);
        // A basic record knows nothing of parts, so the converted one has no part data and the
        // door must fall back to its template pose.
        Assert.Empty(record.saveDatas);
        Assert.Equal((new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 1f)), (shelf.localPos, shelf.localScale));
        Assert.Equal(("Props", 4204), (shelf.Transform.Parent!.GameObject.Name, record.id.insId));
        // The door took its first-run state: its end state is where the template put it.
        var door = shelf.toSaveEntitys.Single();
        Assert.Equal(new Vector3(0.5f, 0f, 0f), door.endlocalPos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parked_run_time_toy_taken_for_a_record_is_saved_with_the_room(bool inOneCall)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        var parked = f.Spawner.CreateObject_Temp(Toy, null)!;
        // Passing false parks the toy instead of discarding it, so the build below can pick up the
        // same object, as Assert.Same checks.
        f.Spawner.MyDestory(parked.entityBase!, false);
        var list = f.Saves.CreCrEntity(Map(ToyRecord(4202, 1f, parPath: "Toy")));

        // Both routes must give the same result: CreatEntitys finishes within the call, while
        // CreatRoomEntity spreads its phases over frames and needs the host to run.
        if (inOneCall) f.Spawner.CreatEntitys(list);
        else
        {
            f.Spawner.LoadObj([Toy], templates => f.Spawner.CreatRoomEntity(null, list, templates, false));
            f.Host.RunFrames(8);
        }

        Assert.Same(parked, list[0].goData);
        var adapter = SpawnManager.AdapterOf(parked.entityBase)!;
        // The toy began as a temporary object; taking it for a record must make it saveable and
        // give it the record's id, 5002-4202, or the next save would miss it.
        Assert.True(adapter.canBeSaved);
        Assert.True(adapter.id.Equals(new Id(Toy, 4202)));
        Assert.Equal([4202], f.Saves.IdsOf(Toy)!.Select(id => id.insId));
    }

    /// <summary>
    /// Only a failure in InitAll costs the ball its place, because it is then not yet a finished
    /// instance. Failing in a later phase leaves it live, and a missing ghost template does not
    /// touch it.
    /// </summary>
    public static TheoryData<string, string, string, bool> Faults => new()
    {
        // what fails, where, the logged fragment, whether the ball stays in the room
        { "Ghost", "", "of baseId 5004 could not be created: it has no template", true },
        { "Ball", "InitAll", "of baseId 5006 could not be created", false },
        { "Ball", "InitCycle", "of baseId 5006 could not be taken into use", true },
        { "Ball", "apply", "of baseId 5006 could not be applied", true },
        { "Ball", "Init_DoneData", "of baseId 5006 could not finish its set-up", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_entry_that_cannot_be_built_is_logged_and_left_out_while_the_room_is_built(string who, string at, string logged, bool ballStays)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        // A probe copies its fault when the template is built, so the fault must be set before the
        // read.
        f.Faults[who] = at;
        // The ball, and the ghost when present, come before the toy, so the toy's checks show that
        // the build goes on past a failed entry.
        var records = new List<ISaveData> { HallRecord(), ToyRecord(4203, 2f, Ball, "5001-4201?Props/Ball"), ToyRecord(4202, 1f) };
        if (who == "Ghost") records.Insert(1, ToyRecord(4205, 0f, Ghost, "5001-4201?Props/Ghost"));
        f.InitialData(HallKey, Map(records.ToArray()));

        f.Read(isAsync: true);

        Assert.True(f.Host.Logs.Contains(LogLevel.Error, logged), string.Join("\n", f.Host.Logs.Lines));
        Assert.Equal(1f, ToyOf(f, Toy).LocalPosition.X);
        Assert.Contains("Toy:Init_DoneData", f.Journal);
        Assert.Equal(ballStays, f.Live(Ball).Count == 1);
        Assert.Empty(f.Live(Ghost));
        // An entry that fails in one of these phases is skipped in the final one, while the toy
        // still gets its Init_DoneData.
        if (at is "InitCycle" or "apply") Assert.DoesNotContain("Ball:Init_DoneData", f.Journal);
        // The read must end in the playing state despite the fault.
        Assert.Equal(SaveManager.StatesType.playing, f.Saves.statesType);
    }
}
