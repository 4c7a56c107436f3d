namespace FoodStudio.Engine.Text;

/// <summary>
/// A rasterised layout: RGBA8, straight (not premultiplied) alpha, rows top to bottom with no padding
/// (stride = Width * 4), as the window's default alpha blending expects. An empty text gives 0 x 0.
/// Instances come from a cache and are shared: treat the pixels as read-only.
/// </summary>
public sealed class TextBitmap
{
    internal TextBitmap(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlyMemory<byte> Pixels { get; }

    /// <summary>The pixel at (x, y) as straight-alpha bytes.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        var p = Pixels.Span.Slice((y * Width + x) * 4, 4);
        return (p[0], p[1], p[2], p[3]);
    }
}
