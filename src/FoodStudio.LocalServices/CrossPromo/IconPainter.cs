namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>
/// Draws the feed's app icons: a rounded tile in the app's own colour with a white plate and a ring
/// of dots, one per app number, so neighbouring icons are told apart at a glance.
/// </summary>
public static class IconPainter
{
    public const int Side = 128;

    private static readonly (byte R, byte G, byte B)[] Palette =
    [
        (239, 83, 80), (255, 167, 38), (255, 213, 79), (102, 187, 106), (38, 166, 154),
        (66, 165, 245), (92, 107, 192), (171, 71, 188), (236, 64, 122), (141, 110, 99),
    ];

    /// <summary>The PNG of icon number <paramref name="number"/> (any int; the colour and dots repeat).</summary>
    public static byte[] Paint(int number) => PngWriter.Encode(Side, Side, Pixels(number));

    public static byte[] Pixels(int number)
    {
        var tile = Palette[Math.Abs(number) % Palette.Length];
        int dots = Math.Abs(number) % 9 + 1;
        var rgba = new byte[Side * Side * 4];
        const float half = Side / 2f, corner = 26f, plate = 34f, ring = 44f, dot = 7f;
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Rounded square: the distance past the inner square's edge, compared with the corner radius.
            float qx = MathF.Max(MathF.Abs(px - half) - (half - corner), 0f), qy = MathF.Max(MathF.Abs(py - half) - (half - corner), 0f);
            if (qx * qx + qy * qy > corner * corner) continue;
            (byte r, byte g, byte b) colour = tile;
            float dx = px - half, dy = py - half;
            if (dx * dx + dy * dy <= plate * plate) colour = (255, 255, 255);
            for (int i = 0; i < dots; i++)
            {
                float angle = MathF.Tau * i / dots - MathF.PI / 2f;
                float cx = half + ring * MathF.Cos(angle), cy = half + ring * MathF.Sin(angle);
                if ((px - cx) * (px - cx) + (py - cy) * (py - cy) <= dot * dot) colour = (255, 255, 255);
            }
            int at = (y * Side + x) * 4;
            (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (colour.r, colour.g, colour.b, 255);
        }
        return rgba;
    }
}
