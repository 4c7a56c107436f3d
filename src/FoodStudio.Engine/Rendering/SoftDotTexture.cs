/*
 * Builds the dot's RGBA pixels in code on the first read of Texture, then keeps that texture in a
 * static field for later reads.
 */
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Rendering;

/// <summary>A white dot fading smoothly to clear at its rim: particles without a texture of their own.</summary>
internal static class SoftDotTexture
{
    public const int Side = 64;

    private static Texture2D? _texture;

    public static Texture2D Texture => _texture ??= Paint();

    private static Texture2D Paint()
    {
        var pixels = new byte[Side * Side * 4];
        float radius = Side / 2f;
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            float dx = (x + 0.5f - radius) / radius, dy = (y + 0.5f - radius) / radius;
            // Corners lie about 1.39 radii out; unclamped, their negative value would square into
            // visible alpha below.
            float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            // Smoothstep levels the slope at centre and rim: 0.25 becomes about 0.156, 0.5 stays.
            a = a * a * (3f - 2f * a);
            int i = (y * Side + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(a * 255f);
        }
        return new Texture2D("builtin/soft-dot", Side, Side, pixels);
    }
}
