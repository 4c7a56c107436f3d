using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>The module's shared state: its configuration and its click-count hook.</summary>
public static class CPNSData
{
    private static Config? _config;

    static CPNSData() => StaticReset.Register(() =>
    {
        _config = null;
        OnLogEvent = null;
        OnParentVerified = null;
    });

    /// <summary>Made empty at first use.</summary>
    public static Config config => _config ??= new Config();

    /// <summary>The click-count hook: every raise reaches every listener.</summary>
    public static Action<string>? OnLogEvent;

    /// <summary>Declared for a listener; nothing raises it.</summary>
    public static Action<bool>? OnParentVerified;

    public static bool IsZh => false;

    /// <summary>Raises <paramref name="name"/> on <see cref="OnLogEvent"/> when anyone listens.</summary>
    public static void LogEvent(string name) => OnLogEvent?.Invoke(name);
}
