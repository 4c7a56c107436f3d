using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Content.LiveOver;

/// <summary>The live-over panel's own shapes: the bar's pointer and the video button's play sign.</summary>
public static class LiveOverArt
{
    public const int TriangleSize = 96;

    public static readonly Color[] BandColors =
    [
        Color.FromBytes(150, 170, 200), // x1
        Color.FromBytes(110, 200, 120), // x3
        Color.FromBytes(255, 170, 60),  // x4
        Color.FromBytes(255, 90, 110),  // x5
    ];

    private static Texture2D? down;
    private static Texture2D? play;

    static LiveOverArt() => StaticReset.Register(() => { down = null; play = null; });

    /// <summary>A white triangle pointing down, tip at the bottom middle.</summary>
    public static Sprite PointerDown() => new(down ??= Triangle("liveover/pointer", pointRight: false));

    /// <summary>A white triangle pointing right: the sign every child knows for "play a video".</summary>
    public static Sprite Play() => new(play ??= Triangle("liveover/play", pointRight: true));

    private static Texture2D Triangle(string key, bool pointRight)
    {
        int n = TriangleSize;
        var rgba = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // u runs along the point, v across it, both 0 to 1; the tip is at u = 1.
            float u = pointRight ? (x + 0.5f) / n : (y + 0.5f) / n;
            float v = pointRight ? (y + 0.5f) / n : (x + 0.5f) / n;
            float halfWidth = 0.5f * (1f - u);
            float inside = (halfWidth - MathF.Abs(v - 0.5f)) * n;
            float alpha = Math.Clamp(inside + 0.5f, 0f, 1f);
            int i = (y * n + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return new Texture2D(key, n, n, rgba);
    }
}
