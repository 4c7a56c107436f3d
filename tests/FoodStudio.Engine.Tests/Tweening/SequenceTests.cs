/*
 * Exercises sequences, which place tweens, gaps and callbacks on one timeline and drive them
 * together. The tests build a sequence, advance a headless host at 60 steps per second and compare
 * values with what the timeline predicts. They cover placement, loops, delays, nesting, rewinding,
 * completion, lost targets and refused input. Placement has to be finished before the sequence
 * starts, and a placed tween then takes its time from the sequence rather than from its own
 * controls.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// With the default arguments and a box at 0, the value equals the seconds played, so expected
    /// numbers can be read straight off the timeline.
    /// </summary>
    private static ValueTweener<float> Linear(HeadlessHost host, Box box, float end = 1f, float duration = 1f) =>
        host.World.Tweens.To(() => box.Value, box.Set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_times()
    {
        using var host = new HeadlessHost();
        Box a = new(), b = new(), c = new(), d = new();
        var fired = new List<string>();
        var seq = host.World.Tweens.Sequence()
            .Append(Linear(host, a))                       // 0 .. 1
            .Join(Linear(host, b, duration: 0.5f))         // 0 .. 0.5
            .AppendInterval(0.5f)                          // 1 .. 1.5 nothing
            .Append(Linear(host, c))                       // 1.5 .. 2.5
            .Insert(0.25f, Linear(host, d, duration: 0.5f)) // 0.25 .. 0.75
            .InsertCallback(1.25f, () => fired.Add($"mid@{host.World.Time.FrameCount}"))
            .AppendCallback(() => fired.Add($"end@{host.World.Time.FrameCount}"))
            .OnComplete(() => fired.Add($"complete@{host.World.Time.FrameCount}"));

        Assert.Equal(2.5f, seq.Duration, 5);
        // Four tweens were created, but placing them hands them to the sequence, so the manager
        // counts only the sequence.
        Assert.Equal(1, host.World.Tweens.Count);

        // step, a, b, c, d; c is moved by hand at step 80, before its slot begins.
        (int Step, float A, float B, float C, float D)[] expected =
        [
            (15, 0.25f, 0.5f, 0f, 0f),
            (30, 0.5f, 1f, 0f, 0.5f),
            (45, 0.75f, 1f, 0f, 1f),
            (60, 1f, 1f, 0f, 1f),
            (90, 1f, 1f, 0.5f, 1f),
            (105, 1f, 1f, 0.625f, 1f),
            (150, 1f, 1f, 1f, 1f),
        ];
        int frame = 0;
        // The frame counter runs on from row to row, so the steps in the table are totals since
        // the start and must stay in ascending order.
        foreach (var row in expected)
        {
            for (; frame < row.Step; frame++)
            {
                // Falls in the gap from 1 to 1.5 s and proves that c reads its start value when
                // its slot opens. At step 105 it is a quarter through, from 0.5 to 1, so 0.5 + 0.5
                // * 0.25 = 0.625; a start value read at creation would give 0.25.
                if (frame == 80) c.Value = 0.5f;
                host.Step();
            }
            Assert.Equal(row.A, a.Value, 3);
            Assert.Equal(row.B, b.Value, 3);
            Assert.Equal(row.C, c.Value, 3);
            Assert.Equal(row.D, d.Value, 3);
        }

        // The callback at 1.25 s falls on step 75 and the appended one on step 150, where it must
        // run before the sequence's own OnComplete.
        Assert.Equal(["mid@75", "end@150", "complete@150"], fired);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Moves_of_one_object_chain_and_rewind_puts_it_back()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World, "hand").Transform;
        // Both moves are created while the object is at zero, yet the second must start where the
        // first ends. Auto-kill is off so that the sequence can still be queried after completing.
        var seq = host.World.Tweens.Sequence()
            .Append(t.DoMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(t.DoMove(new Vector3(1f, 2f, 0f), 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);

        host.RunFrames(90);
        // At 1.5 s the second move is half way from (1, 0, 0) to (1, 2, 0). Had it kept the
        // position at creation as its start, X would be 0.5 here.
        AssertNear(new Vector3(1f, 1f, 0f), t.Position);

        seq.Rewind();
        Assert.Equal(Vector3.Zero, t.Position);
        // These steps show that Rewind also pauses; a sequence still playing would have moved the
        // object.
        host.RunFrames(10);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.False(seq.IsPlaying);

        seq.Restart();
        host.RunFrames(30);
        AssertNear(new Vector3(0.5f, 0f, 0f), t.Position);
        host.RunFrames(90);
        AssertNear(new Vector3(1f, 2f, 0f), t.Position);
        Assert.True(seq.IsComplete);
    }

    // A 1 s tween with callbacks at 0, 0.5 and 1; counts of each after the steps.
    [Theory]
    [InlineData(LoopType.Restart, 2, 120, 2, 2, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 120, 1, 1, 1, 0f)]
    [InlineData(LoopType.Yoyo, 3, 180, 2, 2, 2, 1f)]
    [InlineData(LoopType.Restart, -1, 150, 3, 3, 2, 0.5f)]
    public void Loops_replay_callbacks_on_forward_loops_only(LoopType type, int loops, int steps, int atStart, int atMiddle, int atEnd, float value)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int start = 0, middle = 0, end = 0;
        host.World.Tweens.Sequence()
            .InsertCallback(0f, () => start++)
            .Append(Linear(host, box))
            .InsertCallback(0.5f, () => middle++)
            .AppendCallback(() => end++)
            .SetLoops(loops, type);

        // In the endless row, 150 steps are 2.5 loops: start and middle have fired three times,
        // the end twice, and the value is 0.5. A yoyo's second loop runs backwards and fires
        // nothing, so two loops count 1 each and three loops count 2.
        host.RunFrames(steps);

        Assert.Equal(atStart, start);
        Assert.Equal(atMiddle, middle);
        Assert.Equal(atEnd, end);
        Assert.Equal(value, box.Value, 3);
    }

    [Fact]
    public void A_restarted_sequence_runs_its_first_callback_again()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int starts = 0;
        var seq = host.World.Tweens.Sequence().AppendCallback(() => starts++).Append(Linear(host, box));

        host.RunFrames(30);
        seq.Restart();
        // Restart writes the start value back at once, before any step runs. The callback count is
        // read only after the next step.
        Assert.Equal(0f, box.Value);
        host.Step();

        Assert.Equal(2, starts);
    }

    [Fact]
    public void Sequence_delay_leading_interval_and_a_placed_tweens_delay_add_up()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var seq = host.World.Tweens.Sequence()
            .Append(Linear(host, box).SetDelay(0.25f))
            .PrependInterval(0.25f)
            .SetDelay(0.5f);

        // 0.25 prepended, 0.25 of the child's delay and 1 s of tween make 1.5. The sequence's own
        // delay of 0.5 is not part of Duration.
        Assert.Equal(1.5f, seq.Duration, 5);
        // One second covers the three waits, 0.5 + 0.25 + 0.25, so the tween is just about to
        // move. The whole run takes 2 s, which is why step 119 is still active and step 120 is
        // not.
        host.RunFrames(60);
        Assert.Equal(0f, box.Value, 3);
        host.RunFrames(15);
        Assert.Equal(0.25f, box.Value, 3);
        host.RunFrames(44);
        Assert.True(seq.IsActive);
        host.Step();
        Assert.False(seq.IsActive);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_placed_tween_is_driven_by_its_sequence_only()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int childKills = 0;
        var child = Linear(host, box).OnKill(() => childKills++);
        var seq = host.World.Tweens.Sequence().Append(child);

        host.RunFrames(15);
        seq.Pause();
        // Neither call may have an effect on a placed tween: with the sequence paused, the box has
        // to stay at the 0.25 reached after 15 steps.
        child.Restart();
        child.Play();
        host.RunFrames(30);
        Assert.Equal(0.25f, box.Value, 3);
        Assert.True(child.IsInSequence);

        // Killing the sequence takes its children along, and the child's OnKill runs exactly once.
        seq.Kill();
        Assert.False(child.IsActive);
        Assert.Equal(1, childKills);
    }

    [Fact]
    public void A_nested_sequence_plays_in_its_slot()
    {
        using var host = new HeadlessHost();
        Box a = new(), b = new();
        var inner = host.World.Tweens.Sequence().Append(Linear(host, a)).Append(Linear(host, b));
        host.World.Tweens.Sequence().AppendInterval(1f).Append(inner);

        host.RunFrames(90);
        Assert.Equal(0.5f, a.Value, 3);
        // The inner sequence occupies 1 to 3 s, so b's slot opens at 2 s. Until then b must not be
        // written at all, not even with its start value.
        Assert.Equal(0, b.Writes);
        host.RunFrames(60);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, 3);
    }

    [Fact]
    public void A_placed_tween_whose_target_goes_dies_alone()
    {
        using var host = new HeadlessHost();
        var doomed = new GameObject(host.World, "steam");
        var box = new Box();
        int doomedCallbacks = 0;
        var seq = host.World.Tweens.Sequence()
            .Append(doomed.Transform.DoScale(2f, 1f).OnUpdate(() => doomedCallbacks++).OnKill(() => doomedCallbacks++))
            .Join(Linear(host, box));

        host.RunFrames(30);
        // OnUpdate has been counting during the first 30 steps; clearing the counter leaves only
        // what happens after the destruction.
        doomedCallbacks = 0;
        var scale = doomed.Transform.LocalScale;
        host.World.DestroyImmediate(doomed);
        host.RunFrames(30);

        Assert.Equal(0, doomedCallbacks);
        // The scale stays as it was at the moment of destruction, while the joined tween plays to
        // its end and the sequence finishes normally.
        Assert.Equal(scale, doomed.Transform.LocalScale);
        Assert.Equal(1f, box.Value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Complete_jumps_every_tween_to_its_end_without_inner_callbacks()
    {
        using var host = new HeadlessHost();
        Box a = new(), b = new();
        int inner = 0, completes = 0;
        var seq = host.World.Tweens.Sequence()
            .Append(Linear(host, a).OnComplete(() => inner++))
            .AppendCallback(() => inner++)
            .Append(Linear(host, b, end: 3f))
            .OnComplete(() => completes++);
        host.RunFrames(10);

        // Step 10 lies inside the first tween, so b has not started yet and must still be taken to
        // 3. The children's OnComplete and the placed callback are skipped; only the sequence's
        // own OnComplete runs.
        seq.Complete();

        Assert.Equal(1f, a.Value);
        Assert.Equal(3f, b.Value);
        Assert.Equal(0, inner);
        Assert.Equal(1, completes);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData("a tween that already played", typeof(InvalidOperationException))]
    [InlineData("an endless tween", typeof(ArgumentException))]
    [InlineData("the same tween twice", typeof(ArgumentException))]
    [InlineData("the sequence itself", typeof(ArgumentException))]
    [InlineData("anything after it started", typeof(InvalidOperationException))]
    [InlineData("incremental loops", typeof(NotSupportedException))]
    public void A_sequence_refuses(string what, Type error)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var started = host.World.Tweens.Sequence().AppendInterval(1f);
        var played = Linear(host, box);
        // This step starts both the sequence and the tween made above it. The two made below stay
        // unstarted, so their cases fail for the named reason and not because they have played.
        host.Step();
        var seq = host.World.Tweens.Sequence();
        var twice = Linear(host, box);

        Action act = what switch
        {
            "a tween that already played" => () => seq.Append(played),
            "an endless tween" => () => seq.Append(Linear(host, box).SetLoops(-1)),
            "the same tween twice" => () => seq.Append(twice).Join(twice),
            "the sequence itself" => () => seq.Append(seq),
            "anything after it started" => () => started.Append(Linear(host, box)),
            _ => () => seq.SetLoops(2, LoopType.Incremental),
        };

        // The type must match exactly, a derived exception does not pass. The calls are wrapped in
        // lambdas so that they throw in here and not while the case is chosen.
        Assert.Throws(error, act);
    }

    /// <summary>
    /// Measures the distance between the vectors, as steps of 1/60 s leave small rounding errors in
    /// each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
