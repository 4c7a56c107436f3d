using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The kitchen's pictures that fade, fill or scroll (a material needs a sprite): the pot's water, the
/// boiling surface, the steam, the noodle bundles and the bowl's soup and noodles. Painted once in
/// code and kept; each call hands out a new sprite over the same texture.
/// </summary>
internal static class KitchenTextures
{
    private static readonly Dictionary<string, Texture2D> Painted = new(StringComparer.Ordinal);

    static KitchenTextures() => StaticReset.Register(Painted.Clear);

    public static readonly Color WaterTop = Color.FromBytes(150, 214, 255);
    public static readonly Color WaterDeep = Color.FromBytes(70, 150, 235);
    public static readonly Color Foam = Color.FromBytes(236, 248, 255);

    /// <summary>The water in the pot, <paramref name="size"/> units, rounded at the bottom; it fills from the bottom up.</summary>
    public static Sprite Water(Vector2 size) => Sprite("kitchen/water", 160, 56, size, (u, v) =>
    {
        // u, v run 0..1 from the bottom left.
        float dx = MathF.Max(0f, MathF.Abs(u - 0.5f) * 2f - 0.8f) / 0.2f;
        float dy = MathF.Max(0f, 0.35f - v) / 0.35f;
        if (dx * dx + dy * dy > 1f) return Color.Clear;
        var c = Mix(WaterDeep, WaterTop, v);
        // A lighter ripple line near the top.
        if (v > 0.9f) c = Mix(c, Foam, (v - 0.9f) * 6f);
        return c;
    });

    /// <summary>The boiling surface: an oval of foam with bubbles on it.</summary>
    public static Sprite Boil(Vector2 size) => Sprite("kitchen/boil", 160, 36, size, (u, v) =>
    {
        float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
        if (dx * dx + dy * dy > 1f) return Color.Clear;
        for (int i = 0; i < 9; i++)
        {
            float bx = 0.12f + 0.095f * i, by = 0.5f + 0.22f * MathF.Sin(i * 2.3f);
            float r = 0.035f + 0.015f * (i % 3);
            float ex = (u - bx) / r, ey = (v - by) / (r * 3.3f);
            float d = ex * ex + ey * ey;
            if (d < 1f) return d > 0.45f ? Color.White : Foam.WithAlpha(0.7f);
        }
        return WaterTop.WithAlpha(0.85f);
    });

    /// <summary>Soft steam plumes that repeat across the picture, so a scrolling material never shows a seam.</summary>
    public static Sprite Steam(Vector2 size) => Sprite("kitchen/steam", 192, 96, size, (u, v) =>
    {
        float a = 0f;
        for (int i = 0; i < 3; i++)
        {
            // Three wavy columns, each fading out at its top.
            float centre = (i + 0.5f) / 3f + 0.05f * MathF.Sin(v * 7f + i * 2f);
            float du = MathF.Abs(u - centre);
            du = MathF.Min(du, 1f - du);
            float width = 0.07f + 0.05f * v;
            a = MathF.Max(a, MathF.Max(0f, 1f - du / width));
        }
        a *= MathF.Min(1f, v * 5f) * (1f - v);
        return Color.White.WithAlpha(Math.Clamp(a * 1.3f, 0f, 0.9f));
    });

