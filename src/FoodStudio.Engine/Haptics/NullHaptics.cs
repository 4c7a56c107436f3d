/*
 * Satisfies IHaptics with empty bodies, so callers need no special case without a device; only the
 * Enabled switch is stored, and it changes nothing here.
 */
namespace FoodStudio.Engine.Haptics;

/// <summary>Haptics that do nothing and keep nothing.</summary>
public sealed class NullHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;
    public bool IsSupported => false;
    public void Play(HapticPreset preset) { }
    public void Transient(float intensity, float sharpness) { }
    public void Continuous(float intensity, float sharpness, float duration) { }
    public void StopContinuous() { }
    /// <summary>
    /// Null still throws, as in RecordingHaptics; a valid pattern is dropped.
    /// </summary>
    public void RegisterPattern(HapticPattern pattern) => ArgumentNullException.ThrowIfNull(pattern);
    public void PlayPattern(string patternName) { }
}
