namespace FoodStudio.Engine.Haptics;

/// <summary>
/// Vibration feedback. Intensity and sharpness run from 0 to 1 (values outside are clamped), durations
/// are seconds. While <see cref="Enabled"/> is off every call does nothing.
/// </summary>
public interface IHaptics
{
    /// <summary>The player's vibration switch.</summary>
    bool Enabled { get; set; }

    /// <summary>Whether the device can vibrate at all.</summary>
    bool IsSupported { get; }

    void Play(HapticPreset preset);

    /// <summary>One short tap.</summary>
    void Transient(float intensity, float sharpness);

    /// <summary>A hum for <paramref name="duration"/> seconds, until it ends or <see cref="StopContinuous"/>.</summary>
    void Continuous(float intensity, float sharpness, float duration);

    void StopContinuous();

    /// <summary>Stores <paramref name="pattern"/> under its name, replacing one of the same name.</summary>
    void RegisterPattern(HapticPattern pattern);

    /// <summary>Plays a stored pattern once; an unknown name plays <see cref="HapticPreset.LightImpact"/> instead.</summary>
    void PlayPattern(string patternName);
}
