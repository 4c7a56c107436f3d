/*
 * Covers the playback controls by mixing calls on a tween with counted steps of a headless host.
 * Values are checked right after a call where its effect must be immediate, and again some steps
 * later to see whether the tween plays or stands still. A step is 1/60 s, so 15 steps move the
 * linear tween by 1. Auto-kill stays on unless a test needs the tween after its completion.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

/// <summary>Pause, play, restart, rewind, goto and from, on a linear 1 s tween from 0 to 4.</summary>
public class TweenControlTests
{
    private static ValueTweener<float> Linear(HeadlessHost host, Box box) =>
        host.World.Tweens.To(() => box.Value, box.Set, 4f, 1f).SetEase(Ease.Linear);

    [Fact]
    public void A_paused_tween_holds_still_until_played()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Linear(host, box);

        host.RunFrames(15);
        tween.Pause();
        host.RunFrames(30);
        Assert.Equal(1f, box.Value, 3);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.25f, tween.Elapsed, 3);

        tween.Play();
        // Paused time does not count: 15 steps before the pause and 45 after it make up the full
        // second, so the tween is still active one step before the end.
        host.RunFrames(44);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void A_kept_tween_paused_at_creation_restarts_on_demand_again_and_again()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int starts = 0, completes = 0;
        var pulse = Linear(host, box).SetAutoKill(false).Pause()
            .OnStart(() => starts++).OnComplete(() => completes++);

        host.RunFrames(30);
        // Pausing at creation prevents even the start value from being written.
        Assert.Equal(0, box.Writes);

        for (int round = 1; round <= 2; round++)
        {
            // The second round begins with the box at 4, so the check below shows that Restart
            // puts the start value back without waiting for a step.
            pulse.Restart();
            Assert.Equal(0f, box.Value);
            host.RunFrames(15);
            Assert.Equal(1f, box.Value, 3);
            host.RunFrames(45);
            Assert.Equal(4f, box.Value);
            Assert.True(pulse.IsComplete);
            Assert.True(pulse.IsActive);
            // OnStart and OnComplete run once per round, so Restart makes the tween count as not
            // started again.
            Assert.Equal(round, starts);
            Assert.Equal(round, completes);
            host.RunFrames(30);
            Assert.Equal(4f, box.Value);
        }
        Assert.Equal(1, host.World.Tweens.Count);
    }

    [Fact]
    public void Play_does_not_replay_a_completed_tween()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        // Auto-kill is off so that Play meets a completed tween that is still alive, not a killed
        // one.
        var tween = Linear(host, box).SetAutoKill(false);
        host.RunFrames(60);

        tween.Play();
        host.RunFrames(10);

        Assert.True(tween.IsComplete);
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void Restart_waits_the_delay_again_from_the_start_value()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Linear(host, box).SetDelay(0.5f);
        // Half a second of delay and half of the tween give 4 * 0.5 = 2. After Restart the same 60
        // steps must give the same value, with the first 30 spent waiting at 0.
        host.RunFrames(60);
        Assert.Equal(2f, box.Value, 3);

        tween.Restart();
        Assert.Equal(0f, box.Value);
        host.RunFrames(30);
        Assert.Equal(0f, box.Value, 3);
        host.RunFrames(30);
        Assert.Equal(2f, box.Value, 3);
    }

    [Fact]
    public void Rewind_shows_the_start_and_pauses()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Linear(host, box);
        host.RunFrames(30);

        tween.Rewind();
        Assert.Equal(0f, box.Value);
        host.RunFrames(30);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);

        // The rewound tween was paused, not ended, so Play runs it from the start and 15 steps
        // bring it to 1.
        tween.Play();
        host.RunFrames(15);
        Assert.Equal(1f, box.Value, 3);
    }

    [Fact]
    public void Goto_jumps_without_callbacks_and_the_end_completes()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int updates = 0, completes = 0;
        var tween = Linear(host, box).SetLoops(2, LoopType.Yoyo).OnUpdate(() => updates++).OnComplete(() => completes++);

        // 1.5 s into two yoyo loops is half-way back in the second one: the value is 2 and one
        // loop is complete. The tween then stands still, so the next 10 steps change nothing and
        // call no OnUpdate.
        tween.Goto(1.5f);
        Assert.Equal(2f, box.Value, 3);
        Assert.Equal(1, tween.CompletedLoops);
        host.RunFrames(10);
        Assert.Equal(2f, box.Value, 3);
        Assert.Equal(0, updates);

        tween.Goto(0.25f, andPlay: true);
        Assert.Equal(1f, box.Value, 3);
        host.RunFrames(15);
        Assert.Equal(2f, box.Value, 3);

        // 2 s is the end of both loops, and a yoyo with two loops ends at its start value of 0.
        // Reaching the end this way still runs OnComplete and kills the tween.
        tween.Goto(2f);
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_plays_back_to_the_current_one()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "thanks");
        obj.Transform.LocalScale = new Vector3(2f);
        // From swaps the direction: the given 0.5 is shown at once, even before the delay, and the
        // present scale of 2 becomes the end.
        var tween = obj.Transform.DoScale(0.5f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).From();

        Assert.Equal(new Vector3(0.5f), obj.Transform.LocalScale);
        host.RunFrames(30);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 3);
        host.RunFrames(30);
        // Half-way after the delay: 0.5 + (2 - 0.5) * 0.5 = 1.25.
        Assert.Equal(1.25f, obj.Transform.LocalScale.X, 3);
        host.RunFrames(30);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void From_after_the_start_is_refused()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Linear(host, box);
        // One step is enough to start the tween, and after that its direction can no longer be
        // turned round.
        host.Step();

        Assert.Throws<InvalidOperationException>(() => tween.From());
    }

    [Fact]
    public void Count_follows_live_tweens_and_kills_between_steps()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var a = Linear(host, box);
        Linear(host, box).SetAutoKill(false);
        Assert.Equal(2, host.World.Tweens.Count);

        a.Kill();
        // The count drops straight after the kill, without waiting for a step. The other tween
        // goes on counting after it completes, because it is kept.
        Assert.Equal(1, host.World.Tweens.Count);
        host.RunFrames(60);
        Assert.Equal(1, host.World.Tweens.Count);
    }
}
