namespace FoodStudio.Game.Platform.Ads;

/// <summary>Whether the player must be offered a privacy-options entry.</summary>
public enum PrivacyOptionsStatus
{
    Unknown = 0,
    Required = 1,
    NotRequired = 2,
}
