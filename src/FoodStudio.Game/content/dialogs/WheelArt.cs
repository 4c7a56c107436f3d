using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>
/// The coin wheel's shapes, drawn in white to be tinted by their images: one sector's slice pointing
/// up (the wheel turns eight of them), a ring for the rim and a plain disc.
/// </summary>
internal static class WheelArt
{
    public const int Size = 512;

    /// <summary>The white seam left between neighbouring slices, in texture pixels.</summary>
    public const float Seam = 3f;

    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    static WheelArt() => StaticReset.Register(Cache.Clear);

    /// <summary>A slice of <paramref name="sectors"/> equal ones, centred on straight up, reaching the rim.</summary>
    public static Sprite Slice(int sectors) => new(Cached($"wheel/slice{sectors}", () => DrawSlice(sectors)));

    /// <summary>A ring whose inside edge lies at <paramref name="innerFraction"/> of the radius.</summary>
    public static Sprite Ring(float innerFraction) =>
        new(Cached($"wheel/ring{innerFraction:0.###}", () => Draw($"wheel/ring{innerFraction:0.###}", (r, _) =>
            MathF.Min(Edge(Size / 2f - r), Edge(r - innerFraction * Size / 2f)))));

    public static Sprite Disc() => new(Cached("wheel/disc", () => Draw("wheel/disc", (r, _) => Edge(Size / 2f - r))));

    private static Texture2D DrawSlice(int sectors)
    {
        float half = MathF.PI / sectors;
        return Draw($"wheel/slice{sectors}", (r, angle) =>
        {
            // The distance to the slice's straight sides, so the seam keeps one width from hub to rim.
            float side = r * MathF.Sin(half - MathF.Abs(angle));
            if (MathF.Abs(angle) > half) side = -1f;
            return MathF.Min(Edge(Size / 2f - r), Edge(side - Seam / 2f));
        });
    }

    /// <summary>Fills each pixel with white at the alpha <paramref name="coverage"/> gives (radius, angle from up).</summary>
    private static Texture2D Draw(string key, Func<float, float, float> coverage)
    {
        int n = Size;
        var rgba = new byte[n * n * 4];
        float c = n / 2f;
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = x + 0.5f - c, up = c - (y + 0.5f);
            float r = MathF.Sqrt(dx * dx + up * up);
            float alpha = Math.Clamp(coverage(r, MathF.Atan2(-dx, up)), 0f, 1f);
            int i = (y * n + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return new Texture2D(key, n, n, rgba);
    }

    /// <summary>Coverage of a pixel whose centre lies <paramref name="inside"/> pixels within an edge.</summary>
    private static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static Texture2D Cached(string key, Func<Texture2D> draw)
    {
        if (!Cache.TryGetValue(key, out var texture)) Cache[key] = texture = draw();
        return texture;
    }
}
