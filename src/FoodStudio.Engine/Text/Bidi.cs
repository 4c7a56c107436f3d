using System.Globalization;

namespace FoodStudio.Engine.Text;

/// <summary>
/// The part of the Unicode bidirectional algorithm the game's texts need: one direction a paragraph
/// (given, or taken from its first letter), no explicit embeddings. Arabic and Hebrew letters run right to left; other letters left to right;
/// numbers (with separators between digits) always read left to right, also inside Arabic; spaces and
/// punctuation take the direction of the text on both sides, else the paragraph's.
/// </summary>
internal static class Bidi
{
    private enum Kind : byte { L, R, Number, Neutral }

    /// <summary>Embedding levels (even = left to right) of text[start..start+length].</summary>
    public static byte[] Levels(string text, int start, int length, bool rightToLeft)
    {
        var kinds = new Kind[length];
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (char.IsLowSurrogate(text[at]) && i > 0) { kinds[i] = kinds[i - 1]; continue; }
            int cp = CodePoints.At(text, at);
            var kind = Classify(cp);
            if (kind is null) kind = i > 0 ? kinds[i - 1] : Kind.Neutral; // a mark takes its base's kind
            kinds[i] = kind.Value;
        }
        JoinNumberSeparators(text, start, kinds);

        var sos = rightToLeft ? Kind.R : Kind.L;
        // Numbers after Arabic letters count as right-to-left for the neutrals around them (they still read
        // left to right inside); after Latin letters they simply are Latin.
        var last = sos;
        for (int i = 0; i < length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R) last = kinds[i];
            else if (kinds[i] == Kind.Number && last == Kind.L) kinds[i] = Kind.L;
        }

        for (int i = 0; i < length;)
        {
            if (kinds[i] != Kind.Neutral) { i++; continue; }
            int end = i;
            while (end < length && kinds[end] == Kind.Neutral) end++;
            var before = i == 0 ? sos : Strong(kinds[i - 1]);
            var after = end == length ? sos : Strong(kinds[end]);
            var resolved = before == after ? before : sos;
            for (int k = i; k < end; k++) kinds[k] = resolved;
            i = end;
        }

        var levels = new byte[length];
        for (int i = 0; i < length; i++)
        {
            levels[i] = (rightToLeft, kinds[i]) switch
            {
                (false, Kind.L) => 0,
                (false, Kind.R) => 1,
                (false, _) => 2, // a number inside Arabic in a left-to-right paragraph
                (true, Kind.R) => 1,
                (true, _) => 2,
            };
        }
        return levels;
    }

    /// <summary>
    /// The visual order of runs given their levels: from the highest level down to the lowest odd one,
    /// every stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        var order = Enumerable.Range(0, runLevels.Count).ToArray();
        if (order.Length == 0) return order;
        int max = runLevels.Max(), minOdd = runLevels.Where(l => l % 2 == 1).DefaultIfEmpty((byte)(max + 1)).Min();
        for (int level = max; level >= minOdd; level--)
        {
            for (int i = 0; i < order.Length;)
            {
                if (runLevels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < order.Length && runLevels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    public static bool IsRightToLeftLetter(int cp) => Classify(cp) == Kind.R;

    /// <summary>
    /// Whether text[start..start+length] reads right to left by its first strong letter; null when it has
    /// none (only digits, spaces and punctuation).
    /// </summary>
    public static bool? FirstStrongIsRightToLeft(string text, int start, int length)
    {
        for (int i = start; i < start + length; i += CodePoints.Width(text, i))
        {
            var kind = Classify(CodePoints.At(text, i));
            if (kind is Kind.L or Kind.R) return kind == Kind.R;
        }
        return null;
    }

    private static Kind Strong(Kind k) => k == Kind.Number ? Kind.R : k;

    private static void JoinNumberSeparators(string text, int start, Kind[] kinds)
    {
        for (int i = 1; i + 1 < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Neutral && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number
                && text[start + i] is '.' or ',' or ':' or '/' or '\u066B' or '\u066C')
                kinds[i] = Kind.Number;
        }
        // Signs and units stuck to a number read with it: "-5", "50%", "$3".
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Neutral || !IsNumberAffix(text[start + i])) continue;
            bool next = i + 1 < kinds.Length && kinds[i + 1] == Kind.Number;
            bool prev = i > 0 && kinds[i - 1] == Kind.Number;
            if (next || prev) kinds[i] = Kind.Number;
        }
    }

    private static bool IsNumberAffix(char c) =>
        c is '+' or '-' or '%' or '$' or '#' or '\u066A' or '\u00A2' or '\u00A3' or '\u00A5' or '\u20AC' or '\u20AB' or '\u2030';

    /// <summary>Null for a combining mark.</summary>
    private static Kind? Classify(int cp)
    {
        if (cp is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Kind.Number;
        if (cp == RichText.SpriteChar) return Kind.Neutral;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return null;
        if (cp is 0x200F) return Kind.R;
        if (cp is 0x200E) return Kind.L;
        bool rtlBlock = cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;
        bool letter = category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
            or UnicodeCategory.SpacingCombiningMark;
        if (rtlBlock) return letter || category == UnicodeCategory.OtherPunctuation && cp is 0x061B or 0x061F or 0x060C
            ? Kind.R : Kind.Neutral;
        return letter ? Kind.L : Kind.Neutral;
    }
}
