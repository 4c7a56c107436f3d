/*
 * Checks what a haptics recorder notes for each effect, how its switch changes that, and which
 * haptics a world hands out. The tests call RecordingHaptics directly and compare its lists, as
 * HapticCall values or as text. Played holds effects, while Calls also keeps the switch changes
 * between them. Where a pattern may be unknown a headless host is made first, and its log is where
 * the warning is looked for.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tests.Haptics;

public class HapticsTests
{
    /// <summary>
    /// The clamped rows show the limits: strengths go into 0 to 1, NaN becomes 0, and a negative
    /// third argument of Continuous becomes 0. An unregistered pattern is recorded as the light tap
    /// played in its place, not under its own name.
    /// </summary>
    public static TheoryData<string, Action<IHaptics>, string> Effects => new()
    {
        { "preset", h => h.Play(HapticPreset.MediumImpact), "MediumImpact" },
        { "transient", h => h.Transient(1f, 0f), "Transient(1, 0)" },
        { "transient clamped", h => h.Transient(2f, float.NaN), "Transient(1, 0)" },
        { "continuous", h => h.Continuous(0.16f, 0.16f, 0.3f), "Continuous(0.16, 0.16, 0.3)" },
        { "continuous clamped", h => h.Continuous(-1f, 5f, -2f), "Continuous(0, 1, 0)" },
        { "stop continuous", h => h.StopContinuous(), "StopContinuous" },
        { "stored pattern", h => h.PlayPattern("kettle"), "Pattern(kettle)" },
        { "unknown pattern", h => h.PlayPattern("wheel"), "LightImpact" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_recorded_only_while_the_switch_is_on(string name, Action<IHaptics> play, string expected)
    {
        using var host = new HeadlessHost();
        var haptics = new RecordingHaptics();
        // Registered for every row, though just the stored pattern row plays it; wheel is left out
        // on purpose.
        haptics.RegisterPattern(new HapticPattern("kettle") { Timings = [0, 80, 40, 80], Amplitudes = [0, 200, 0, 120] });

        play(haptics);
        Assert.Equal([expected], haptics.Played.Select(c => c.ToString()));

        // Emptied first, so anything in Played afterwards was let through with the switch off. The
        // switch change itself doesn't show up there.
        haptics.ClearCalls();
        haptics.Enabled = false;
        play(haptics);
        Assert.True(haptics.Played.Count == 0, $"{name} was recorded with the switch off");
    }

    [Fact]
    public void Switch_changes_are_kept_in_order_with_the_effects()
    {
        // A new recorder is already on, as the test above relies on, yet setting Enabled to true
        // is still recorded.
        var haptics = new RecordingHaptics();
        // Turning on: switch first so the success is felt; turning off: the warning before the switch.
        haptics.Enabled = true;
        haptics.Play(HapticPreset.Success);
        haptics.Play(HapticPreset.Warning);
        haptics.Enabled = false;
        // Played with the switch off, so it must be missing from the expected list.
        haptics.Play(HapticPreset.Failure);
        Assert.Equal(["Switch(on)", "Success", "Warning", "Switch(off)"], haptics.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void An_unknown_pattern_falls_back_to_a_light_tap_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        var haptics = new RecordingHaptics();
        haptics.PlayPattern("wheel");
        // The repeat must tap again but not warn again: two calls, one log line.
        haptics.PlayPattern("wheel");
        Assert.Equal([HapticCall.Of(HapticPreset.LightImpact), HapticCall.Of(HapticPreset.LightImpact)], haptics.Played);
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'wheel'", StringComparison.Ordinal));

        haptics.RegisterPattern(new HapticPattern("wheel") { PatternText = "tick tick" });
        // Registering the name later takes effect at once; the earlier miss isn't remembered.
        haptics.PlayPattern("wheel");
        Assert.Equal(HapticCall.OfPattern("wheel"), haptics.Played[^1]);
    }

    [Fact]
    public void Continuous_and_its_stop_are_recorded_in_order()
    {
        var haptics = new RecordingHaptics();
        haptics.Continuous(0.16f, 0.16f, 0.5f);
        // A transient in the middle adds no stop of its own: the continuous effect is ended by the
        // explicit call after it.
        haptics.Transient(1f, 0f);
        haptics.StopContinuous();
        Assert.Equal(
            [HapticCall.OfContinuous(0.16f, 0.16f, 0.5f), HapticCall.OfTransient(1f, 0f), HapticCall.StopContinuous],
            haptics.Played);
    }

    [Fact]
    public void Each_world_has_its_own_haptics_until_the_host_installs_others()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var first = world.Haptics;
        Assert.IsType<RecordingHaptics>(first);
        // Reading the property twice gives the same object, so recorded calls aren't lost between
        // reads.
        Assert.Same(first, world.Haptics);
        Assert.NotSame(first, new World().Haptics);

        var quiet = new NullHaptics();
        world.Haptics = quiet;
        Assert.Same(quiet, world.Haptics);
    }
}
