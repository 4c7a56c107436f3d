/*
 * Plays the title room through its door, its enter button and its rate star. Start boots the
 * scene, hooks the loading event, the advert and the rate prompt into two lists, and returns once
 * the room accepts touches. The tests then tap through the main camera or step to a given world
 * time, and compare the lists, the door's clip and the active room. Because the lists are filled
 * by callbacks, the hooks must be in place before loading ends, which is why they are set in the
 * callback passed to the scene's start.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;

using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The shipped title room in the shipped scene, with the real shell and loading screen.</summary>
public sealed class StartRoomTests : IDisposable
{
    private readonly ShippedScene _scene = new();
    private readonly List<double> _doneLoading = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Start()
    {
        var host = _scene.Start(h =>
        {
            EventManager.Instance.Register(EventID.DoneLoading, () => _doneLoading.Add(h.World.Time.Time));
            // The switching flag is written into the entry, so the test can tell whether the
            // advert was asked for before or after the room switch began.
            StartRoomHooks.ShowInterstitial = () => _calls.Add("interstitial, switching " + DontDestory.Instance.IsSwitching);
            StartRoomHooks.OpenHighPraise = () => _calls.Add("rate prompt");
        });
        // The wait covers three conditions, since a room that exists may still be behind the
        // loading screen or closed to touch. The limit is 1200 frames, 20 seconds at 60 a second.
        host.RunUntil(() => Room() is not null && _doneLoading.Count > 0 && TouchFrame.Instance.allTouchCanUse, 60 * 20);
        Assert.NotNull(Room());
        return host;
    }

    /// <summary>
    /// Gives null when there is no active room, when it is another kind of room, or when its
    /// StartRoom component is no longer alive.
    /// </summary>
    private static StartRoom? Room() => MyGlobal.Instance.activeRoom_Tf?.GameObject.GetComponent<StartRoom>() is { } r && r.Alive() ? r : null;

    /// <summary>
    /// Null means that track 0 has no clip, which the tests read as a door that has not begun to
    /// open.
    /// </summary>
    private static string? DoorAnim(StartRoom room) =>
        room.doorSkAnim!.AnimationState.GetCurrent(0) is { } e ? e.Animation.Name + (e.Loop ? " looped" : "") : null;

    private static void RunUntilTime(HeadlessHost host, double time) => host.RunUntil(() => host.World.Time.Time >= time, 60 * 20);

    private static void Switch(HeadlessHost host, RoomNameType room, bool inOrOut) => ShippedScene.Switch(host, room, inOrOut);

    /// <summary>Taps the centre of a world object, or of a UI rect, through the touch path.</summary>
    private static void Tap(HeadlessHost host, Vector3 world)
    {
        // Press and release get a frame each, so the touch code sees the finger down before it
        // goes up.
        var screen = Camera.Main(host.World)!.WorldToScreenPoint(world);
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
            Switch(host, RoomNameType.None, false);
        }
        var room = Room()!;
        // The trip to the hall and back adds more loading times, so the last one belongs to the
        // room now shown.
        double done = _doneLoading[^1];
        Assert.True(host.World.Time.Time < done + 0.9, "the room came up too late to watch its door");

        // The two checks bracket the one-second delay by 0.05 seconds on either side, which allows
        // for frame steps.
        RunUntilTime(host, done + 0.95);
        Assert.Null(DoorAnim(room));
        RunUntilTime(host, done + 1.05);
        Assert.Equal(StartRoom.DoorOpenAnim, DoorAnim(room));
        host.RunSeconds(2);
        Assert.Equal(StartRoom.DoorIdleAnim + " looped", DoorAnim(room));
        host.RunSeconds(3);
        Assert.Equal(StartRoom.DoorIdleAnim + " looped", DoorAnim(room));
    }

    [Fact]
    public void Tapping_enter_before_the_door_opened_asks_for_the_advert_logs_clicks_once_and_goes_into_the_hall()
    {
        using var host = Start();
        MyFlurry.isFirebaseInit = true;
        var sounds = new List<SoundType>();
        var play = TouchSounds.PlaySound;
        // The recorder passes each sound on to the handler that was there before, so playback goes
        // on as usual.
        TouchSounds.PlaySound = s => { sounds.Add(s); play?.Invoke(s); };
        var room = Room()!;
        Assert.Null(DoorAnim(room));

        Tap(host, room.enterBtn!.Transform.Position);
        Assert.Null(DoorAnim(room));
        // False shows that the advert was requested before the switch started; the next check
        // shows the switch under way after the same tap.
        Assert.Equal(["interstitial, switching False"], _calls);
        Assert.True(DontDestory.Instance.IsSwitching);
        Assert.Contains(FlurryEventNames.StartButton, ((RecordingAnalytics)host.World.Analytics).Events.Select(e => e.Name));
        Assert.Single(sounds, s => s is >= SoundType.click1 and <= SoundType.click4);

        host.RunUntil(() => !DontDestory.Instance.IsSwitching, 60 * 20);
        Assert.Equal(RoomNameType.HallRoom, MyGlobal.Instance.activeRoomType);
        Assert.Equal([RoomNameType.StartRoom], DontDestory.Instance.sceneNameLayer.ToArray());
        Assert.False(room.Alive());
    }

    [Fact]
    public void The_rate_star_opens_the_rate_prompt_and_stays_in_the_title_room()
    {
        using var host = Start();
        var room = Room()!;
        // Brings the canvas layout up to date first, because the tap is aimed at the button's
        // laid-out position.
        Engine.UI.Canvas.ForceUpdateCanvases(host.World);

        Tap(host, room.rateBtn!.Transform.Position);
        Assert.Equal(["rate prompt"], _calls);
        Assert.False(DontDestory.Instance.IsSwitching);
        Assert.Same(room, Room());
    }
}
