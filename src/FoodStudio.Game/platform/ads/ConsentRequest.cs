namespace FoodStudio.Game.Platform.Ads;

/// <summary>What a consent update is asked with; the debug geography and devices only for a test device.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, DebugGeography Geography, IReadOnlyList<string> TestDeviceHashedIds);

public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
