/*
 * Checks the parts that keep runs repeatable: the stepper that turns measured frame times into
 * whole fixed steps, the world's clock and the seeded random source. The clock test advances a
 * headless host by steps of 1/60 second, so its expected times are plain arithmetic.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Timing;

namespace FoodStudio.Engine.Tests.Timing;

public class TimingTests
{
    [Theory]
    [InlineData(new[] { 1 / 60.0 }, new[] { 1 })]
    [InlineData(new[] { 1 / 120.0, 1 / 120.0 }, new[] { 0, 1 })]
    [InlineData(new[] { 3 / 60.0 }, new[] { 3 })]
    [InlineData(new[] { 0.5, 1 / 60.0 }, new[] { 4, 1 })] // a stall: capped at 4, the rest dropped
    [InlineData(new[] { -1.0, double.NaN, 1 / 60.0 }, new[] { 0, 0, 1 })]
    public void Fixed_stepper_counts_steps_with_a_cap(double[] frames, int[] expected)
    {
        var stepper = new FixedStepper();
        // One stepper takes the whole row in order, so leftover time carries over: two frames of
        // 1/120 give 0 and then 1. Half a second would be 30 steps, but 4 run and 26 are dropped,
        // so the next frame gives 1. Negative and NaN times count as nothing and don't spoil later
        // frames.
        Assert.Equal(expected, frames.Select(stepper.Advance).ToArray());
    }

    [Fact]
    public void Scaled_and_unscaled_time_and_frame_count()
    {
        using var host = new HeadlessHost();
        var time = host.World.Time;
        host.RunFrames(30);
        time.TimeScale = 0.5f;
        host.RunFrames(30);
        Assert.Equal(60, time.FrameCount);
        Assert.Equal(1.0, time.UnscaledTime, 5);
        // 30 steps at full speed add 0.5 and 30 at half speed add 0.25.
        Assert.Equal(0.75, time.Time, 5);
        Assert.Equal(1f / 120f, time.DeltaTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1);
    }

    [Fact]
    public void Seeded_random_repeats_and_keeps_its_bounds()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var drawsA = Enumerable.Range(0, 200).Select(_ => a.Range(1, 4)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 200).Select(_ => b.Range(1, 4)).ToArray());
        Assert.All(drawsA, v => Assert.InRange(v, 1, 3));
        // The upper bound of Range is exclusive, so 3 is the highest value possible with (1, 4).
        // The fixed seed makes the draws the same on each run, so this can't fail by chance.
        Assert.Contains(3, drawsA);
        var inclusive = Enumerable.Range(0, 200).Select(_ => a.RangeInclusive(1, 3)).ToArray();
        Assert.Contains(3, inclusive);
        Assert.All(inclusive, v => Assert.InRange(v, 1, 3));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
    }
}
