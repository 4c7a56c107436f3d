using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>What the test build sets for its account panels.</summary>
public static class TestPanelSettings
{
    /// <summary>The test build's own device, so every test run signs in as the same guest.</summary>
    public const string DefaultGuestAccountId = "5b0e8c61-2f4a-4d3e-9a17-c6d28e40b913";

    static TestPanelSettings() => StaticReset.Register(() => GuestAccountId = DefaultGuestAccountId);

    /// <summary>A GUID in its 36-character text form.</summary>
    public static string GuestAccountId { get; set; } = DefaultGuestAccountId;
}
