using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// What the adverts ask of the native prompts and the advert extension, which live elsewhere.
/// The defaults work alone: the alert only writes a developer line, the extension answers false.
/// </summary>
public static class AdsHooks
{
    public const string NoAlertMessage = "No alert is wired; the connect-error alert is not shown.";

    static AdsHooks() => StaticReset.Register(Reset);

    /// <summary>The native alert: its texts (title, message, buttons) and a callback with the tapped index.</summary>
    public static Action<string[], Action<int>?> ShowAlertDialog { get; set; } = NoAlert;

    /// <summary>Whether the application came back from the background.</summary>
    public static Func<bool> IsFromBackground { get; set; } = No;

    private static void Reset()
    {
        ShowAlertDialog = NoAlert;
        IsFromBackground = No;
    }

    private static void NoAlert(string[] strings, Action<int>? callBack) => Log.Warning(NoAlertMessage);

    private static bool No() => false;
}
