/*
 * Scans the source once, left to right, and builds the plain text and a per-character style list
 * side by side. Parse keeps the open colours and sizes on stacks and bold as a counter; TryApply
 * changes that state or yields a sprite, using TryValue to split key from value. A tag that
 * TryApply refuses leaves the state alone, so its '<' is emitted as an ordinary character and
 * scanning goes on right behind it.
 */
using System.Globalization;
using System.Text;

namespace FoodStudio.Engine.Text;

/// <summary>
/// Reads the game's rich-text tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;b&gt;,
/// &lt;size=N&gt; (pixels) or &lt;size=N%&gt;, each closed by its end tag, and &lt;sprite=N&gt; /
/// &lt;sprite name="x"&gt;, and &lt;br&gt; for a line break. Tag names ignore case. Anything else between angle brackets is text,
/// so a label never loses characters to a typo.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Greatest distance from '&lt;' to '&gt;', so a tag holds at most 127 characters between its
    /// brackets.
    /// </summary>
    private const int MaxTagLength = 128;

    public static RichText Parse(string source, TextStyle style)
    {
        var plain = new StringBuilder(source.Length);
        var styles = new List<CharStyle>(source.Length);
        var sprites = new List<SpriteTag>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // A depth, not a flag, so nested bold tags need as many end tags. A bold style starts it
        // at 1.
        int bold = style.Bold ? 1 : 0;

        CharStyle Current() => new(
            colors.Count > 0 ? colors.Peek() : style.Color,
            sizes.Count > 0 ? sizes.Peek() : style.FontSize,
            bold > 0);

        // Appends to both lists together, which keeps Styles[i] the style of Plain[i]; each half
        // of a surrogate pair gets its own entry.
        void Emit(char c)
        {
            plain.Append(c);
            styles.Add(Current());
        }

        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (c == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i && close - i <= MaxTagLength)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.Equals("br", StringComparison.OrdinalIgnoreCase))
                    {
                        Emit('\n');
                        i = close;
                        continue;
                    }
                    if (TryApply(tag, style, colors, sizes, ref bold, out var sprite))
                    {
                        if (sprite is { } s)
                        {
                            // The index is taken before Emit appends the placeholder, so it is the
                            // placeholder's own position.
                            sprites.Add(s with { CharIndex = plain.Length });
                            Emit(RichText.SpriteChar);
                        }
                        i = close;
                        continue;
                    }
                }
            }
            switch (c)
            {
                // Dropping '\r' turns "\r\n" into a single line break.
                case '\r': continue;
                case '\t': Emit(' '); continue;
                case '\n': Emit('\n'); continue;
                case RichText.SpriteChar: Emit('\uFFFD'); continue; // only tags make sprites
            }
            if (char.IsControl(c)) continue;
            Emit(c);
        }
        return new RichText(plain.ToString(), styles.ToArray(), sprites.ToArray());
    }

    private static bool TryApply(ReadOnlySpan<char> tag, TextStyle style, Stack<Color> colors, Stack<float> sizes,
        ref int bold, out SpriteTag? sprite)
    {
        sprite = null;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // The floor keeps a stray end tag from cancelling the style's own bold. Stray end tags are
        // still consumed, not shown.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > (style.Bold ? 1 : 0)) bold--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { colors.TryPop(out _); return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { sizes.TryPop(out _); return true; }

        if (TryValue(tag, "color", out var colorText))
        {
            if (!NamedColors.TryParse(colorText, out var color)) return false;
            colors.Push(color);
            return true;
        }
        if (TryValue(tag, "size", out var sizeText))
        {
            if (!TryParseSize(sizeText, style.FontSize, out var size)) return false;
            sizes.Push(size);
            return true;
        }
        // TryValue wants '=' directly after the key, so "sprite index=3" fails the first test and
        // matches the second.
        if (TryValue(tag, "sprite", out var indexText) || TryValue(tag, "sprite index", out indexText))
        {
            // NumberStyles.None allows digits only: "-1" or " 1" fails and the tag stays visible
            // as text.
            if (!int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
            sprite = new SpriteTag(0, null, index);
            return true;
        }
        if (TryValue(tag, "sprite name", out var name))
        {
            if (name.Length == 0) return false;
            sprite = new SpriteTag(0, name, null);
            return true;
        }
        return false;
    }

    /// <summary>Matches "key=value" or "key=\"value\"", the key ignoring case.</summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string key, out string value)
    {
        value = "";
        if (tag.Length <= key.Length + 1 || !tag.StartsWith(key, StringComparison.OrdinalIgnoreCase)
            || tag[key.Length] != '=')
            return false;
        var v = tag[(key.Length + 1)..];
        if (v.Length >= 2 && v[0] == '"' && v[^1] == '"') v = v[1..^1];
        // Refusing '<' lets an inner tag work: in "<color=<b>" the value would be "<b", so
        // "<color=" stays as text and "<b>" is then read as a tag.
        if (v.IndexOfAny('"', '<') >= 0) return false;
        value = v.ToString();
        return true;
    }

    /// <summary>
    /// Percentages are of the style's font size, not of an enclosing size tag: with base 20, "150%"
    /// gives 30 even inside another size. Signs and exponents don't parse, and the result must be
    /// above 0 and at most 1000.
    /// </summary>
    private static bool TryParseSize(string text, float baseSize, out float size)
    {
        size = 0;
        bool percent = text.EndsWith('%');
        var number = percent ? text[..^1] : text;
        if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v)) return false;
        size = percent ? baseSize * v / 100f : v;
        return size is > 0f and <= 1000f;
    }
}
