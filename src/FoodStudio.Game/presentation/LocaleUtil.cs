using System.Globalization;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>Puts texts into labels, laid out right to left while the language is Arabic.</summary>
public static class LocaleUtil
{
    /// <summary>Shows the key's text in the current language.</summary>
    public static void SetTextEx(Label text, LocalizationKey key) =>
        SetTextEx(text, LocalizationConfig.Instance.Get(key));

    /// <summary>Shows <paramref name="content"/>, right to left exactly when the language is Arabic.</summary>
    public static void SetTextEx(Label text, string content)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Text = content;
        text.RightToLeft = DontDestory.MyLanguage == SystemLanguage.Arabic;
        // The font order and the CJK glyph forms follow the language (Japanese kanji differ from Chinese).
        text.Language = SaveManager.Instance.DataInfo.lang;
    }

    /// <summary>
    /// Shows <paramref name="content"/> with its {0}, {1}... filled from <paramref name="args"/>. A translation
    /// whose placeholders don't fit the arguments shows unformatted rather than failing the caller.
    /// </summary>
    public static void SetTextEx_Format(Label text, string content, params object?[] args) =>
        SetTextEx(text, Format(content, args));

    /// <summary><paramref name="content"/> with its placeholders filled; unformatted (and logged) when they don't fit.</summary>
    public static string Format(string content, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, content, args);
        }
        catch (FormatException ex)
        {
            Log.Warning($"The text \"{content}\" could not be formatted ({ex.Message}); it is shown as it is.");
            return content;
        }
    }
}
