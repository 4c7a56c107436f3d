/*
 * Checks what repeated tweens write and report: the value partway through a loop, the callbacks
 * per loop and at the end, and whether the tween is still active. Tests step a headless host at
 * sixty frames per second, so a frame count translates directly into a place within a loop.
 * Restart, yoyo and incremental loops are covered, with -1 standing for endless, as are the start
 * delay and the ease on a backward loop.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

public class TweenLoopTests
{
    // 0 to 4, linear, 1 s per loop.
    [Theory]
    [InlineData(LoopType.Restart, 2, 75, 1f, 1, false)]
    [InlineData(LoopType.Restart, 2, 120, 4f, 2, true)]
    [InlineData(LoopType.Yoyo, 2, 75, 3f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 120, 0f, 2, true)]
    [InlineData(LoopType.Yoyo, 3, 150, 2f, 2, false)]
    [InlineData(LoopType.Yoyo, 3, 180, 4f, 3, true)]
    [InlineData(LoopType.Incremental, 2, 75, 5f, 1, false)]
    [InlineData(LoopType.Incremental, 3, 180, 12f, 3, true)]
    [InlineData(LoopType.Restart, -1, 615, 1f, 10, false)]
    [InlineData(LoopType.Incremental, -1, 615, 41f, 10, false)]
    public void Loops(LoopType type, int loops, int steps, float value, int stepCompletes, bool complete)
    {
        // 75 steps are one and a quarter loops: Restart gives 1, Yoyo gives 4 - 1 = 3 and
        // Incremental gives 4 + 1 = 5. After 615 steps, ten loops are done and Incremental reads
        // 10 * 4 + 1 = 41.
        using var host = new HeadlessHost();
        float v = 0f;
        int steppedLoops = 0, completes = 0;
        var tween = host.World.Tweens.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear)
            .SetLoops(loops, type)
            .OnStepComplete(() => steppedLoops++)
            .OnComplete(() => completes++);

        host.RunFrames(steps);

        Assert.Equal(value, v, 3);
        // The last loop counts as a step too, so two finished loops give two step callbacks and
        // one completion.
        Assert.Equal(stepCompletes, steppedLoops);
        Assert.Equal(complete ? 1 : 0, completes);
        Assert.Equal(complete, !tween.IsActive);
        Assert.Equal(stepCompletes, tween.CompletedLoops);
    }

    [Fact]
    public void Yoyo_plays_odd_loops_backwards_through_the_ease()
    {
        using var host = new HeadlessHost();
        float v = 0f;
        host.World.Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        host.RunFrames(75);        // a quarter into the backward loop: InQuad(3/4)

        // The backward loop runs the time back through the curve, 0.75 * 0.75 = 0.5625. Flipping
        // the eased value instead would give 1 - 0.0625 = 0.9375.
        Assert.Equal(0.5625f, v, 3);
    }

    [Fact]
    public void The_delay_is_waited_once_not_per_loop()
    {
        using var host = new HeadlessHost();
        float v = 0f;
        var tween = host.World.Tweens.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear)
            .SetDelay(0.5f).SetLoops(2);

        // 30 frames of delay, 60 for the first loop and 15 into the second, which gives 1. The
        // whole run takes 30 + 120 = 150 frames, so 44 more stop one frame short of the end.
        host.RunFrames(30 + 75);
        Assert.Equal(1f, v, 3);
        host.RunFrames(44);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(4f, v);
    }

    [Fact]
    public void The_endless_yoyo_move_of_the_demo_swings_and_never_completes()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "bowl");
        int completes = 0;
        var tween = obj.Transform.DoMove(new Vector3(3, 0, 0), 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completes++);

        // One swing lasts 90 frames. InOutSine is at one half after half its time, so 45 frames
        // give 1.5 of 3, and frame 180 is back at the start.
        host.RunFrames(45);
        Assert.Equal(1.5f, obj.Transform.Position.X, 3);
        host.RunFrames(45);
        Assert.Equal(3f, obj.Transform.Position.X, 3);
        host.RunFrames(90);
        Assert.Equal(0f, obj.Transform.Position.X, 3);
        host.RunFrames(1000);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
    }
}
