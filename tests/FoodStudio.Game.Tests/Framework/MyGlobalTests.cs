/*
 * Checks the scene-wide object in a live headless world: room markers and drop clamping, the
 * registry of drop targets, camera raising, review prompts, the sound listener and the camera
 * lookup. Tests that pan or clamp use CamFixture, whose H is half the screen width, 9.6 units, and
 * enter a room through it; others build a HeadlessHost and add MyGlobal themselves. Much of the
 * behaviour is set off by events or spawner calls, so the tests make those and then read the state
 * of MyGlobal, the spawner or the save data.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;
using FoodStudio.Game.Tests.Platform;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The scene global: the active room and its markers, the drop-target registry, drop clamping and the review count.</summary>
public class MyGlobalTests
{
    private sealed class DropTarget : Component, IDragHitTar
    {
        public Collider2D? this_Coll2D => null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_direct_Left_and_Right_children_bound_the_room(bool nested)
    {
        using var f = new CamFixture();
        var root = new GameObject(f.Host.World, "HallRoom");
        var holder = nested ? root.CreateChild("Deco") : root;
        var left = holder.CreateChild("Left");
        left.Transform.Position = new Vector3(-10f, 0f, 0f);
        holder.CreateChild("Right").Transform.Position = new Vector3(30f, 0f, 0f);

        f.Enter(root);

        Assert.Same(root.Transform, f.Global.activeRoom_Tf);
        Assert.Equal(nested ? null : left.Transform, f.Global.leftRange);
        Assert.Equal(!nested, f.Cam.canUse);
        Assert.Equal(nested ? null : (-10f, 30f), (f.Global.TryGetRoomBounds(out float l, out float r) ? (l, r) : ((float, float)?)null));
        var drop = new Vector3(-50f, 40f, 0f);
        var item = new GameObject(f.Host.World, "Cup").AddComponent<TouchItem>();
        var fitted = f.Global.Fit_InScene(item, drop);
        // The item has no collider, so nothing is taken off for its width: x stops at the left
        // marker, -10, and y at the screen's top, 5.4 above a camera at height 0. Without bounds
        // the drop comes back unchanged.
        var expected = nested ? new Vector2(-50f, 40f) : new Vector2(-10f, 5.4f);
        Assert.True(Vector2.Distance(expected, fitted) < 1e-4f, fitted.ToString());
    }

    [Fact]
    public void A_room_root_read_from_its_record_becomes_the_room_the_spawner_and_save_layer_see()
    {
        using var f = new CamFixture();
        using var tables = new TableFolder(f.Host);
        using var store = TempStorage.For(f.Host);
        tables.Table("Others", "[{\"baseId\":4002,\"loadPath\":\"prefabs/hall\"}]");
        f.Host.World.Templates.Register("prefabs/hall", _ =>
        {
            var hall = f.Room(-f.H, 40f);
            hall.AddComponent<RoomBase>();
            return hall;
        });
        f.Global.activeRoomType = RoomNameType.HallRoom;
        var root = SpawnManager.Instance.CreateObject_Temp(4002, null)!.obj!;

        SpawnManager.Instance.SetActiveRoom(root);

        Assert.Same(root.Transform, f.Global.activeRoom_Tf);
        Assert.False(SpawnManager.Instance.IsCommonData(root.Transform));
        Assert.Equal(4201, SpawnManager.Instance.GetInsId(4001)); // the hall's band of run-time numbers
        // With the room root gone there is no active room left, and an object outside it counts as
        // common data.
        f.Host.World.DestroyImmediate(root);
        Assert.True(SpawnManager.Instance.IsCommonData(new GameObject(f.Host.World, "loose").Transform));
    }

    [Fact]
    public void The_spawner_s_entities_register_their_drop_targets_once_and_release_removes_them()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        using var tables = new TableFolder(host);
        using var store = TempStorage.For(host);
        tables.Table("Others", "[{\"baseId\":4001,\"loadPath\":\"prefabs/bowl\"}]");
        host.World.Templates.Register("prefabs/bowl", w =>
        {
            var root = new GameObject(w, "Bowl");
            root.AddComponent<BasicEntity>();
            root.AddComponent<DropTarget>();
            var rim = root.CreateChild("Rim");
            rim.AddComponent<DropTarget>();
            // An inactive child still has to be registered, which is why the lookup below includes
            // inactive objects.
            rim.SetActive(false);
            return root;
        });
        _ = new GameObject(host.World, "MyGlobal").AddComponent<MyGlobal>();
        host.Step();
        var spawner = SpawnManager.Instance;

        var bowl = spawner.CreateObject_Temp(4001, null)!;
        var targets = bowl.obj!.GetComponentsInChildren<DropTarget>(includeInactive: true);
        Assert.Equal(2, targets.Count);
        Assert.Equal<IDragHitTar>(targets, MyGlobal.AllDragHitTars);

        // False puts the object in the pool, as the next spawn shows by returning the same one;
        // its targets must leave the registry even though the object still exists.
        spawner.MyDestory(bowl.entityBase!, false);
        Assert.Empty(MyGlobal.AllDragHitTars);

        var again = spawner.CreateObject_Temp(4001, null)!;
        Assert.Same(bowl.obj, again.obj); // taken back from the pool
        // A further event for an entity already spawned must not add its two targets again.
        EventManager.Instance.Send(EventID.OnCreatObj, again);
        Assert.Equal<IDragHitTar>(targets, MyGlobal.AllDragHitTars);

        spawner.MyDestory(again.entityBase!, true);
        Assert.Empty(MyGlobal.AllDragHitTars);
    }

    [Theory]
    [InlineData(true, true, 2f)]   // the path rises and the camera follows it
    [InlineData(false, true, 2f)]  // the camera itself rises
    [InlineData(true, false, 0f)]  // panning off: nothing moves
    public void MoveY_raises_the_camera_along_its_path_or_by_itself(bool withPath, bool roomOpen, float y)
    {
        using var f = new CamFixture();
        // Both path points are at height 0, so any height the camera gains comes from MoveY and
        // not from a slope.
        var root = withPath ? f.Room(-f.H, 40f, 0f, 0f, 40f, 0f) : f.Room(-f.H, 40f);
        if (roomOpen) f.Enter(root);

        f.Global.MoveY(positive: true, endPosY: 2f, duration: 0.5f);
        f.Host.RunSeconds(0.6);

        Assert.Equal(y, f.CamPos.Y, 4);
        Assert.Equal(0f, f.CamPos.X);
    }

    /// <summary>
    /// With the camera at (2, 1) the screen runs from x -7.6 to 11.6, so the half width of 0.5
    /// leaves -7.1 to 11.1. The drop at -7.4 has its centre on screen and is still moved, as its
    /// left side would stick out. The bottom edge is 1 - 5.4 = -4.4, and the result -4.2 lies 0.2
    /// above it, not half a collider.
    /// </summary>
    public static TheoryData<string, float, float, float, float> ScreenFits => new()
    {
        // camera at (2, 1), half screen 9.6 x 5.4, collider half width 0.5
        { "inside", 0f, 0f, 0f, 0f },
        { "past the left edge", -7.4f, 0f, -7.1f, 0f },
        { "past the right edge", 11.5f, 0f, 11.1f, 0f },
        { "below the bottom edge", 0f, -5f, 0f, -4.2f },
        { "above the top edge: allowed", 0f, 10f, 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(ScreenFits))]
    public void Fit_InScreen_keeps_a_drop_on_screen_except_above_the_top(string drop, float x, float y, float fx, float fy)
    {
        using var f = new CamFixture();
        f.CamPos = new Vector3(2f, 1f, -10f);
        var coll = new GameObject(f.Host.World, "Cup").AddComponent<BoxCollider2D>();

        var fitted = f.Global.Fit_InScreen_(coll, new Vector3(x, y, 0f));

        Assert.True(MathF.Abs(fx - fitted.X) < 1e-4f && MathF.Abs(fy - fitted.Y) < 1e-4f, $"{drop}: {fitted}");
    }

    /// <summary>
    /// In x the half width comes off the markers: -9.6 + 0.5 = -9.1 and 30 - 0.5 = 29.5. In y the
    /// limits are the bare screen edges, 1 - 5.4 = -4.4 and 1 + 5.4 = 6.4, so unlike in
    /// Fit_InScreen_ the top is limited and the bottom has no extra margin.
    /// </summary>
    public static TheoryData<string, float, float, float, float> SceneFits => new()
    {
        // markers at -9.6 and 30, camera at (2, 1), collider half width 0.5
        { "inside", 5f, 2f, 5f, 2f },
        { "left of the room", -20f, 0f, -9.1f, 0f },
        { "right of the room", 40f, 0f, 29.5f, 0f },
        { "below the screen", 0f, -8f, 0f, -4.4f },
        { "above the screen", 0f, 8f, 0f, 6.4f },
    };

    [Theory]
    [MemberData(nameof(SceneFits))]
    public void Fit_InScene_keeps_a_drop_between_the_markers_and_within_the_screen_s_height(string drop, float x, float y, float fx, float fy)
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, 30f);
        f.CamPos = new Vector3(2f, 1f, -10f);
        var go = new GameObject(f.Host.World, "Cup");
        go.AddComponent<BoxCollider2D>();
        var item = go.AddComponent<TouchItem>();

        var fitted = f.Global.Fit_InScene(item, new Vector3(x, y, 0f));

        Assert.True(MathF.Abs(fx - fitted.X) < 1e-4f && MathF.Abs(fy - fitted.Y) < 1e-4f, $"{drop}: {fitted}");
    }

    private const RoomNameType Select = RoomNameType.SelectRoom;

    /// <summary>
    /// With one start the second entry prompts and sets the first flag. With two starts the first
    /// entry prompts already and the second prompts again, which leaves both flags set; a third
    /// entry adds nothing. Other rooms neither prompt nor count.
    /// </summary>
    public static TheoryData<int, RoomNameType[], int[], bool[]> Reviews => new()
    {
        // app starts so far, rooms entered, prompts so far after each entry, the two review flags at the end
        { 1, [Select, Select, Select], [0, 1, 1], [true, false] },
        { 2, [Select, Select, Select], [1, 2, 2], [true, true] },
        { 2, [RoomNameType.HallRoom, RoomNameType.StartRoom], [0, 0], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Reviews))]
    public void Entries_into_the_selection_room_ask_for_each_review_once(int openGameTimes, RoomNameType[] rooms, int[] prompts, bool[] flags)
    {
        var data = Path.Combine(Path.GetTempPath(), "foodstudio-review-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the fixture is disposed before the finally block deletes
            // the folder it stores in.
            using var f = new CamFixture();
            // Must come before DataInfo is read, so that the counters start from an empty folder.
            f.Host.World.UseStorage(data);
            var info = SaveManager.Instance.DataInfo;
            info.openGameTimes = openGameTimes;
            // Counts over the whole log, so the values in seen are running totals: 0, 1, 1 means a
            // single prompt, at the second entry.
            int Asked() => f.Host.Logs.Lines.Count(l => l.Message == InAppReview.Success);

            var seen = new List<int>();
            foreach (var room in rooms)
            {
                EventManager.Instance.Send(EventID.DoneLoading, room);
                seen.Add(Asked());
            }

            Assert.Equal(prompts, seen);
            Assert.Equal(rooms.Count(r => r == Select), info.GetInRoom);
            Assert.Equal(flags, info.getInAppReviewList);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_sound_listener_goes_under_the_main_camera_at_depth_0_on_the_second_frame()
    {
        using var folders = new SaveFolders();
        using var host = folders.UseData(new Engine.Hosting.HeadlessHost());
        var cam = new GameObject(host.World, "Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(2f, 3f, -10f);
        cam.AddComponent<Engine.Rendering.Camera>();
        var audio = AudioManager.Instance;
        var listener = audio.listenerCtrl!.GameObject;
        // Far from the camera, so that a listener moved under its new parent without being
        // repositioned fails the last check.
        listener.Transform.Position = new Vector3(50f, 50f, 50f);
        _ = new GameObject(host.World, "MyGlobal").AddComponent<MyGlobal>();

        host.Step();
        Assert.Same(audio.Transform, listener.Transform.Parent);
        host.Step();

        Assert.Same(cam.Transform, listener.Transform.Parent);
        // This is the world position: the camera's x and y with z 0, so the listener sits 10 units
        // away from the camera's z of -10.
        Assert.Equal(new Vector3(2f, 3f, 0f), listener.Transform.Position);
    }

    [Fact]
    public void The_scene_names_its_first_room_to_the_shell_and_gets_its_main_camera_from_the_platform()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var first = new GameObject(host.World, "Main Camera").AddComponent<Engine.Rendering.Camera>();
        var ui = first.GameObject.CreateChild("UI Camera").AddComponent<Engine.Rendering.Camera>();
        _ = new GameObject(host.World, "MyGlobal").AddComponent<MyGlobal>();
        var scene = SceneProperty.Instance;

        Assert.Equal(RoomNameType.StartRoom, DontDestory.Instance.nextSceneName);
        Assert.Same(first, scene.MainCam);
        Assert.Same(ui, scene.uiCam);

        // Takes the UI camera along, being its child. The next read of MainCam must notice the
        // dead reference and look again, and uiCam becomes null because the second camera has no
        // child camera.
        host.World.DestroyImmediate(first.GameObject);
        var second = new GameObject(host.World, "Main Camera 2").AddComponent<Engine.Rendering.Camera>();
        Assert.Same(second, scene.MainCam);
        Assert.Null(scene.uiCam);
    }
}