    /// <summary>A bundle of noodles floating upright: five wavy strands.</summary>
    public static Sprite NoodleBundle(Vector2 size) => Sprite("kitchen/bundle", 64, 96, size, (u, v) =>
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 0.18f + 0.16f * i + 0.07f * MathF.Sin(v * 12f + i * 1.7f);
            if (MathF.Abs(u - x) < 0.055f) return i % 2 == 0 ? Lives.RamenArt.Noodle : Lives.RamenArt.NoodleShade;
        }
        return Color.Clear;
    });

    /// <summary>The noodles in the bowl: wavy strands over an oval, seen from a little above.</summary>
    public static Sprite BowlNoodles(Vector2 size) => Sprite("kitchen/bowlNoodles", 160, 64, size, (u, v) =>
    {
        float dx = (u - 0.5f) * 2f, dy = (v - 0.45f) * 2.1f;
        if (dx * dx + dy * dy > 1f) return Color.Clear;
        float wave = MathF.Sin(u * 40f + MathF.Sin(v * 9f) * 2f) * 0.5f + 0.5f;
        float rows = MathF.Abs(MathF.Sin(v * 26f + MathF.Sin(u * 14f)));
        if (rows > 0.4f) return wave > 0.5f ? Lives.RamenArt.Noodle : Lives.RamenArt.NoodleShade;
        return Color.Clear;
    });

    /// <summary>The soup surface: a golden oval with a few drops of oil.</summary>
    public static Sprite Soup(Vector2 size) => Sprite("kitchen/soup", 160, 56, size, (u, v) =>
    {
        float dx = (u - 0.5f) * 2f, dy = (v - 0.5f) * 2f;
        if (dx * dx + dy * dy > 1f) return Color.Clear;
        for (int i = 0; i < 6; i++)
        {
            float ox = 0.2f + 0.12f * i, oy = 0.5f + 0.25f * MathF.Cos(i * 1.9f);
            float ex = (u - ox) / 0.03f, ey = (v - oy) / 0.09f;
            if (ex * ex + ey * ey < 1f) return Color.FromBytes(250, 206, 120);
        }
        return Mix(Lives.RamenArt.BrothLow, Lives.RamenArt.Broth, v);
    });

    /// <summary>An upward arrow, pivoted at its foot so it grows upward; white, or green when <paramref name="lit"/>.</summary>
    public static Sprite PullArrow(bool lit)
    {
        const int w = 64, h = 128;
        var fill = lit ? Color.FromBytes(110, 220, 90) : Color.White;
        var rim = lit ? Color.FromBytes(40, 140, 50) : Color.FromBytes(150, 150, 170);
        var texture = Cached(lit ? "kitchen/pullLit" : "kitchen/pull", w, h, (u, v) =>
        {
            // A shaft under a triangular head; a dark rim round both.
            float head = 0.62f;
            bool inShaft(float m) => v < head && MathF.Abs(u - 0.5f) < 0.16f + m && v > 0.02f - m;
            bool inHead(float m) => v >= head - m && v < 0.98f + m && MathF.Abs(u - 0.5f) < (1f - v) / (1f - head) * 0.46f + m;
            if (inShaft(0f) || inHead(0f)) return fill;
            if (inShaft(0.06f) || inHead(0.06f)) return rim;
            return Color.Clear;
        });
        return new Sprite(texture, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: 100f);
    }

    /// <summary>A round white badge with a soft grey rim: the tray buttons' background, tinted grey when unavailable.</summary>
    public static Sprite Badge(float size) => Sprite("kitchen/badge", 96, 96, new Vector2(size, 0f), (u, v) =>
    {
        float r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        if (r > 1f) return Color.Clear;
        return r > 0.86f ? Color.FromBytes(255, 170, 120) : Color.White;
    });

    /// <summary>A sheet of nori with a shine.</summary>
    public static Sprite Nori(float size) => Sprite("kitchen/nori", 64, 80, new Vector2(size, 0f), (u, v) =>
    {
        float dx = MathF.Max(0f, MathF.Abs(u - 0.5f) - 0.32f) / 0.12f, dy = MathF.Max(0f, MathF.Abs(v - 0.5f) - 0.38f) / 0.1f;
        if (dx * dx + dy * dy > 1f) return Color.Clear;
        return MathF.Abs(u - 0.3f) < 0.05f && v > 0.2f && v < 0.8f ? Lives.RamenArt.NoriShine : Lives.RamenArt.Nori;
    });

    /// <summary>A little heap of green onion rings.</summary>
    public static Sprite Onion(float size) => Sprite("kitchen/onion", 96, 64, new Vector2(size, 0f), (u, v) =>
    {
        Vector2[] rings = [new(0.25f, 0.55f), new(0.5f, 0.65f), new(0.75f, 0.52f), new(0.38f, 0.3f), new(0.63f, 0.3f)];
        foreach (var c in rings)
        {
            float dx = (u - c.X) / 0.15f, dy = (v - c.Y) / 0.22f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < 1f) return d > 0.62f ? Lives.RamenArt.OnionRing : Lives.RamenArt.OnionInside;
        }
        return Color.Clear;
    });

    private static Texture2D Cached(string key, int w, int h, Func<float, float, Color> paint)
    {
        if (!Painted.TryGetValue(key, out var texture))
        {
            texture = Paint(key, w, h, paint);
            Painted[key] = texture;
        }
        return texture;
    }

    private static Sprite Sprite(string key, int w, int h, Vector2 size, Func<float, float, Color> paint)
    {
        var texture = Cached(key, w, h, paint);
        // Pixels per unit from the width; the height follows the picture's own proportions.
        var sprite = new Sprite(texture, pixelsPerUnit: w / size.X);
        return sprite;
    }

    private static Texture2D Paint(string key, int w, int h, Func<float, float, Color> paint)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Rows run from the top; the painters think from the bottom.
            var c = paint((x + 0.5f) / w, 1f - (y + 0.5f) / h);
            int i = (y * w + x) * 4;
            rgba[i] = Byte(c.R);
            rgba[i + 1] = Byte(c.G);
            rgba[i + 2] = Byte(c.B);
            rgba[i + 3] = Byte(c.A);
        }
        return new Texture2D(key, w, h, rgba);
    }

    private static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
