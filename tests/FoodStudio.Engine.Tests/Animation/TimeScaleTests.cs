/*
 * Checks how fast track time advances and what happens when it is set by hand. World, state and
 * entry scales multiply into one speed, and a scale of zero holds the entry still. The seeking
 * tests write TrackTime directly, then step the host to see the pose and the Complete events that
 * follow.
 */
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Tests.Animation;

public class TimeScaleTests
{
    /// <summary>
    /// "idle" needs 60 frames at speed 1, so the expected frame is 60 divided by the product: 2 ×
    /// 0.5 × 0.5 = 0.5 gives 120. A frame of -1 means Complete didn't fire within the 300 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 60)]
    [InlineData(1f, 0.5f, 1f, 120)]
    [InlineData(1f, 1f, 2f, 30)]
    [InlineData(0.5f, 1f, 1f, 120)]
    [InlineData(0.5f, 2f, 1f, 60)]
    [InlineData(2f, 0.5f, 0.5f, 120)]
    [InlineData(1f, 0f, 1f, -1)]    // a stopped state holds
    [InlineData(1f, 1f, 0f, -1)]    // a stopped entry holds
    [InlineData(0f, 1f, 1f, -1)]    // a paused world holds
    public void World_state_and_entry_time_scales_multiply(float world, float state, float entry, int completeFrame)
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = world;
        var sk = TestSkeleton.Spawn();
        sk.AnimationState.TimeScale = state;
        var e = sk.AnimationState.SetAnimation(0, "idle", false)!;
        e.TimeScale = entry;
        int completed = -1;
        e.Complete += _ => completed = host.World.Time.FrameCount;

        host.RunFrames(300);

        Assert.Equal(completeFrame, completed);
        if (completeFrame < 0) Assert.Equal(0f, e.TrackTime);
    }

    [Theory]
    [InlineData(false, 0.25f, 15f, 0)]
    [InlineData(false, 0.75f, 15f, 0)]
    [InlineData(false, 1.5f, 0f, 1)]  // seeking past the end completes it
    [InlineData(true, 1.25f, 15f, 1)] // ... and past a loop's end too
    [InlineData(true, 0.5f, 30f, 0)]
    public void Setting_track_time_seeks_a_held_entry(bool loop, float seekTo, float rotation, int completes)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var entry = sk.AnimationState.SetAnimation(0, "wave", loop)!;
        entry.TimeScale = 0f;
        int fired = 0;
        entry.Complete += _ => fired++;
        host.RunFrames(5);

        // With the entry held, only this write moves it. TrackTime keeps the value as set, so a
        // loop at 1.25 still reads 1.25 while its pose is that of 0.25 s. The five steps after it
        // must raise Complete once, not once a step.
        entry.TrackTime = seekTo;
        host.RunFrames(5);

        Assert.Equal(seekTo, entry.TrackTime);
        Assert.Equal(rotation, sk.Skeleton.FindBone("head")!.Rotation, 3);
        Assert.Equal(completes, fired);
    }

    [Fact]
    public void Seeking_back_before_the_end_lets_it_complete_again()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var entry = sk.AnimationState.SetAnimation(0, "eat", false)!;
        var fired = new List<int>();
        entry.Complete += _ => fired.Add(host.World.Time.FrameCount);
        host.RunFrames(40);

        entry.TrackTime = 0.25f;
        Assert.False(entry.IsComplete);
        host.RunFrames(40);

        // "eat" first completes at frame 30. Sent back to 0.25 s at frame 40, it has 15 frames
        // left and completes again at 55.
        Assert.Equal(new[] { 30, 55 }, fired);
    }
}
