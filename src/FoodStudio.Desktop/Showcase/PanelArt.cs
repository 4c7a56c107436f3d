using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// Soft-cornered shapes for panels, pills and bars, drawn once in code: white with smooth edges, so
/// an image's colour tints them. One set per scene.
/// </summary>
internal sealed class PanelArt
{
    /// <summary>The corner radius of <see cref="Rounded"/>, in its pixels: also its slice border.</summary>
    public const int Corner = 40;

    private Sprite? _rounded;

    /// <summary>A rounded square for sliced images: the corners keep their size as the image stretches.</summary>
    public Sprite Rounded => _rounded ??= new Sprite(Capsule("showcase/rounded", Corner * 2 + 16, Corner * 2 + 16, Corner));

    public static SliceBorder RoundedBorder => SliceBorder.All(Corner);

    /// <summary>A pill exactly <paramref name="width"/> by <paramref name="height"/>: for filled bars, which can't be sliced.</summary>
    public static Sprite Pill(int width, int height) => new(Capsule($"showcase/pill-{width}x{height}", width, height, height / 2f));

    private static Texture2D Capsule(string key, int width, int height, float radius)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Distance outside the rounded rectangle, sampled at the pixel centre; one pixel of fade.
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, radius, width - radius), cy = Math.Clamp(py, radius, height - radius);
            float outside = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius;
            float alpha = Math.Clamp(0.5f - outside, 0f, 1f);
            int i = (y * width + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return new Texture2D(key, width, height, rgba);
    }
}
