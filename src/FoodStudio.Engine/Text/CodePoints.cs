using System.Globalization;
using System.Text;

namespace FoodStudio.Engine.Text;

/// <summary>What kind of character a code point is, as far as font choice and line breaking care.</summary>
internal static class CodePoints
{
    // No line starts with these (closing punctuation, small kana, the prolonged sound mark)...
    private const string NoBreakBefore =
        ")]}!?,.:;%\u2019\u201D\u2026\u3001\u3002\uFF0C\uFF0E\uFF1A\uFF1B\uFF01\uFF1F\uFF09\u300D\u300F\u3011\u3015" +
        "\u3009\u300B\u3017\u3019\uFF5D\uFF3D\u30FC\uFF5E\u2025\u309D\u309E\u30FD\u30FE\u30FB" +
        "\u3041\u3043\u3045\u3047\u3049\u3063\u3083\u3085\u3087\u308E\u3095\u3096" +
        "\u30A1\u30A3\u30A5\u30A7\u30A9\u30C3\u30E3\u30E5\u30E7\u30EE\u30F5\u30F6";

    // ...and none ends with these (opening brackets and quotes).
    private const string NoBreakAfter = "([{\u2018\u201C\uFF08\u300C\u300E\u3010\u3014\u3008\u300A\u3016\u3018\uFF5B\uFF3B";

    /// <summary>The code point at <paramref name="index"/>; U+FFFD for a lone surrogate.</summary>
    public static int At(string text, int index) =>
        Rune.TryGetRuneAt(text, index, out var rune) ? rune.Value : 0xFFFD;

    /// <summary>UTF-16 length of the code point at <paramref name="index"/>.</summary>
    public static int Width(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    /// <summary>Spaces a line may break after (not the no-break ones).</summary>
    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\u3000' or (>= 0x2000 and <= 0x200A and not 0x2007);

    /// <summary>Scripts written without spaces between words, where a line may break between any two characters.</summary>
    public static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF
        or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    public static bool ForbidsBreakBefore(int cp) => cp <= 0xFFFF && NoBreakBefore.Contains((char)cp);

    public static bool ForbidsBreakAfter(int cp) => cp <= 0xFFFF && NoBreakAfter.Contains((char)cp);

    /// <summary>Combining marks: they stay with the character before them.</summary>
    public static bool IsMark(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>Invisible format characters (joiners, direction marks, variation selectors): never "missing".</summary>
    public static bool IsIgnorable(int cp) => cp is >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E
        or >= 0x2060 and <= 0x2064 or 0xFEFF or >= 0xFE00 and <= 0xFE0F or 0x00AD or 0x034F or >= 0xE0100 and <= 0xE01EF;

    /// <summary>Letters pick their own font; spaces, digits and punctuation stay in the font around them if it has them.</summary>
    public static bool IsCommon(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) is
        UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation
        or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
        or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.MathSymbol
        or UnicodeCategory.CurrencySymbol or UnicodeCategory.DecimalDigitNumber;
}
