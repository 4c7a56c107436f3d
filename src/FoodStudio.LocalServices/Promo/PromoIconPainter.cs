/*
 * Makes a PNG for an icon key without any image files. Pixels picks a colour from the key's hash
 * and a letter from its first character, fills an RGBA buffer, and Paint encodes that. The result
 * depends on the key alone, so it can be cached.
 */
using FoodStudio.LocalServices.CrossPromo;

namespace FoodStudio.LocalServices.Promo;

/// <summary>App icons drawn in code: a coloured rounded square with the app's first letter in white.</summary>
public static class PromoIconPainter
{
    public const int Side = 128;
    private const int Radius = 28, Cell = 12, GlyphW = 5, GlyphH = 7;

    private static readonly (byte R, byte G, byte B)[] Colours =
    [
        (239, 108, 0), (46, 125, 50), (21, 101, 192), (173, 20, 87), (106, 27, 154), (0, 131, 143), (198, 40, 40), (85, 139, 47),
    ];

    /// <summary>5 × 7 letters, one row per string, '#' lit.</summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "# ###", "#   #", "#   #", " ### "],
        ['M'] = ["#   #", "## ##", "# # #", "#   #", "#   #", "#   #", "#   #"],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['?'] = [" ### ", "#   #", "    #", "   # ", "  #  ", "     ", "  #  "],
    };

    public static byte[] Paint(string key) => PngWriter.Encode(Side, Side, Pixels(key));

    /// <summary>
    /// Returns rows from the top, four bytes a pixel: pixel (1, 1) starts at (128 + 1) * 4 = 516.
    /// </summary>
    public static byte[] Pixels(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var (r, g, b) = Colours[(int)(Hash(key) % (uint)Colours.Length)];
        // A first character with no glyph, or an empty key, falls back to '?'.
        var glyph = Glyphs.GetValueOrDefault(key.Length > 0 ? char.ToUpperInvariant(key[0]) : '?') ?? Glyphs['?'];
        // Centres the 60 × 84 letter: left = 34, top = 22.
        int left = (Side - GlyphW * Cell) / 2, top = (Side - GlyphH * Cell) / 2;
        var rgba = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                // Skipped pixels keep the array's zeros, so the corners are transparent.
                if (!InsideRounded(x, y)) continue;
                int gx = (x - left) / Cell, gy = (y - top) / Cell;
                // The lower bounds are needed because integer division rounds towards zero: x = 33
                // gives gx = 0, which would widen the first column.
                bool lit = x >= left && y >= top && gx < GlyphW && gy < GlyphH && glyph[gy][gx] == '#';
                int i = (y * Side + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = lit ? ((byte)255, (byte)255, (byte)255, (byte)255) : (r, g, b, (byte)255);
            }
        }
        return rgba;
    }

    private static bool InsideRounded(int x, int y)
    {
        // Finds the nearest point of the inner square 28..99 and measures from there, which rounds
        // the corners only: (8, 8) gives 800 > 784 and is outside, (9, 9) gives 722 and is inside.
        int cx = Math.Clamp(x, Radius, Side - 1 - Radius), cy = Math.Clamp(y, Radius, Side - 1 - Radius);
        int dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= Radius * Radius;
    }

    /// <summary>
    /// FNV-1a over the UTF-16 characters, wrapping at 32 bits. string.GetHashCode differs from one
    /// process to the next, so it would change the colours between runs.
    /// </summary>
    private static uint Hash(string key)
    {
        uint h = 2166136261;
        foreach (char c in key) h = (h ^ c) * 16777619;
        return h;
    }
}
