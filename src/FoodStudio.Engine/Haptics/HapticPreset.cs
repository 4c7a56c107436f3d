namespace FoodStudio.Engine.Haptics;

/// <summary>The ready-made taps devices offer.</summary>
public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Failure,
    Warning,
    Selection,
    Soft,
    Rigid,
}
