using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform;

/// <summary>The game's door to the maker's user centre; connected once by <see cref="DoInit"/> at load time.</summary>
public static class ZumiUser
{
    public static bool inited;
    public static IZumiUserClient? client;

    static ZumiUser() => StaticReset.Register(() =>
    {
        inited = false;
        client = null;
    });

    /// <summary>The load-time hook: the first call connects; later ones do nothing. A library failure propagates.</summary>
    public static void DoInit()
    {
        if (inited) return;
        inited = true;
        client = new ZumiUserClient(World.Current ?? throw new InvalidOperationException("No world is running; the user centre needs one."));
    }

    public static void ShowUC() => Client.ShowUC();
    public static void ShowPrivacy() => Client.ShowPrivacy();
    public static void ShowProtocol() => Client.ShowProtocol();
    public static void ShowParentVerify(Action? callback) => Client.ShowParentVerify(callback);
    public static bool IsLogined() => Client.IsLogined();
    public static void ShowFirstParentSetting() => Client.ShowFirstParentSetting();
    public static void ShowPrivacyAtFirst(Action? onPrivacyAgreed) => Client.ShowPrivacyAtFirst(onPrivacyAgreed);
    public static void LogEvent(string eventName) => Client.LogEvent(eventName);
    public static void LogEvent(string eventName, string propertyName, string value) => Client.LogEvent(eventName, propertyName, value);
    public static void LogEvent(string eventName, string propertyName, int value) => Client.LogEvent(eventName, propertyName, value);
    public static void LogEvent(string eventName, string propertyName, float value) => Client.LogEvent(eventName, propertyName, value);
    public static void LogEvent(string eventName, string propertyName, double value) => Client.LogEvent(eventName, propertyName, value);
    public static void LogEvent(string eventName, string propertyName, bool value) => Client.LogEvent(eventName, propertyName, value);

    // Before the load-time hook (or after its failure) there is no client: a clear error, not a null dereference.
    private static IZumiUserClient Client => client ?? throw new InvalidOperationException("The user centre is not connected; ZumiUser.DoInit runs at load time.");
}
