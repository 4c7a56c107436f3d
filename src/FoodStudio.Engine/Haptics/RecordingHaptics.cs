using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Haptics;

/// <summary>
/// Haptics with no device: keeps every call in order, for tests and the desktop. While the switch is
/// off nothing is recorded but the switch itself, which is recorded every time it is set.
/// </summary>
public sealed class RecordingHaptics(bool isSupported = true) : IHaptics
{
    private readonly List<HapticCall> _calls = new();
    private readonly Dictionary<string, HapticPattern> _patterns = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            _calls.Add(HapticCall.OfSwitch(value));
        }
    }

    public bool IsSupported { get; } = isSupported;

    /// <summary>Everything kept, switch settings included.</summary>
    public IReadOnlyList<HapticCall> Calls => _calls;

    /// <summary>The effects a device would have played, in order.</summary>
    public List<HapticCall> Played => _calls.FindAll(static c => c.IsEffect);

    public void Play(HapticPreset preset) => Record(HapticCall.Of(preset));

    public void Transient(float intensity, float sharpness) =>
        Record(HapticCall.OfTransient(Unit(intensity), Unit(sharpness)));

    public void Continuous(float intensity, float sharpness, float duration) =>
        Record(HapticCall.OfContinuous(Unit(intensity), Unit(sharpness), float.IsNaN(duration) ? 0f : MathF.Max(0f, duration)));

    public void StopContinuous() => Record(HapticCall.StopContinuous);

    public void RegisterPattern(HapticPattern pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        _patterns[pattern.Name] = pattern;
        _reportedMissing.Remove(pattern.Name);
    }

    public bool HasPattern(string patternName) => _patterns.ContainsKey(patternName);

    public void PlayPattern(string patternName)
    {
        if (patternName is not null && _patterns.ContainsKey(patternName))
        {
            Record(HapticCall.OfPattern(patternName));
            return;
        }
        // A missing pattern is a content fault: say so once, and still give the player a tap.
        string key = patternName ?? string.Empty;
        if (_reportedMissing.Add(key)) Log.Warning($"Haptic pattern '{key}' is not registered; playing {HapticPreset.LightImpact} instead.");
        Record(HapticCall.Of(HapticPreset.LightImpact));
    }

    /// <summary>Forgets the recorded calls; patterns and the switch stay.</summary>
    public void ClearCalls() => _calls.Clear();

    private void Record(HapticCall call)
    {
        if (_enabled) _calls.Add(call);
    }

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
