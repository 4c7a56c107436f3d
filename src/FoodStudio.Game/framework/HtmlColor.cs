/*
 * Packs the digits after '#' into one 32-bit number, red in the top byte and alpha in the lowest,
 * then cuts the colour's four bytes from it.
 */
using System.Globalization;
using FoodStudio.Engine;

namespace FoodStudio.Game.Framework;

/// <summary>Parses hexadecimal colour texts: "#RGB", "#RRGGBB", "#RGBA" or "#RRGGBBAA".</summary>
internal static class HtmlColor
{
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (text is null || text.Length < 2 || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        foreach (char ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;
        // Nine or more digits fail here when they overflow 32 bits; zero-padded ones parse and are
        // refused by the length switch.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (hex.Length)
        {
            // "#F80" gives v = 0xF80, which widens to 0xFF8800FF, alpha full.
            case 3: v = (Nibble(v >> 8) << 24) | (Nibble(v >> 4) << 16) | (Nibble(v) << 8) | 0xFF; break;
            case 4: v = (Nibble(v >> 12) << 24) | (Nibble(v >> 8) << 16) | (Nibble(v >> 4) << 8) | Nibble(v); break;
            case 6: v = (v << 8) | 0xFF; break;
            case 8: break;
            default: return false;
        }
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    // One hex digit widened to a byte: 0xA -> 0xAA.
    private static uint Nibble(uint v) => (v & 0xF) * 0x11;
}
