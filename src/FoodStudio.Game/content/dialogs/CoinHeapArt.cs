using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>
/// The reward dialog's three heaps of coins, small, medium and large, stacked from the shipped coin
/// picture: rows of coins, each row narrower, higher ones drawn over lower ones.
/// </summary>
internal static class CoinHeapArt
{
    public const string CoinKey = EffectArt.Coin;

    /// <summary>Coins per row from the bottom, and the drawn size of one coin, for each heap.</summary>
    private static readonly (int[] Rows, int Coin)[] Heaps =
    [
        ([2, 1], 110),
        ([4, 3, 2], 100),
        ([6, 5, 4, 3, 2, 1], 96),
    ];

    private static Texture2D[]? cache;

    static CoinHeapArt() => StaticReset.Register(() => cache = null);

    public static List<Sprite> Sprites(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (cache is null)
        {
            var store = world.Assets();
            var coin = store.Load<Texture2D>(CoinKey);
            cache = new Texture2D[Heaps.Length];
            for (int i = 0; i < Heaps.Length; i++) cache[i] = Stack("dialogs/coinHeap" + i, coin, Heaps[i].Rows, Heaps[i].Coin);
            store.Release(coin);
        }
        return cache.Select(t => new Sprite(t)).ToList();
    }

    private static Texture2D Stack(string key, Texture2D? coin, int[] rows, int size)
    {
        // Neighbours overlap by a fifth, rows by two fifths, so the heap reads as one pile.
        float step = size * 0.8f, rise = size * 0.6f;
        int width = (int)MathF.Ceiling(step * (rows[0] - 1) + size);
        int height = (int)MathF.Ceiling(rise * (rows.Length - 1) + size);
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < rows.Length; row++)
        {
            float left = (width - (step * (rows[row] - 1) + size)) / 2f;
            float top = height - size - rise * row;
            for (int k = 0; k < rows[row]; k++)
                Blit(rgba, width, height, coin, new Vector2(left + k * step, top), size);
        }
        return new Texture2D(key, width, height, rgba);
    }

    /// <summary>Draws the coin scaled into a size x size square at <paramref name="at"/> (top left), over what is there.</summary>
    private static void Blit(byte[] rgba, int width, int height, Texture2D? coin, Vector2 at, int size)
    {
        int x0 = (int)MathF.Floor(at.X), y0 = (int)MathF.Floor(at.Y);
        for (int y = Math.Max(0, y0); y < Math.Min(height, y0 + size + 1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + size + 1); x++)
        {
            float u = (x + 0.5f - at.X) / size, v = (y + 0.5f - at.Y) / size;
            if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
            var src = coin is null ? Fallback(u, v) : Sample(coin, u, v);
            if (src.A <= 0f) continue;
            int i = (y * width + x) * 4;
            float dstA = rgba[i + 3] / 255f;
            float outA = src.A + dstA * (1f - src.A);
            for (int ch = 0; ch < 3; ch++)
            {
                float s = ch switch { 0 => src.R, 1 => src.G, _ => src.B };
                float d = rgba[i + ch] / 255f;
                float o = outA > 0f ? (s * src.A + d * dstA * (1f - src.A)) / outA : 0f;
                rgba[i + ch] = (byte)MathF.Round(Math.Clamp(o, 0f, 1f) * 255f);
            }
            rgba[i + 3] = (byte)MathF.Round(outA * 255f);
        }
    }

    /// <summary>The coin's colour at (u, v), mixed from the four nearest source pixels.</summary>
    private static Color Sample(Texture2D coin, float u, float v)
    {
        float fx = u * coin.Width - 0.5f, fy = v * coin.Height - 0.5f;
        int x = Math.Clamp((int)MathF.Floor(fx), 0, coin.Width - 1), y = Math.Clamp((int)MathF.Floor(fy), 0, coin.Height - 1);
        int x1 = Math.Min(x + 1, coin.Width - 1), y1 = Math.Min(y + 1, coin.Height - 1);
        float tx = Math.Clamp(fx - x, 0f, 1f), ty = Math.Clamp(fy - y, 0f, 1f);
        var a = Mix(coin.GetPixel(x, y), coin.GetPixel(x1, y), tx);
        var b = Mix(coin.GetPixel(x, y1), coin.GetPixel(x1, y1), tx);
        return Mix(a, b, ty);
    }

    // Premultiplied while mixing, so transparent edge pixels don't darken the rim.
    private static Color Mix(Color a, Color b, float t)
    {
        float alpha = a.A + (b.A - a.A) * t;
        if (alpha <= 0f) return new Color(0f, 0f, 0f, 0f);
        float r = (a.R * a.A + (b.R * b.A - a.R * a.A) * t) / alpha;
        float g = (a.G * a.A + (b.G * b.A - a.G * a.A) * t) / alpha;
        float bl = (a.B * a.A + (b.B * b.A - a.B * a.A) * t) / alpha;
        return new Color(r, g, bl, alpha);
    }

    /// <summary>A plain gold disc where the coin picture is missing.</summary>
    private static Color Fallback(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.5f;
        return dx * dx + dy * dy < 0.2025f ? Color.FromBytes(255, 200, 60) : new Color(0f, 0f, 0f, 0f);
    }
}
