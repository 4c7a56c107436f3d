/*
 * Pins down when a queued animation replaces the one before it, to the exact frame and the track
 * time it begins with. SetAnimation starts a track and AddAnimation queues behind it; the host
 * then runs in 1/60 s frames while the current entry, Start events or an EventJournal show the
 * moment of change. Other cases cover a queue dropped by SetAnimation and a track with nothing
 * playing.
 */
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Tests.Animation;

public class QueueTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// With a 0.01 s delay "wave" is due at 0.51 s, but frame 31 falls at 31/60 s, about 0.5167, so
    /// it begins with the 0.0067 s left over. "idle" queued at frame 70 is in its second cycle and
    /// hands over at frame 120, not 60.
    /// </summary>
    [Theory]
    [InlineData("eat", false, 0, 0f, 30, 0f)]             // 0.5 s, then at once
    [InlineData("eat", false, 0, 0.25f, 45, 0f)]          // then after the delay
    [InlineData("eat", false, 0, 0.01f, 31, 31 * Step - 0.51f)] // the rest of that step is the next entry's
    [InlineData("eat", false, 40, 0f, 41, Step)]          // queued after it ended: the whole next step
    [InlineData("eat", false, 40, 0.25f, 55, 0f)]         // ... or the delay after queuing
    [InlineData("idle", true, 10, 0f, 60, 0f)]            // 1 s loop: at the end of the cycle it is in
    [InlineData("idle", true, 70, 0f, 120, 0f)]
    [InlineData("idle", true, 10, 0.5f, 90, 0f)]
    public void A_queued_entry_takes_over_at_the_end_plus_its_delay(string first, bool loop, int queueAtFrame, float delay,
        int startFrame, float trackTimeAtStart)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var state = sk.AnimationState;
        state.SetAnimation(0, first, loop);
        host.RunFrames(queueAtFrame);
        var next = state.AddAnimation(0, "wave", false, delay)!;
        int started = -1;
        // Records the frame of the Start event separately, so the event and the change of current
        // entry are shown to fall in the same frame.
        next.Start += _ => started = host.World.Time.FrameCount;

        host.RunUntil(() => state.GetCurrent(0) == next, maxFrames: 200);

        Assert.Equal(startFrame, host.World.Time.FrameCount);
        Assert.Equal(startFrame, started);
        Assert.Equal(trackTimeAtStart, next.TrackTime, 4);
    }

    [Fact]
    public void Queued_entries_play_in_order_each_after_the_one_before()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var journal = new EventJournal(sk.AnimationState, host.World);
        sk.AnimationState.SetAnimation(0, "eat", false);
        sk.AnimationState.AddAnimation(0, "wave", false);
        // "wave" completes at frame 90 but stays current through the 0.5 s delay, so its end comes
        // only at 120. Completing and ending are separate events.
        sk.AnimationState.AddAnimation(0, "idle", true, delay: 0.5f);

        host.RunFrames(180);

        Assert.Equal(new[]
        {
            "1 eat start",
            "30 eat complete", "30 eat end", "30 wave start",
            "90 wave complete",
            "120 wave end", "120 idle start",
            "180 idle complete",
        }, journal.Lines);
    }

    [Fact]
    public void Setting_an_animation_drops_the_queue()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var journal = new EventJournal(sk.AnimationState, host.World);
        sk.AnimationState.SetAnimation(0, "eat", false);
        sk.AnimationState.AddAnimation(0, "wave", false);
        host.RunFrames(10);
        sk.AnimationState.SetAnimation(0, "idle", true);
        // Runs far past frame 30, where the dropped "wave" would have taken over from "eat".
        host.RunFrames(100);

        Assert.DoesNotContain(journal.Lines, l => l.Contains("wave"));
        Assert.Equal("idle", sk.AnimationState.GetCurrent(0)?.Animation.Name);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 30)]
    public void Queuing_on_an_empty_track_starts_after_the_delay(float delay, int startFrame)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var entry = sk.AnimationState.AddAnimation(0, "idle", true, delay)!;

        // Returns the frames it had to run: with no delay the entry is current before a single
        // step.
        int frames = host.RunUntil(() => sk.AnimationState.GetCurrent(0) == entry, maxFrames: 100);

        Assert.Equal(startFrame, frames);
    }
}
