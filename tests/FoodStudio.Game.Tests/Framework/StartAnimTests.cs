/*
 * Boots the game with GameScene.Build in a headless world and checks the order in which services
 * wake, how the opening video behaves and when the title room appears. Start binds the data folder
 * and puts the recording services in place before it builds the scene, then lets a test adjust the
 * player and the settings before the first frame runs. The recorders write each call with its
 * frame number into one list, so order and timing can be compared together. Tests that need the
 * room step frames until RoomBuilt turns true, with a frame limit that stops a hang.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Engine.Video;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.Game.Presentation;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The game's start-up: the services it wakes in two frames, the brand video, and the title room it opens afterwards.</summary>
public sealed class StartAnimTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so cases share no saves. Two
    /// starts inside one test do share the folder, which the test that counts openings relies on.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-startup-" + Guid.NewGuid().ToString("N"));
    private readonly List<(string Call, int Frame)> _calls = new();
    /// <summary>
    /// Kept in a field so that the recorders can read the current frame and Dispose can reach the
    /// host when a test ends early.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        // The host goes first so that it no longer uses the folder. A missing folder raises a kind
        // of IOException too, so it does not fail the test.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The order matters: the recorders must be in place before the build, while the settings and
    /// the player can be reached only after it. No frame is stepped here, so a test can still add
    /// hooks before start-up does its work.
    /// </summary>
    private HeadlessHost Start(double videoSeconds = 0, Action<VideoPlayer>? video = null, Action<SaveManager.MyDataInfo>? settings = null)
    {
        var host = _host = new HeadlessHost();
        host.World.UseStorage(_data);
        Record();
        GameScene.Build(host.World, videoSeconds);
        settings?.Invoke(SaveManager.Instance.DataInfo);
        video?.Invoke(Player);
        return host;
    }

    // The start-up calls the services directly; what they ask of the platform is recorded under them.
    private void Record()
    {
        // The host is looked up when a call arrives, so the number noted is the frame of that call
        // and not of the set-up.
        void Note(string call) => _calls.Add((call, _host!.World.Time.FrameCount));
        AdvertSdk.Current = new RecordingAdverts(Note);
        PromoWeb.Client = new RecordingWeb(Note);
        // The text is put together when the check runs, so it tells whether the video was playing
        // at that moment.
        SignIn.ClientFactory = () => new RecordingSignIn(() => Note($"sign-in check, video playing={Player.IsPlaying}"));
    }

    private sealed class RecordingAdverts(Action<string> note) : IAdvertSdk
    {
        public Action? OnConsent;
        public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone)
        {
            // The hook runs before the note and before the answer, so a test sees the state
            // exactly as the first service finds it.
            OnConsent?.Invoke();
            note("advert consent");
            // Answering at once lets the steps that wait for consent run in the same frame, which
            // the expected list depends on.
            onDone(null);
        }
        public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed) => onDismissed(null);
        public void ShowPrivacyOptionsForm(Action<string?> onDismissed) => onDismissed(null);
        public PrivacyOptionsStatus PrivacyOptionsRequirementStatus => PrivacyOptionsStatus.NotRequired;
        public bool CanRequestAds => true;
        public void ResetConsent() { }
        /// <summary>
        /// The callback is never called, and the start-up test still expects the rewarded video
        /// load in the same frame. The load therefore must not wait for this start to finish.
        /// </summary>
        public void Initialize(Action onDone) => note("advert start");
        public void LoadRewarded(string unitId, Action<IRewardedVideo?, string?> onLoaded) => note("rewarded video load");
        public void SetApplicationMuted(bool muted) { }
        public void SetApplicationVolume(float volume) { }
    }

    private sealed class RecordingWeb(Action<string> note) : IPromoWeb
    {
        /// <summary>
        /// The fetch is left unanswered, so no list arrives, and a file request fails at once.
        /// Start-up has to get along with both.
        /// </summary>
        public void GetText(string url, Action<bool, string, string> done) => note("promotion list fetch");
        public void GetFile(string url, string path, Action<bool, string> done) => done(false, "offline");
    }

    private sealed class RecordingSignIn(Action check) : ISignInClient
    {
        public void StartCheck() => check();
        public void LogIn() { }
        public bool Available() => false;
        public string Platform() => "Google";
    }

    private static ZumilandAnim Video => ZumilandAnim.Instance;
    /// <summary>
    /// Inactive children are searched as well, and Single demands exactly one player in the video
    /// object.
    /// </summary>
    private static VideoPlayer Player => ZumilandAnim.Instance.GameObject.GetComponentsInChildren<VideoPlayer>(true).Single();
    /// <summary>
    /// Comparing with true turns a missing active room into false, so this can be polled before any
    /// room exists. A destroyed room also counts as not built.
    /// </summary>
    private static bool RoomBuilt => MyGlobal.Instance.activeRoom_Tf?.GameObject.Alive() == true;
    private static Canvas UpCanvas => GameUI.Instance.GetComponent<Canvas>()!;

    [Fact]
    public void The_services_wake_in_order_over_two_frames_with_the_settings_applied_first()
    {
        using var host = Start(videoSeconds: 30);
        // Both start with values that the assertions reject, so a hook that never ran would fail
        // the test.
        bool upShownAtWake = true;
        int timesAtWake = -1;
        ((RecordingAdverts)AdvertSdk.Current).OnConsent = () =>
        {
            upShownAtWake = UpCanvas.Enabled;
            timesAtWake = SaveManager.Instance.DataInfo.openGameTimes;
        };
        host.RunFrames(3);

        // Frame numbers are compared with that of the first call, so the test does not depend on
        // when the host begins counting.
        int first = _calls[0].Frame;
        Assert.Equal(
        [
            ("advert consent", first), ("advert start", first), ("rewarded video load", first),
            ("promotion list fetch", first + 1), ("sign-in check, video playing=False", first + 1),
        ], _calls);
        Assert.NotNull(PromoIconManager.Instance.AnalyticsListener);
        Assert.Equal(1, timesAtWake);
        Assert.False(upShownAtWake);
        Assert.True(Video.GameObject.ActiveSelf);
        Assert.True(Player.IsPlaying);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Sound_music_and_vibration_follow_the_settings_from_the_first_frame(bool music, bool sound, bool vibrate)
    {
        using var host = Start(videoSeconds: 30, settings: s => (s.isMusic, s.isSound, s.isVibrate) = (music, sound, vibrate));
        host.Step();
        // A switch that is off means volume 0 and one that is on means 1. With music on, sound off
        // and vibration on, the result after a single frame is (1, 0, true).
        Assert.Equal((music ? 1f : 0f, sound ? 1f : 0f, vibrate), (AudioManager.musicVolume, AudioManager.soundVolume, host.World.Haptics.Enabled));
    }

    [Fact]
    public void The_title_room_is_announced_once_built_done_then_close_in_one_frame_and_the_start_up_objects_go()
    {
        using var host = Start(videoSeconds: 0.5);
        var heard = new List<(EventID Id, int Frame, object? Payload, bool Built)>();
        // RoomBuilt is read inside the listener, so it shows whether the room stood when the event
        // came, not when the test looks at the list.
        void Listen(EventID id) => EventManager.Instance.Register(id, (object[] args) =>
            heard.Add((id, host.World.Time.FrameCount, args.FirstOrDefault(), RoomBuilt)));
        Listen(EventID.DoneLoading);
        Listen(EventID.CloseLoading);

        bool touchWasOff = false;
        host.RunUntil(() =>
        {
            // Sampled on each check, because a short switch-off between frames would be gone by
            // the end. Unlike a room switch, start-up leaves touch on throughout.
            touchWasOff |= !TouchFrame.Instance.allTouchCanUse;
            return heard.Count == 2;
        }, 120);

        // The first event's frame is expected for both, which ties DoneLoading and CloseLoading to
        // one frame.
        int frame = heard[0].Frame;
        Assert.Equal(
            [(EventID.DoneLoading, frame, RoomNameType.StartRoom, true), (EventID.CloseLoading, frame, RoomNameType.StartRoom, true)],
            heard.Select(h => (h.Id, h.Frame, h.Payload, h.Built)));
        Assert.False(touchWasOff);
        host.Step();
        // Inactive objects are included in the search, so merely switching the start-up objects
        // off would not pass.
        Assert.Null(host.World.FindFirst<ZumilandAnim>(includeInactive: true));
        Assert.Null(host.World.FindFirst<Start_Anim>(includeInactive: true));
        Assert.True(UpCanvas.Enabled);
        Assert.Equal(1, SaveManager.Instance.DataInfo.openGameTimes);
    }

    [Fact]
    public void The_title_room_is_read_only_after_the_video_is_on_screen()
    {
        using var host = Start(videoSeconds: 3);
        // The state is checked on every frame until the video shows. The limit of 60 frames ends
        // the loop if it never does, and the assertion after the loop tells the two endings apart.
        for (int frame = 0; frame < 60 && !Video.IsOnScreen; frame++)
        {
            Assert.Equal(SaveManager.StatesType.none, SaveManager.Instance.statesType);
            host.Step();
        }
        Assert.True(Video.IsOnScreen);
        Assert.Equal(SaveManager.StatesType.none, SaveManager.Instance.statesType);
        // Reading begins a little after the picture appears, within 10 frames, and being in that
        // state does not yet mean that the room is built.
        host.RunUntil(() => SaveManager.Instance.statesType == SaveManager.StatesType.reading, 10);
        Assert.False(RoomBuilt);
    }

    [Fact]
    public void The_room_waits_for_the_video_end()
    {
        using var host = Start(videoSeconds: 1);
        // At 0.9 s of a one-second clip the room must still be missing. It then has 30 frames,
        // half a second, to appear.
        host.RunSeconds(0.9);
        Assert.False(RoomBuilt);
        host.RunUntil(() => RoomBuilt, 30);
    }

    [Fact]
    public void A_tap_does_nothing_before_the_video_shows_and_skips_it_once_it_does()
    {
        using var host = Start(videoSeconds: 30);
        host.Step();
        var skip = Video.btn!;
        var image = Player.GetComponent<RawImage>()!;
        // The picture stays transparent until the player has a frame to show. A tap in the middle
        // of the screen before that must not count as a skip.
        Assert.Equal(0f, image.Color.A);
        host.Tap(960, 540);
        Assert.False(Video.IsFinished);

        host.RunUntil(() => skip.Interactable, 10);
        Assert.True(Player.HasFrame);
        Assert.Equal(1f, image.Color.A);
        // A second of waiting opens nothing, as the clip lasts 30 s, so the room that follows can
        // only come from the tap.
        host.RunSeconds(1);
        Assert.False(RoomBuilt);

        host.Tap(960, 540);
        Assert.True(Video.IsFinished);
        Assert.False(Video.GameObject.ActiveSelf);
        host.RunUntil(() => RoomBuilt, 10);
    }

    /// <summary>
    /// Only the player that never prepares has a lower bound above zero, since the wait must last
    /// until the timeout. The other two failures are known at once and get 0.2 s, which is 12
    /// frames at 60 a second.
    /// </summary>
    public static TheoryData<string, double, double> BrokenVideos => new()
    {
        // what breaks, earliest and latest seconds until the room is built
        { "never prepares", ZumilandAnim.PrepareTimeout - 0.1, ZumilandAnim.PrepareTimeout + 0.2 },
        { "fails to prepare", 0, 0.2 },
        { "has no clip", 0, 0.2 },
    };

    [Theory]
    [MemberData(nameof(BrokenVideos))]
    public void A_broken_video_still_lets_the_title_room_open(string broken, double earliest, double latest)
    {
        using var host = Start(videoSeconds: 3, video: player =>
        {
            switch (broken)
            {
                case "never prepares": player.NeverPrepare = true; break;
                case "fails to prepare": player.PrepareError = "unreadable"; break;
                default: player.Clip = null; break;
            }
        });
        // The limit is 480 frames, or 8 s, and the number of frames stepped is turned into seconds
        // for the range check.
        int frames = host.RunUntil(() => RoomBuilt, 60 * 8);
        double seconds = frames / 60.0;
        Assert.InRange(seconds, earliest, latest);
    }

    [Fact]
    public void The_video_task_lets_the_video_object_go_while_it_waits()
    {
        using var host = Start(videoSeconds: 3, video: player => player.NeverPrepare = true);
        host.RunFrames(3);
        // The player never gets ready, so the task is still waiting when its object goes. Running
        // a second past the timeout gives it the chance to wake up and touch the dead object,
        // which would show as an error in the log.
        host.World.Destroy(Video.GameObject);
        host.RunSeconds(ZumilandAnim.PrepareTimeout + 1);
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Each_start_counts_one_more_opening_once_the_settings_are_saved()
    {
        using (var host = Start())
        {
            host.RunUntil(() => RoomBuilt, 60);
            // The count goes up in memory at each start and reaches the next one only through a
            // save. The frames after it give the save time to finish before the host is disposed.
            SaveManager.Instance.SaveData(isDeleRoom: false);
            host.RunFrames(5);
        }
        // The second start binds the same folder, reads the saved 1 and raises it to 2.
        using var again = Start();
        again.Step();
        Assert.Equal(2, SaveManager.Instance.DataInfo.openGameTimes);
    }
}
