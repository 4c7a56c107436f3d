/*
 * Checks the timing of VideoPlayer's events against the host's frame count. NewPlayer writes
 * events with the frame they came in to a journal, so one list comparison covers which events
 * came, in what order and when. Play prepares first if needed, then come frames, then the end
 * event; the outcome of preparing arrives in a later step than the call. A step is 1/60 second, so
 * a clip of 0.5 seconds plays for 30 steps.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Video;

namespace FoodStudio.Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// Keeps each frame shown to it, nulls included, so a test can see the target being cleared.
    /// </summary>
    private sealed class Surface : IVideoTarget
    {
        public List<object?> Frames { get; } = new();
        public void ShowVideoFrame(object? frame) => Frames.Add(frame);
    }

    /// <summary>A player whose events are written as "Event@frame" into <paramref name="journal"/>.</summary>
    private static VideoPlayer NewPlayer(HeadlessHost host, double length, List<string> journal)
    {
        var player = new GameObject(host.World, "brand").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("brand", length, t => $"card@{t:0.##}");
        // Read when an event fires, not when the player is made, so the number is the step the
        // event came in.
        int Frame() => host.World.Time.FrameCount;
        player.Prepared += _ => journal.Add($"Prepared@{Frame()}");
        player.LoopPointReached += _ => journal.Add($"End@{Frame()}");
        player.ErrorReceived += (_, e) => journal.Add($"Error({e})@{Frame()}");
        return player;
    }

    [Fact]
    public void Prepared_comes_in_a_later_step_never_inside_prepare()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var player = NewPlayer(host, 1, journal);
        // Brings the count to 1, so Prepare is called in frame 1 and its event must carry 2.
        host.Step();

        player.Prepare();
        Assert.False(player.IsPrepared);
        Assert.Empty(journal);
        host.Step();
        Assert.True(player.IsPrepared);
        player.Prepare(); // already prepared: no second event
        host.RunFrames(5);
        Assert.Equal(["Prepared@2"], journal);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Asked_to_prepare_earlier_in_the_same_step_it_still_waits_for_the_next()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The asker updates before the player, so the player's turn comes later in the step it asked in.
        var asker = new GameObject(host.World, "asker").AddComponent<Support.Recorder>();
        var player = NewPlayer(host, 1, journal);
        // Prepare is called during frame 3; although the player still has its turn in that frame,
        // the event must carry 4.
        asker.OnUpdateDo = _ => { if (host.World.Time.FrameCount == 3) player.Prepare(); };
        host.RunFrames(6);
        Assert.Equal(["Prepared@4"], journal);
    }

    [Fact]
    public void Never_prepare_holds_play_for_good()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // A clip of length 0 would end within a step of starting, so an empty journal after 600
        // steps shows that Play is still held.
        var player = NewPlayer(host, 0, journal);
        player.NeverPrepare = true;
        player.Play();
        host.RunFrames(600);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.False(player.HasFrame);
        Assert.Empty(journal);
    }

    [Theory]
    // length, time scale → the step after Play (on a prepared player) in which the end event comes.
    [InlineData(0.0, 1f, 1)]
    [InlineData(2.0, 1f, 120)]
    [InlineData(0.5, 1f, 30)]
    [InlineData(2.0, 0f, 120)] // real time: a paused game doesn't hold the video
    [InlineData(0.5, 3f, 30)]
    public void The_end_event_comes_when_the_length_has_played_in_real_time(double length, float timeScale, int steps)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var player = NewPlayer(host, length, journal);
        player.Prepare();
        host.Step();
        host.World.Time.TimeScale = timeScale;

        player.Play();
        Assert.True(player.IsPlaying);
        // Stops one step short to show that the end isn't early. Preparing took frame 1, so 30
        // steps of playing end in frame 31, hence steps + 1 below.
        host.RunFrames(steps - 1);
        Assert.Equal(["Prepared@1"], journal);
        Assert.True(player.IsPlaying);
        host.Step();
        Assert.Equal(["Prepared@1", $"End@{steps + 1}"], journal);
        Assert.False(player.IsPlaying);
        Assert.Equal(length, player.Time, 6);
        host.RunFrames(10);
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Play_before_prepare_prepares_then_puts_up_frames_into_the_target()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Two steps long: frame 1 prepares, frames 2 and 3 show times 1/60 and 2/60, and the end
        // comes in frame 3 after that step's picture.
        var player = NewPlayer(host, 2.0 / 60, journal);
        var surface = new Surface();
        player.TargetImage = surface;
        player.FrameReady += p => journal.Add($"Frame({p.CurrentFrame})@{host.World.Time.FrameCount}");

        player.Play();
        Assert.False(player.IsPlaying);
        host.RunFrames(5);
        Assert.Equal(["Prepared@1", "Frame(card@0.02)@2", "Frame(card@0.03)@3", "End@3"], journal);
        Assert.Equal(["card@0.02", "card@0.03"], surface.Frames);

        // Stop takes the picture down by sending null to the target, but the player stays
        // prepared.
        player.Stop();
        Assert.False(player.HasFrame);
        Assert.Null(surface.Frames[^1]);
        Assert.True(player.IsPrepared);
    }

    [Theory]
    [InlineData(true, "decoder broke", "decoder broke")]
    [InlineData(false, null, "no clip to prepare")]
    public void A_failed_prepare_reports_an_error_in_a_later_step_and_never_plays(bool hasClip, string? error, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var player = NewPlayer(host, 1, journal);
        if (!hasClip) player.Clip = null;
        player.PrepareError = error;
        player.Play();
        Assert.Empty(journal);
        // 120 steps are twice the clip's length, long enough for a repeated error or an unwanted
        // start to show up.
        host.RunFrames(120);
        Assert.Equal([$"Error({expected})@1"], journal);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_raises_its_end_every_time_round_and_keeps_playing()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var player = NewPlayer(host, 0.5, journal);
        player.IsLooping = true;
        player.Prepare();
        host.Step();
        player.Play();
        // 90 steps are three rounds of 30, so the run ends exactly on a loop point, with the time
        // back at 0.
        host.RunFrames(90);
        Assert.Equal(["Prepared@1", "End@31", "End@61", "End@91"], journal);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Time, 6);
    }

    [Fact]
    public void A_throwing_frame_hook_is_logged_once_and_the_clip_still_ends()
    {
        using var host = new HeadlessHost();
        var player = new GameObject(host.World, "brand").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("broken", 0.1, _ => throw new InvalidOperationException("bad card"));
        bool ended = false;
        player.LoopPointReached += _ => ended = true;
        player.Play();
        // One step prepares and six play the 0.1 seconds, so ten are enough. The hook throws
        // whenever it is asked for a frame, yet only one line may be logged.
        host.RunFrames(10);
        Assert.True(ended);
        Assert.Single(host.Logs.Lines, l => l.Message.Contains("bad card", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_on_awake_is_off_unless_asked()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "brand");
        // The object is inactive while its components are added, so the clips and PlayOnAwake are
        // set before it wakes. Otherwise eager would wake with the flag still off.
        go.SetActive(false);
        var quiet = go.AddComponent<VideoPlayer>();
        var eager = go.AddComponent<VideoPlayer>();
        eager.PlayOnAwake = true;
        quiet.Clip = eager.Clip = new VideoClip("brand", 1);
        go.SetActive(true);
        host.RunFrames(3);
        Assert.False(quiet.IsPlaying);
        Assert.True(eager.IsPlaying);
    }
}
