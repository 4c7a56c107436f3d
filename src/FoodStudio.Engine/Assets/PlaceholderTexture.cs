namespace FoodStudio.Engine.Assets;

/// <summary>A 64x64 magenta and black checker of 8-pixel squares, shown where an image is missing or damaged.</summary>
internal static class PlaceholderTexture
{
    public const int Side = 64;
    public const int Square = 8;

    // Shared by every placeholder; Texture2D only hands it out read-only.
    private static readonly byte[] Pixels = Paint();

    public static Texture2D For(string key) => new(key, Side, Side, Pixels, isPlaceholder: true);

    private static byte[] Paint()
    {
        var pixels = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            bool magenta = (x / Square + y / Square) % 2 == 0;
            int i = (y * Side + x) * 4;
            pixels[i] = magenta ? (byte)255 : (byte)0;
            pixels[i + 1] = 0;
            pixels[i + 2] = magenta ? (byte)255 : (byte)0;
            pixels[i + 3] = 255;
        }
        return pixels;
    }
}
