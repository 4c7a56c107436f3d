using FoodStudio.Engine;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Game.Content.Art;

/// <summary>
/// Soft-edged rounded rectangles drawn in code, the source of every panel, pill and disc sprite: white
/// (so an image's colour tints them) or coloured along x.
/// </summary>
public static class SoftShapeTexture
{
    /// <summary>A rounded rectangle with one pixel of soft edge, white or coloured along x.</summary>
    public static Texture2D Draw(string key, int width, int height, float radius, Func<float, Color>? colorAtX = null)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Distance outside the rounded rectangle, sampled at the pixel centre.
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, radius, width - radius), cy = Math.Clamp(py, radius, height - radius);
            float outside = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius;
            float alpha = Math.Clamp(0.5f - outside, 0f, 1f);
            var color = colorAtX?.Invoke(px / width) ?? Color.White;
            // A lighter band along the top gives a coloured bar a little shine.
            if (colorAtX is not null && py < height * 0.35f) color = Color.LerpUnclamped(color, Color.White, 0.3f);
            int i = (y * width + x) * 4;
            rgba[i] = ToByte(color.R);
            rgba[i + 1] = ToByte(color.G);
            rgba[i + 2] = ToByte(color.B);
            rgba[i + 3] = ToByte(alpha);
        }
        return new Texture2D(key, width, height, rgba);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
