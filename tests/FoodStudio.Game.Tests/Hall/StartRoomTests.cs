/*
 * Boots the shipped scene without a window and checks the title room: when its door moves, what
 * the enter button does and what the rate star shows. Every test begins with Start, which returns
 * once the room stands, loading has been reported and touch is accepted. From there Tap and Switch
 * drive the game, while Room, DoorAnim and the recorded loading times tell what came of it. The
 * test framework builds a new instance for each case, so the scene and the recorded times are not
 * shared between cases.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.UI;

using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The shipped title room in the shipped scene, with the real shell and loading screen.</summary>
public sealed class StartRoomTests : IDisposable
{
    private readonly ShippedScene _scene = new();
    /// <summary>
    /// Game time of each DoneLoading event, oldest first. A trip to the hall and back adds entries,
    /// so a test that times the door reads the last one.
    /// </summary>
    private readonly List<double> _doneLoading = new();

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Start(string? lang = null)
    {
        var host = _scene.Start(h =>
        {
            if (lang is not null) SaveManager.Instance.DataInfo.lang = lang;
            EventManager.Instance.Register(EventID.DoneLoading, () => _doneLoading.Add(h.World.Time.Time));
        });
        // Touch is part of the condition because the tests tap straight after Start returns.
        host.RunUntil(() => Room() is not null && _doneLoading.Count > 0 && TouchFrame.Instance.allTouchCanUse, 60 * 20);
        Assert.NotNull(Room());
        return host;
    }

    /// <summary>
    /// Null when there is no active room, when the active room is not the title room, or when the
    /// component was destroyed. The Alive check is needed because a C# reference to a destroyed
    /// component is still not null.
    /// </summary>
    private static StartRoom? Room() => MyGlobal.Instance.activeRoom_Tf?.GameObject.GetComponent<StartRoom>() is { } r && r.Alive() ? r : null;

    /// <summary>
    /// Null while track 0 plays nothing. The suffix lets one string comparison check both the clip
    /// and its loop flag.
    /// </summary>
    private static string? DoorAnim(StartRoom room) =>
        room.doorSkAnim!.AnimationState.GetCurrent(0) is { } e ? e.Animation.Name + (e.Loop ? " looped" : "") : null;

    private static void RunUntilTime(HeadlessHost host, double time) => host.RunUntil(() => host.World.Time.Time >= time, 60 * 20);

    private static void Switch(HeadlessHost host, RoomNameType room, bool inOrOut) => ShippedScene.Switch(host, room, inOrOut);

    /// <summary>Taps the centre of a world object, or of a UI rect, through the touch path.</summary>
    private static void Tap(HeadlessHost host, Vector3 world)
    {
        var screen = Camera.Main(host.World)!.WorldToScreenPoint(world);
        // Press and release each get a step of their own, so the game sees the finger down before
        // it sees it lifted.
        host.Press(screen.X, screen.Y);
        host.Step();
        host.Release(screen.X, screen.Y);
        host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_door_opens_one_second_after_the_loading_screen_is_done_then_stays_open(bool backFromHall)
    {
        using var host = Start();
        if (backFromHall)
        {
            Switch(host, RoomNameType.HallRoom, true);
            // None with false goes back to the room that was left, which loads a second title
            // room.
            Switch(host, RoomNameType.None, false);
        }
        var room = Room()!;
        double done = _doneLoading[^1];
        // Guards the checks below: a room that came up later than this could miss the moment just
        // before the door moves.
        Assert.True(host.World.Time.Time < done + 0.9, "the room came up too late to watch its door");

        // The pair of checks at 0.95 and 1.05 seconds brackets the opening to within 0.05 seconds
        // of one second.
        RunUntilTime(host, done + 0.95);
        Assert.Null(DoorAnim(room));
        RunUntilTime(host, done + 1.05);
        Assert.Equal(StartRoom.DoorOpenAnim, DoorAnim(room));
        host.RunSeconds(2);
        Assert.Equal(StartRoom.DoorIdleAnim + " looped", DoorAnim(room));
        // Still the idle loop about five seconds after the opening, so the door neither closes nor
        // opens again.
        host.RunSeconds(3);
        Assert.Equal(StartRoom.DoorIdleAnim + " looped", DoorAnim(room));
    }

    [Fact]
    public void Tapping_enter_before_the_door_opened_logs_clicks_once_and_goes_into_the_hall()
    {
        using var host = Start();
        MyFlurry.isFirebaseInit = true;
        var device = (RecordingAudioBackend)host.World.Audio;
        // Drops the sounds played during start-up, so the single click counted below can only come
        // from the tap.
        device.ClearCalls();
        var room = Room()!;
        Assert.Null(DoorAnim(room));

        Tap(host, room.enterBtn!.Transform.Position);
        Assert.Null(DoorAnim(room));
        Assert.True(DontDestory.Instance.IsSwitching);
        Assert.Contains(FlurryEventNames.StartButton, ((RecordingAnalytics)host.World.Analytics).Events.Select(e => e.Name));
        Assert.Single(device.Played, s => s is "click1" or "click2" or "click3" or "click4");

        host.RunUntil(() => !DontDestory.Instance.IsSwitching, 60 * 20);
        Assert.Equal(RoomNameType.HallRoom, MyGlobal.Instance.activeRoomType);
        // The room that was left is kept on the layer stack, although its object is destroyed.
        Assert.Equal([RoomNameType.StartRoom], DontDestory.Instance.sceneNameLayer.ToArray());
        Assert.False(room.Alive());
    }

    [Fact]
    public void The_rate_star_opens_the_rate_prompt_and_stays_in_the_title_room()
    {
        using var host = Start();
        var room = Room()!;
        Engine.UI.Canvas.ForceUpdateCanvases(host.World);

        Tap(host, room.rateBtn!.Transform.Position);
        Assert.Single(host.World.FindAll<NativeToast>());
        Assert.False(DontDestory.Instance.IsSwitching);
        Assert.Same(room, Room());
    }

    [Theory]
    [InlineData("German")]
    [InlineData("Arabic")]
    public void The_rate_stars_notice_speaks_to_a_parent_stays_clear_of_the_buttons_and_ends_at_the_room_switch(string lang)
    {
        using var host = Start(lang: lang);
        var room = Room()!;
        Engine.UI.Canvas.ForceUpdateCanvases(host.World);
        Tap(host, room.rateBtn!.Transform.Position);

        var toast = Assert.Single(host.World.FindAll<NativeToast>());
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.notice_rate, lang), toast.message!.Text);
        // The parent of the text is measured, so the whole notice box has to stay clear, not just
        // its words.
        var notice = toast.message.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var camera = Camera.Main(host.World)!;
        foreach (var button in host.World.FindAll<Button>().Where(b => b.IsActiveAndEnabled))
            Assert.False(Overlap(notice, button.GetComponent<RectTransform>()!.GetScreenRect()), $"the notice covers {button.GameObject.Name}");
        foreach (var collider in host.World.FindAll<MyCollButton>().Select(b => b.GetComponent<Collider2D>()).OfType<Collider2D>())
        {
            // These buttons live in the world, so the corners of their bounds go through the
            // camera to be compared with the notice in screen units.
            var bounds = collider.Bounds;
            var min = camera.WorldToScreenPoint(bounds.Min);
            var max = camera.WorldToScreenPoint(bounds.Max);
            var rect = new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            Assert.False(Overlap(notice, rect), $"the notice covers {collider.GameObject.Name}");
        }

        DontDestory.Instance.LoadScene(RoomNameType.HallRoom, true);
        // One step is enough: the notice has to go as the switch begins, not when the hall is up.
        host.Step();
        Assert.Empty(host.World.FindAll<NativeToast>());
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a from 0 to
    /// 10 and b from 10 to 20, b.X &lt; a.Right is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
