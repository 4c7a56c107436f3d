/*
 * Pins down which animation events fire, in which frame and in what order. Tests attach handlers
 * to an entry, to the whole state, or through an EventJournal, then step the host and compare the
 * recorded lines. Start and End are raised during a step and not inside the call that caused them,
 * so a handler attached right after SetAnimation still hears Start. Complete means an end was
 * reached, while End means the entry left its track.
 */
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tests.Animation;

public class TrackEventTests
{
    [Theory]
    [InlineData("eat", false, 200, "30")]           // 0.5 s, once and never again
    [InlineData("eat", true, 125, "30,60,90,120")]  // every cycle
    [InlineData("idle", true, 125, "60,120")]
    [InlineData("pop", false, 10, "1")]             // no length: at the first update
    [InlineData("pop", true, 3, "1,2,3")]           // no length, looping: every update
    public void Complete_fires_at_each_end_reached(string animation, bool loop, int frames, string expected)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var entry = sk.AnimationState.SetAnimation(0, animation, loop)!;
        var fired = new List<int>();
        var completeSeen = new List<bool>();
        entry.Complete += e =>
        {
            fired.Add(host.World.Time.FrameCount);
            completeSeen.Add(e.IsComplete);
        };
        // The first expected frame is also when IsComplete must turn true; it then stays true, for
        // loops too.
        int firstFrame = int.Parse(expected.Split(',')[0]);

        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            // The comparison with firstFrame binds tighter than ==, so this reads as IsComplete ==
            // (f >= firstFrame).
            Assert.True(entry.IsComplete == f >= firstFrame, $"IsComplete at frame {f}");
        }
        Assert.Equal(expected, string.Join(",", fired));
        Assert.All(completeSeen, Assert.True);
    }

    /// <summary>
    /// With no frames before, "eat" is replaced before its first step, yet its start and end are
    /// still reported, both in frame 1. After 20 frames the change is reported in frame 21, while
    /// "idle" counts its 60 frames from 20 and completes at 80.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "1 eat start", "1 eat end", "1 idle start", "60 idle complete" })]
    [InlineData(20, new[] { "1 eat start", "21 eat end", "21 idle start", "80 idle complete" })]
    public void A_replaced_entry_ends_without_completing(int framesBefore, string[] expected)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var journal = new EventJournal(sk.AnimationState, host.World);
        var eat = sk.AnimationState.SetAnimation(0, "eat", false)!;
        int eatCompletes = 0;
        eat.Complete += _ => eatCompletes++;

        host.RunFrames(framesBefore);
        sk.AnimationState.SetAnimation(0, "idle", false);
        host.RunFrames(100);

        Assert.Equal(expected, journal.Lines);
        Assert.Equal(0, eatCompletes);
        Assert.False(eat.IsComplete);
    }

    [Fact]
    public void Entry_handlers_run_before_state_handlers_and_may_play_the_next_animation()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var state = sk.AnimationState;
        var lines = new List<string>();
        state.Complete += e => lines.Add($"state {e.Animation.Name} complete, now {state.GetCurrent(0)!.Animation.Name}");
        state.Start += e => lines.Add($"state {e.Animation.Name} start");
        var eat = state.SetAnimation(0, "eat", false)!;
        eat.Complete += e =>
        {
            lines.Add("entry eat complete");
            // Called from inside the Complete event: "idle" becomes current at once, as the state
            // handler sees, but its Start waits until the remaining Complete handlers have run.
            // All of this falls within frame 30.
            state.SetAnimation(0, "idle", true)!.Start += _ => lines.Add("entry idle start");
        };

        host.RunFrames(30);

        Assert.Equal(new[]
        {
            "state eat start",
            "entry eat complete",
            "state eat complete, now idle",
            "entry idle start",
            "state idle start",
        }, lines);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_and_the_track_carry_on()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var state = sk.AnimationState;
        var calls = new List<string>();
        var eat = state.SetAnimation(0, "eat", false)!;
        // The throwing handler comes first, so the second entry handler and the state's handler
        // are reached only if the exception is caught for that one handler.
        eat.Complete += _ => throw new InvalidOperationException("spilt soup");
        eat.Complete += _ => calls.Add("second entry handler");
        state.Complete += _ => calls.Add("state handler");
        state.AddAnimation(0, "idle", true);

        host.RunFrames(31);

        Assert.Equal(new[] { "second entry handler", "state handler" }, calls);
        // The log must name both the event and the animation, as well as the exception's own
        // message.
        Assert.True(host.Logs.Contains(LogLevel.Error, "Complete handler of animation 'eat'"));
        Assert.True(host.Logs.Contains(LogLevel.Error, "spilt soup"));
        Assert.Equal("idle", state.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void Clearing_a_track_ends_its_entry_and_drops_what_was_queued()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var journal = new EventJournal(sk.AnimationState, host.World);
        sk.AnimationState.SetAnimation(0, "idle", true);
        sk.AnimationState.AddAnimation(0, "eat", false);
        sk.AnimationState.SetAnimation(1, "wave", true);
        host.RunFrames(10);

        // Called after frame 10, so both ends are reported in frame 11, track 0 first. "eat" was
        // still queued and leaves no line, neither start nor end.
        sk.AnimationState.ClearTracks();
        host.RunFrames(100);

        Assert.Equal(new[] { "1 idle start", "1 wave start", "11 idle end", "11 wave end" }, journal.Lines);
        Assert.Null(sk.AnimationState.GetCurrent(0));
        Assert.Null(sk.AnimationState.GetCurrent(1));
    }
}
