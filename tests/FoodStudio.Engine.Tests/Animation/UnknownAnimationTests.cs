/*
 * Checks that playing an animation name the skeleton lacks returns null, logs a warning and leaves
 * the current track untouched. The delegates in the test data make the bad call while a looping
 * idle runs, and an event journal shows whether that loop was disturbed. A second case does the
 * same on a component that was given no skeleton data.
 */
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Animation;

public class UnknownAnimationTests
{
    public static TheoryData<string, Func<AnimationState, TrackEntry?>> Calls => new()
    {
        { "set", s => s.SetAnimation(0, "jiaoo", true) },
        { "add", s => s.AddAnimation(0, "jiaoo", false, 0.5f) },
        { "set on another track", s => s.SetAnimation(2, "jiaoo", false) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void An_unknown_name_is_logged_and_changes_nothing(string call, Func<AnimationState, TrackEntry?> play)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        // The journal must exist before idle is set, or it would miss the start event expected
        // below.
        var journal = new EventJournal(sk.AnimationState, host.World);
        var idle = sk.AnimationState.SetAnimation(0, "idle", true);
        host.RunFrames(10);

        var entry = play(sk.AnimationState);
        host.RunFrames(60);

        Assert.Null(entry);
        Assert.True(host.Logs.Contains(LogLevel.Warning, "'jiaoo'"), call);
        Assert.Same(idle, sk.AnimationState.GetCurrent(0));
        Assert.Null(sk.AnimationState.GetCurrent(2));
        // Seventy frames run in total, so the single completion at 60 shows the bad call neither
        // restarted nor cut the loop.
        Assert.Equal(new[] { "1 idle start", "60 idle complete" }, journal.Lines);
    }

    [Fact]
    public void A_skeleton_without_data_plays_nothing()
    {
        using var host = new HeadlessHost();
        var sk = new GameObject("empty").AddComponent<SkeletonAnimation>();
        Assert.Null(sk.AnimationState.SetAnimation(0, "moren", true));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "'moren'"));
        host.Step();
    }
}
