namespace FoodStudio.Engine.Haptics;

public enum HapticCallKind
{
    Preset,
    Transient,
    Continuous,
    StopContinuous,
    Pattern,

    /// <summary>The switch was set; recorded so tests can check it came before or after an effect.</summary>
    Switch,
}
