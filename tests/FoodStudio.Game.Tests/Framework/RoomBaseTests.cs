/*
 * Checks how a room root keeps the camera's x over a save, which room the static Instance answers
 * with, how HaveGetted decides and how the play range is read. The camera tests share the Room
 * helper, which enters a hall with a sloping path, so a restored x also has to give the right
 * height. SaveRoomData_Before makes the room take the camera's x into camPosX, and Init_DoneData
 * clamps that value and moves the camera to it. The lookup tests use a bare host, because Instance
 * searches the world for an active room and stays bound to it.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Data;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The room root: its camera x across a save and a read, and the current-room lookup.</summary>
public class RoomBaseTests
{
    // The camera path's height: y = 1 + x / 10.
    private static float PathY(float x) => 1f + x / 10f;

    /// <summary>The hall entered with its markers at <paramref name="left"/> and <paramref name="right"/> half screens (none without a left), a sloping camera path and its root entity.</summary>
    private static (CamFixture f, RoomBase room) Room(float? left, float? right)
    {
        // Handed to the caller undisposed; each test takes it over with using var _ = f.
        var f = new CamFixture();
        // The right value is read only when a left one is given, and must then not be null.
        var root = left is null ? new GameObject(f.Host.World, "HallRoom") : f.Room(left.Value * f.H, right!.Value * f.H);
        // The two end points lie on the line of PathY, at heights -99 and 101, and far enough out
        // that every x used here is on the path.
        CamFixture.AddPath(root, -1000f, PathY(-1000f), 1000f, PathY(1000f));
        f.Enter(root);
        var room = root.AddComponent<RoomBase>();
        room.InitAll();
        return (f, room);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    // In half screen widths.
    [Theory]
    [InlineData(0f, 1.5f, 20f, 0.75f)]  // narrower than the screen: centred, whatever was stored
    [InlineData(0f, 1.5f, -10f, 0.75f)]
    [InlineData(-6f, 6f, -16f, -5f)]    // left of the range: L + h
    [InlineData(-6f, 6f, 16f, 5f)]      // right of the range: R - h
    [InlineData(-6f, 6f, 2.4f, 2.4f)]   // inside: kept
    [InlineData(0f, 2f, 1.8f, 1f)]      // exactly one screen wide: the range is one point
    [InlineData(8f, 0f, 4f, 9f)]        // markers the wrong way round: no throw, the low bound wins
    public void The_stored_camera_x_comes_back_clamped_or_centred(float left, float right, float stored, float expected)
    {
        // In half screens, a range of -6 to 6 allows -5 to 5, so -16 becomes -5. Markers at 0 and
        // 1.5 are less than a screen's width of 2 apart, so the middle, 0.75, is taken. Markers at
        // 8 and 0 give a low bound of 9 and a high bound of -1, and 9 is expected.
        var (f, room) = Room(left, right);
        using var _ = f;
        room.camPosX = stored * f.H; // as the room's record applies it

        room.Init_DoneData();

        float x = expected * f.H;
        Assert.Equal(x, room.camPosX, 3);
        Near(new Vector3(x, PathY(x), -10), f.CamPos);
    }

    [Fact]
    public void Without_a_Left_marker_the_stored_x_is_used_as_it_is()
    {
        var (f, room) = Room(null, null);
        using var _ = f;
        room.camPosX = 123f;

        room.Init_DoneData();

        Near(new Vector3(123f, PathY(123f), -10), f.CamPos);
    }

    [Fact]
    public void The_camera_x_at_the_save_is_restored_after_the_read()
    {
        var (f, room) = Room(-6f, 6f);
        using var _ = f;
        f.CamPos = new Vector3(1.7f * f.H, 3f, -10f);

        EventManager.Instance.Send(EventID.SaveRoomData_Before);
        f.CamPos = new Vector3(0f, 0f, -10f); // the save resets the camera
        room.Init_DoneData();

        Assert.Equal(1.7f * f.H, f.CamPos.X, 3);
    }

    [Fact]
    public void After_OnDele_a_save_no_longer_takes_the_camera_x()
    {
        var (f, room) = Room(null, null);
        using var _ = f;
        room.camPosX = 4f;
        f.CamPos = new Vector3(9f, 0f, -10f);

        // Ends the room's listening for the save event; the camera at 9 must then not replace the
        // stored 4.
        room.OnDele();
        EventManager.Instance.Send(EventID.SaveRoomData_Before);

        Assert.Equal(4f, room.camPosX);
    }

    [Fact]
    public void Instance_binds_the_first_active_room_lazily_and_keeps_it()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject(host.World, "StartRoom");
        hidden.AddComponent<RoomBase>();
        hidden.SetActive(false);
        // An inactive room does not count, and the null is not kept: the lookup below searches
        // again.
        Assert.Null(RoomBase.Instance);

        var hall = new GameObject(host.World, "HallRoom").AddComponent<RoomBase>();
        Assert.Same(hall, RoomBase.Instance);

        hidden.SetActive(true);
        hall.GameObject.SetActive(false);
        Assert.Same(hall, RoomBase.Instance); // bound, so no new search
    }

    [Fact]
    public void A_destroyed_room_counts_as_none_and_the_next_lookup_finds_the_live_one()
    {
        using var host = new HeadlessHost();
        var first = new GameObject(host.World, "StartRoom").AddComponent<RoomBase>();
        Assert.Same(first, RoomBase.Instance);

        host.World.DestroyImmediate(first.GameObject);
        // Assert.Null wants a real null, so the getter must not hand out the destroyed component.
        Assert.Null(RoomBase.Instance);

        var next = new GameObject(host.World, "HallRoom").AddComponent<RoomBase>();
        Assert.Same(next, RoomBase.Instance);
    }

    [Fact]
    public void Releasing_the_room_to_the_pool_unbinds_it_and_the_setter_binds_a_given_room()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.World, "StartRoom").AddComponent<RoomBase>();
        var b = new GameObject(host.World, "HallRoom").AddComponent<RoomBase>();
        RoomBase.Instance = b;
        Assert.Same(b, RoomBase.Instance);

        // Deactivating alone would leave b bound, so it is OnCollect that has to clear the
        // binding.
        b.OnCollect();
        b.GameObject.SetActive(false); // the pool puts it away

        Assert.Same(a, RoomBase.Instance);
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void HaveGetted_consumes_a_respawn_entry_else_asks_the_save_store(
        bool respawnPending, bool saved, bool expected, bool consumed)
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        var respawns = SpawnManager.Instance.reDataDic;
        // Present in every case, to show that only the entry of the requested base id is consumed.
        respawns[5002] = [new ReSaveData { baseId = 5002, insId = 4201 }];
        // A pending entry wins over the save: HaveGetted returns false and removes it, even when
        // 5001 is also stored. Without one, the answer is whether the store has the id.
        if (respawnPending) respawns[5001] = [new ReSaveData { baseId = 5001, insId = 4201 }];
        if (saved) SaveManager.Instance.Store.Save(SaveManager.RoomKey("HallRoom"), SaveManagerTests.Map((5001, 4201)));
        var room = new GameObject(host.World, "HallRoom").AddComponent<RoomBase>();
        int queued = respawns.Count;

        Assert.Equal(expected, room.HaveGetted(5001));
        Assert.Equal(queued - (consumed ? 1 : 0), respawns.Count);
        Assert.False(respawns.ContainsKey(5001));
        Assert.True(respawns.ContainsKey(5002)); // another base id's entry stays queued
    }

    [Fact]
    public void InitAll_reads_the_play_range_points_in_world_space()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "HallRoom");
        root.Transform.LocalPosition = new Vector3(100, 0, 0);
        var range = root.CreateChild("Range");
        range.CreateChild("P0").Transform.LocalPosition = new Vector3(1, 2, 0);
        range.CreateChild("P1").Transform.LocalPosition = new Vector3(3, 4, 0);
        var room = root.AddComponent<RoomBase>();
        // Each range parent gives one array of points in child order; the root's x of 100 turns
        // local (1, 2) into (101, 2).
        room.miniPlayRangePar = [range.Transform];

        room.InitAll();

        Assert.Equal([[new Vector2(101, 2), new Vector2(103, 4)]], room.miniPlayRange);
        Assert.Same(root.Transform, room.GroundPar);
    }
}
