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
    private sealed class FakeCamera : IRoomCamera
    {
        public Vector3 MainCamPos { get; set; } = new(0, 0, -10);
        public float HalfScreenWidth_World { get; set; } = 5f;
        public float GetYPosInLine(float x) => 1f + x / 10f;
    }

    private static (RoomBase room, FakeCamera cam) Room(HeadlessHost host, float? left, float? right, float halfWidth)
    {
        var cam = new FakeCamera { HalfScreenWidth_World = halfWidth };
        RoomHooks.Camera = cam;
        RoomHooks.ActiveRoomBounds = () => left is null ? null : (left.Value, right!.Value);
        var room = new GameObject(host.World, "HallRoom").AddComponent<RoomBase>();
        room.InitAll();
        return (room, cam);
    }

    [Theory]
    [InlineData(0f, 10f, 6f, 100f, 5f)]   // narrower than the screen: centred, whatever was stored
    [InlineData(0f, 10f, 6f, -50f, 5f)]
    [InlineData(-30f, 30f, 5f, -80f, -25f)] // left of the range: L + h
    [InlineData(-30f, 30f, 5f, 80f, 25f)]   // right of the range: R - h
    [InlineData(-30f, 30f, 5f, 12f, 12f)]   // inside: kept
    [InlineData(0f, 10f, 5f, 9f, 5f)]       // exactly one screen wide: the range is one point
    [InlineData(40f, 0f, 5f, 20f, 45f)]     // markers the wrong way round: no throw, the low bound wins
    public void The_stored_camera_x_comes_back_clamped_or_centred(float left, float right, float h, float stored, float expected)
    {
        using var host = new HeadlessHost();
        var (room, cam) = Room(host, left, right, h);
        room.camPosX = stored; // as the room's record applies it

        room.Init_DoneData();

        Assert.Equal(expected, room.camPosX);
        Assert.Equal(new Vector3(expected, cam.GetYPosInLine(expected), -10), cam.MainCamPos);
    }

    [Fact]
    public void Without_a_Left_marker_the_stored_x_is_used_as_it_is()
    {
        using var host = new HeadlessHost();
        var (room, cam) = Room(host, null, null, 5f);
        room.camPosX = 123f;

        room.Init_DoneData();

        Assert.Equal(new Vector3(123f, cam.GetYPosInLine(123f), -10), cam.MainCamPos);
    }

    [Fact]
    public void The_camera_x_at_the_save_is_restored_after_the_read()
    {
        using var host = new HeadlessHost();
        var (room, cam) = Room(host, -30f, 30f, 5f);
        cam.MainCamPos = new Vector3(17f, 3f, -10f);

        EventManager.Instance.Send(EventID.SaveRoomData_Before);
        cam.MainCamPos = new Vector3(0f, 0f, -10f); // the save resets the camera
        room.Init_DoneData();

        Assert.Equal(17f, cam.MainCamPos.X);
    }

    [Fact]
    public void After_OnDele_a_save_no_longer_takes_the_camera_x()
    {
        using var host = new HeadlessHost();
        var (room, cam) = Room(host, null, null, 5f);
        room.camPosX = 4f;
        cam.MainCamPos = new Vector3(9f, 0f, 0f);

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
        respawns[5002] = [new ReSaveData { baseId = 5002, insId = 4201 }];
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
        room.miniPlayRangePar = [range.Transform];

        room.InitAll();

        Assert.Equal([[new Vector2(101, 2), new Vector2(103, 4)]], room.miniPlayRange);
        Assert.Same(root.Transform, room.GroundPar);
    }
}
