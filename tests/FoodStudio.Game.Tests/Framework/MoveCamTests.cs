using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>Panning the camera with real touches: the room width, the edge zones, the spring back and the glide.</summary>
public class MoveCamTests
{
    private const float Precision = 4;

    [Theory]
    [InlineData(0f, true)]      // exactly one screen wide
    [InlineData(-0.01f, false)] // a little narrower
    [InlineData(-5f, false)]
    [InlineData(5f, true)]
    public void Only_a_room_at_least_one_screen_wide_pans(float extra, bool pans)
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, f.H + extra);

        f.Press();
        f.MoveTo(CamFixture.ScreenMidX - 100f);

        Assert.Equal(pans, f.Cam.fingerID == 0);
        Assert.Equal(pans, f.CamPos.X > 0.5f);
        Assert.Equal(0f, f.CamPos.Y);
    }

    /// <summary>Each step: finger motion in pixels, then the camera's x and the move scale after it.</summary>
    public static TheoryData<int> Sides => new() { 1, -1 };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Pulling_into_an_edge_zone_slows_the_camera_and_a_release_springs_it_back(int side)
    {
        using var f = new CamFixture();
        // side 1: the left edge of the range at x 0; side -1: the right edge at x 0.
        if (side > 0) f.EnterRoom(-f.H, 40f);
        else f.EnterRoom(-40f, f.H);
        (float dx, float camX, float scale)[] steps =
        [
            (50f, -0.5f, 0.1f / 1.5f),             // enters the zone at full speed
            (50f, -0.5333333f, 0.1f / 1.5333333f), // a tenth of the finger, less deeper in
            (-10f, -0.5268116f, 1f),               // back toward the range: full speed again
            (2100f, -1f, 0.05f),                   // never more than 1 unit beyond the range
            (1000f, -1f, 0.05f),
        ];

        f.Press();
        float x = CamFixture.ScreenMidX;
        foreach (var (dx, camX, scale) in steps)
        {
            x += side * dx;
            f.MoveTo(x);
            Assert.Equal(side * camX, f.CamPos.X, Precision);
            Assert.Equal(scale, f.Cam.moveScale, Precision);
        }

        f.Release(x);
        Assert.Equal(MoveCam.HuiTanDuration, f.Cam.camTween!.Duration);
        Assert.Equal(1f, f.Cam.moveScale);
        f.Host.RunSeconds(0.1);
        Assert.InRange(side * f.CamPos.X, -0.99f, -0.01f);
        f.Host.RunSeconds(0.15);
        Assert.Equal(0f, f.CamPos.X, Precision);
        f.Host.RunSeconds(1);
        Assert.Equal(0f, f.CamPos.X, Precision); // no glide after the spring back
    }

    public static TheoryData<float, float, float, float> Glides => new()
    {
        // camera x at the press, finger motion (px) in the last frame, glide target, seconds
        { 15f, -100f, 24f, 0.4f },  // 1 unit right, then 8 more at 20 units/s
        { 15f, 200f, 0f, 0.65f },   // stops at the range's left end (13 - 16 < 0)
        { 25f, -100f, 30f, 0.2f },  // stops at the range's right end
        { 15f, 0f, 15f, 0f },       // a tap glides nowhere
    };

    [Theory]
    [MemberData(nameof(Glides))]
    public void A_flick_glides_on_eight_times_its_last_frame_and_follows_the_path(float start, float dx, float target, float seconds)
    {
        using var f = new CamFixture();
        // Range [0, 30]; the path raises the camera 1 unit per 10.
        f.EnterRoom(-f.H, 30f + f.H, 0f, 0f, 30f, 3f);
        f.CamPos = new Vector3(start, 0f, -10f);

        f.Press();
        f.MoveTo(CamFixture.ScreenMidX + dx);
        f.Release(CamFixture.ScreenMidX + dx);

        Assert.Equal(seconds, f.Cam.camTween!.Duration, Precision);
        f.Host.RunSeconds(seconds + 0.1);
        Assert.Equal(target, f.CamPos.X, Precision);
        Assert.Equal(target / 10f, f.CamPos.Y, Precision);
        Assert.Equal(-10f, f.CamPos.Z);
    }

    [Fact]
    public void Touching_down_during_a_glide_stops_it_where_it_is()
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, 30f + f.H);
        f.CamPos = new Vector3(15f, 0f, -10f);
        f.Press();
        f.MoveTo(CamFixture.ScreenMidX - 100f);
        f.Release(CamFixture.ScreenMidX - 100f);
        f.Host.RunFrames(5);

        f.Press(500f);
        float stopped = f.CamPos.X;
        f.Host.RunFrames(30); // held still
        f.Release(500f);
        f.Host.RunSeconds(1);

        Assert.InRange(stopped, 16.5f, 23.5f);
        Assert.Equal(stopped, f.CamPos.X);
    }

    [Fact]
    public void A_second_release_without_a_new_down_stops_the_glide_and_starts_none()
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, 30f + f.H);
        f.CamPos = new Vector3(15f, 0f, -10f);
        f.Press();
        f.MoveTo(CamFixture.ScreenMidX - 100f);
        f.Release(CamFixture.ScreenMidX - 100f);
        f.Host.RunFrames(5);
        var glide = f.Cam.camTween!;

        // As the room switch does at its start.
        TouchFrame.Instance.ForceUpAllFinger();
        float stopped = f.CamPos.X;
        f.Host.RunSeconds(1);

        Assert.False(glide.IsActive);
        Assert.Same(glide, f.Cam.camTween);
        Assert.InRange(stopped, 16.5f, 23.5f);
        Assert.Equal(stopped, f.CamPos.X);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_touch_over_UI_starts_no_pan_unless_UI_is_ignored(bool ignoreUI, bool pans)
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, 40f);
        TouchFixture.AddUI(f.Host.World, 0f, 0f, 1920f, 1080f);
        f.Cam.SetIgnoreUI(ignoreUI);

        f.Press();
        f.MoveTo(CamFixture.ScreenMidX - 100f);

        Assert.Equal(pans ? 1f : 0f, f.CamPos.X, Precision);
    }

    [Fact]
    public void Panning_waits_for_the_room_to_open_and_stays_off_in_a_room_without_a_Left_marker()
    {
        using var f = new CamFixture();
        var hall = f.Room(-f.H, 40f);
        EventManager.Instance.Send(EventID.SetActiveRoom, new GoData(0, hall));

        f.Press();
        f.MoveTo(CamFixture.ScreenMidX - 100f);
        f.Release(CamFixture.ScreenMidX - 100f);
        Assert.False(f.Cam.canUse);
        Assert.Equal(0f, f.CamPos.X);

        f.Enter(hall);
        Assert.True(f.Cam.canUse);

        var bare = new GameObject(f.Host.World, "HallRoom");
        f.Enter(bare);
        Assert.False(f.Cam.canUse);
        Assert.Null(f.Global.leftRange);
    }

    [Fact]
    public void A_room_save_puts_the_camera_at_height_0()
    {
        using var f = new CamFixture();
        f.CamPos = new Vector3(3f, 2f, -10f);

        EventManager.Instance.Send(EventID.SaveRoomData_Done);

        Assert.Equal(new Vector3(3f, 0f, -10f), f.CamPos);
    }

    [Fact]
    public void A_room_restores_its_camera_x_through_the_real_camera_within_its_markers()
    {
        using var f = new CamFixture();
        var root = f.Room(-f.H, 30f + f.H, 0f, 0f, 30f, 3f);
        var room = root.AddComponent<RoomBase>();
        f.Enter(root);
        room.InitAll();
        room.camPosX = 100f;

        room.Init_DoneData();

        Assert.Equal(30f, f.CamPos.X, Precision);
        Assert.Equal(3f, f.CamPos.Y, Precision);
    }
}
