using System.Globalization;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform;

/// <summary>
/// What the phone would tell the game about itself, as settings. The desktop build plays the Android
/// build, so its native prompts are really shown (by the stand-ins drawn in the window).
/// </summary>
public static class AppFacts
{
    public const string DefaultPackageName = "com.foodstudio.livestudio";

    /// <summary>Loopback by default: the store pages are only ever shown as a notice here.</summary>
    public const string DefaultAppStorePage = "http://127.0.0.1/app/id";
    public const string DefaultLookupEndpoint = "http://127.0.0.1/lookup?id=";

    static AppFacts() => StaticReset.Register(Reset);

    /// <summary>Whether the game takes its Android branch.</summary>
    public static bool IsAndroid { get; set; } = true;

    /// <summary>The application's package identifier.</summary>
    public static string PackageName { get; set; } = DefaultPackageName;

    /// <summary>The system language's name in the engine's naming ("English", "ChineseSimplified", ...).</summary>
    public static string SystemLanguageName { get; set; } = LanguageNameOf(CultureInfo.CurrentUICulture);

    /// <summary>The App Store page of an app, its store id appended.</summary>
    public static string AppStorePage { get; set; } = DefaultAppStorePage;

    /// <summary>The store's lookup endpoint, the app's store id appended.</summary>
    public static string LookupEndpoint { get; set; } = DefaultLookupEndpoint;

    /// <summary>The engine's name of a culture's language: Chinese is split by script, the rest by English name.</summary>
    public static string LanguageNameOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
        if (neutral.TwoLetterISOLanguageName == "zh")
            return culture.Name.Contains("Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO"
                ? "ChineseTraditional" : "ChineseSimplified";
        if (culture == CultureInfo.InvariantCulture) return "English";
        string name = neutral.EnglishName;
        int paren = name.IndexOf(" (", StringComparison.Ordinal);
        return (paren > 0 ? name[..paren] : name).Replace(" ", "", StringComparison.Ordinal);
    }

    private static void Reset()
    {
        IsAndroid = true;
        PackageName = DefaultPackageName;
        SystemLanguageName = LanguageNameOf(CultureInfo.CurrentUICulture);
        AppStorePage = DefaultAppStorePage;
        LookupEndpoint = DefaultLookupEndpoint;
    }
}
