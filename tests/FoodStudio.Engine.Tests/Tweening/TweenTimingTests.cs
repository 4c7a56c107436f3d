/*
 * Pins down the frame on which a tween starts, writes and completes, using a headless host that
 * runs sixty steps per second. Most tests drive a Box from 0 to 4 over a second, which is 1 for
 * every 15 steps, and use its write count to tell an idle tween from one that writes an unchanged
 * value. They cover tweens made in the middle of a step, delays, late reading of the start value,
 * time scale, and zero or invalid durations.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

/// <summary>When a tween first moves, how its delay counts, and which clock it follows.</summary>
public class TweenTimingTests
{
    /// <summary>
    /// The setter is box.Set and not a plain assignment, so each value the tween applies also
    /// raises Writes.
    /// </summary>
    private static ValueTweener<float> Linear(HeadlessHost host, Box box, float end = 4f, float duration = 1f) =>
        host.World.Tweens.To(() => box.Value, box.Set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_one_second_tween_completes_in_exactly_sixty_steps()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completes = 0;
        Linear(host, box).OnComplete(() => completes++);

        // One step short, the tween may be neither at its end nor reported complete. The sixtieth
        // step must then land on 4 exactly, as the check allows no tolerance.
        host.RunFrames(59);
        Assert.True(box.Value < 4f);
        Assert.Equal(0, completes);
        host.Step();
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completes);
    }

    // Where the tween is made in step 1; it first moves in step 2, so 15 more steps reach 1/4.
    [Theory]
    [InlineData("component update")]
    [InlineData("frame task")]
    [InlineData("another tween's callback")]
    public void A_tween_made_during_a_step_first_moves_in_the_next_step(string where)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        ValueTweener<float>? made = null;
        // The component hook calls this on every step. Without the null check, each later step
        // would add another tween writing to the same box.
        void Make() => made ??= Linear(host, box);
        switch (where)
        {
            case "component update":
                new GameObject(host.World, "spawner").AddComponent<UpdateHook>().OnUpdate = Make;
                break;
            case "frame task":
                host.World.Tasks.Start(MakeNextFrame(Make));
                break;
            case "another tween's callback":
                float dummy = 0f;
                // A tween of zero length completes at its first step, so its callback makes the
                // new tween while step 1 is still running.
                host.World.Tweens.To(() => dummy, x => dummy = x, 1f, 0f).OnComplete(Make);
                break;
        }

        host.Step();
        Assert.NotNull(made);
        // Being made inside the step must not use up any of that step's time: nothing has elapsed
        // and nothing was written. The 15 steps that follow then give exactly a quarter second and
        // the value 1.
        Assert.Equal(0f, made!.Elapsed);
        Assert.Equal(0, box.Writes);

        host.RunFrames(15);
        Assert.Equal(0.25f, made.Elapsed, 4);
        Assert.Equal(1f, box.Value, 3);
    }

    private static IEnumerator<Wait> MakeNextFrame(Action make)
    {
        // The wait comes first, so that make runs when the task is resumed and not on its first
        // move.
        yield return Wait.NextFrame;
        make();
    }

    [Fact]
    public void The_delay_counts_first_and_the_start_value_is_read_when_it_ends()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Linear(host, box).SetDelay(0.5f);

        // 20 of the 30 delay frames have passed, so the tween has neither written to the box nor
        // read its start value.
        host.RunFrames(20);
        Assert.Equal(0, box.Writes);
        Assert.False(tween.HasStarted);
        box.Value = 2f;                      // moved by something else while the tween waits

        // Frame 30 ends the delay with no tween time spent, and the start is read as the changed
        // value 2. Halfway from 2 to 4 is then 3, and frame 90 completes it.
        host.RunFrames(10);
        Assert.Equal(0f, tween.Elapsed, 4);
        Assert.Equal(2f, tween.StartValue);
        host.RunFrames(30);
        Assert.Equal(3f, box.Value, 3);
        host.RunFrames(30);
        Assert.True(tween.IsComplete);
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void The_start_value_is_read_at_the_first_step_not_when_made()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "cup");
        var tween = obj.Transform.DoMove(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // The object moves after the tween is made but before its first step. Halfway from 2 to 4
        // is 3, while a start captured at creation would give 2.
        obj.Transform.Position = new Vector3(2f, 0f, 0f);

        host.RunFrames(30);

        Assert.Equal(new Vector3(2f, 0f, 0f), tween.StartValue);
        Assert.Equal(3f, obj.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(0f, false, 0f, false)]
    [InlineData(0f, true, 4f, true)]
    [InlineData(0.5f, false, 2f, false)]
    [InlineData(0.5f, true, 4f, true)]
    [InlineData(2f, false, 4f, true)]
    public void Scaled_time_by_default_real_time_on_request(float timeScale, bool ignoreTimeScale, float after60Steps, bool complete)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        // At scale 0.5, sixty steps amount to half a second and the value 2. At scale 2 the tween
        // is done after thirty steps and holds 4. When the scale is ignored, the same sixty steps
        // complete it even at scale 0.
        host.World.Time.TimeScale = timeScale;
        var tween = Linear(host, box).SetUpdate(ignoreTimeScale).SetAutoKill(false);

        host.RunFrames(60);

        Assert.Equal(after60Steps, box.Value, 3);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void A_zero_length_tween_completes_at_its_first_step()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completes = 0;
        Linear(host, box, end: 7f, duration: 0f).OnComplete(() => completes++);

        // Zero length does not mean at once: making the tween writes nothing, and the value, the
        // callback and the removal all come with the first step.
        Assert.Equal(0, box.Writes);
        host.Step();

        Assert.Equal(7f, box.Value);
        Assert.Equal(1, completes);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_must_be_a_real_length(float duration)
    {
        using var host = new HeadlessHost();
        var box = new Box();

        // The duration is rejected while the tween is being made, so none is left behind in the
        // world's collection.
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(host, box, duration: duration));
        Assert.Equal(0, host.World.Tweens.Count);
    }
}
