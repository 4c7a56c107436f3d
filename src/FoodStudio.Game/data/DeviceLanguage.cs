using System.Globalization;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Data;

/// <summary>
/// The device's language as a plain English language name ("English", "Japanese", "ChineseSimplified",
/// "ChineseTraditional"...): what a new settings record holds until localization picks its code.
/// </summary>
public static class DeviceLanguage
{
    static DeviceLanguage() => StaticReset.Register(Reset);

    /// <summary>The culture asked; the user interface culture unless a test sets another.</summary>
    public static Func<CultureInfo> Culture { get; set; } = CurrentCulture;

    public static string Name() => NameOf(Culture());

    public static string NameOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.TwoLetterISOLanguageName == "iv") return "English";
        if (culture.TwoLetterISOLanguageName == "zh") return IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified";
        var neutral = culture.IsNeutralCulture || culture.Parent.Equals(CultureInfo.InvariantCulture) ? culture : culture.Parent;
        // "Norwegian Bokmål" and the like: the language word alone.
        var word = neutral.EnglishName.Split(' ', '(')[0];
        return word.Length > 0 && word.All(char.IsAsciiLetter) ? word : "English";
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT") return true;
        return false;
    }

    private static CultureInfo CurrentCulture() => CultureInfo.CurrentUICulture;

    private static void Reset() => Culture = CurrentCulture;
}
