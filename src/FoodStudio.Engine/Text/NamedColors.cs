/*
 * Turns the value of a colour tag into a Color. TryParse looks for a name first, then reads hex
 * digits, and brings either form to one packed 0xRRGGBBAA number that FromRgba splits into bytes.
 */
namespace FoodStudio.Engine.Text;

/// <summary>Colour names &lt;color=name&gt; accepts.</summary>
internal static class NamedColors
{
    /// <summary>
    /// Keys ignore case; the last byte of each value is alpha, FF being opaque.
    /// </summary>
    private static readonly Dictionary<string, uint> Rgba = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFFFF,
        ["black"] = 0x000000FF,
        ["blue"] = 0x0000FFFF,
        ["brown"] = 0xA52A2AFF,
        ["cyan"] = 0x00FFFFFF,
        ["darkblue"] = 0x0000A0FF,
        ["fuchsia"] = 0xFF00FFFF,
        ["green"] = 0x008000FF,
        ["grey"] = 0x808080FF,
        ["gray"] = 0x808080FF,
        ["lightblue"] = 0xADD8E6FF,
        ["lime"] = 0x00FF00FF,
        ["magenta"] = 0xFF00FFFF,
        ["maroon"] = 0x800000FF,
        ["navy"] = 0x000080FF,
        ["olive"] = 0x808000FF,
        ["orange"] = 0xFFA500FF,
        ["purple"] = 0x800080FF,
        ["red"] = 0xFF0000FF,
        ["silver"] = 0xC0C0C0FF,
        ["teal"] = 0x008080FF,
        ["white"] = 0xFFFFFFFF,
        ["yellow"] = 0xFFFF00FF,
    };

    /// <summary>"#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a name.</summary>
    public static bool TryParse(string value, out Color color)
    {
        color = default;
        if (Rgba.TryGetValue(value, out var named))
        {
            color = FromRgba(named);
            return true;
        }
        if (value.Length < 2 || value[0] != '#') return false;
        var hex = value.AsSpan(1);
        // Accepts hex digits alone, so a sign, a space or a 0x prefix fails, as does a number too
        // large for 32 bits.
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var v)) return false;
        switch (hex.Length)
        {
            // "#F80" parses to 0xF80; its digits widen to FF, 88 and 00, and full alpha makes
            // 0xFF8800FF.
            case 3: v = (Expand((v >> 8) & 0xF) << 24) | (Expand((v >> 4) & 0xF) << 16) | (Expand(v & 0xF) << 8) | 0xFF; break;
            case 4: v = (Expand((v >> 12) & 0xF) << 24) | (Expand((v >> 8) & 0xF) << 16) | (Expand((v >> 4) & 0xF) << 8) | Expand(v & 0xF); break;
            // Shifts the colour up to make room for opaque alpha: 0x102030 becomes 0x102030FF.
            case 6: v = (v << 8) | 0xFF; break;
            case 8: break;
            default: return false;
        }
        color = FromRgba(v);
        return true;
    }

    /// <summary>
    /// Repeats the digit, 0x8 to 0x88, so 0 to 15 spreads evenly over 0 to 255.
    /// </summary>
    private static uint Expand(uint nibble) => nibble * 0x11;

    private static Color FromRgba(uint v) =>
        Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
}
