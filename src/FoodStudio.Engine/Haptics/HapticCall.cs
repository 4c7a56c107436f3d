/*
 * Describes one haptic request as a value, so a recorded call can be checked against an expected
 * one by record equality. The factories set only the fields their kind uses and leave the others
 * at their defaults, so equal inputs give equal calls. ToString rounds its numbers, so two unequal
 * calls can print alike.
 */
using System.Globalization;

namespace FoodStudio.Engine.Haptics;

/// <summary>One call a <see cref="RecordingHaptics"/> kept, with the values after clamping.</summary>
public readonly record struct HapticCall(
    HapticCallKind Kind,
    HapticPreset Preset = default,
    float Intensity = 0f,
    float Sharpness = 0f,
    float Duration = 0f,
    string? Pattern = null,
    bool On = false)
{
    public static HapticCall Of(HapticPreset preset) => new(HapticCallKind.Preset, Preset: preset);
    /// <summary>
    /// Stores the values as given: clamping has to happen before this call.
    /// </summary>
    public static HapticCall OfTransient(float intensity, float sharpness) => new(HapticCallKind.Transient, Intensity: intensity, Sharpness: sharpness);
    public static HapticCall OfContinuous(float intensity, float sharpness, float duration) =>
        new(HapticCallKind.Continuous, Intensity: intensity, Sharpness: sharpness, Duration: duration);
    public static HapticCall StopContinuous => new(HapticCallKind.StopContinuous);
    public static HapticCall OfPattern(string name) => new(HapticCallKind.Pattern, Pattern: name);
    public static HapticCall OfSwitch(bool on) => new(HapticCallKind.Switch, On: on);

    /// <summary>True for what a device would feel, false for switch changes.</summary>
    public bool IsEffect => Kind != HapticCallKind.Switch;

    /// <summary>
    /// A preset prints its bare name; StopContinuous has no arm of its own and falls through to its
    /// enum name.
    /// </summary>
    public override string ToString() => Kind switch
    {
        HapticCallKind.Preset => Preset.ToString(),
        HapticCallKind.Transient => $"Transient({F(Intensity)}, {F(Sharpness)})",
        HapticCallKind.Continuous => $"Continuous({F(Intensity)}, {F(Sharpness)}, {F(Duration)})",
        HapticCallKind.Pattern => $"Pattern({Pattern})",
        HapticCallKind.Switch => On ? "Switch(on)" : "Switch(off)",
        _ => Kind.ToString(),
    };

    /// <summary>
    /// At most three decimals, with a point in any culture: 0.5 gives 0.5 and 0.1234 gives 0.123.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
