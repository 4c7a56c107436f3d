using FoodStudio.Engine.Assets;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>The demo square's picture, drawn in code: a slab of layered cake, so the cut edges show where the uvs go.</summary>
internal static class SliceTexture
{
    private const int Size = 128;

    public static Texture2D Make()
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = ColourAt(x, y);
                int i = (y * Size + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
        return new Texture2D("devtools/slicing2d/cake", Size, Size, rgba);
    }

    // Rows from the top: icing with berries, then sponge and cream in turn, a crust at the edge.
    private static (byte R, byte G, byte B) ColourAt(int x, int y)
    {
        if (x < 4 || x >= Size - 4 || y >= Size - 4) return (150, 92, 52);
        if (y < 22)
        {
            int bx = x % 32 - 16, by = y - 11;
            return bx * bx + by * by < 36 ? ((byte R, byte G, byte B))(214, 40, 70) : ((byte)250, (byte)196, (byte)214);
        }
        int band = (y - 22) / 17;
        return band % 2 == 0 ? ((byte)246, (byte)212, (byte)140) : ((byte)255, (byte)248, (byte)232);
    }
}
