namespace FoodStudio.Desktop.Tests.Support;

/// <summary>Comparisons of two window screenshots at places given in reference pixels (1920x1080, y down).</summary>
internal static class ScreenshotCompare
{
    /// <summary>The window is 1280x720 in the window tests.</summary>
    public const double WindowScale = 1280.0 / 1920.0;

    /// <summary>How far apart the two pictures' mean colours are around a reference point (sum of channel differences).</summary>
    public static double Difference(PngImage first, PngImage second, (int X, int Y) reference)
    {
        int x = (int)(reference.X * WindowScale), y = (int)(reference.Y * WindowScale);
        var a = first.MeanAround(x, y, 8);
        var b = second.MeanAround(x, y, 8);
        return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
    }

    /// <summary>The window pixels of a reference region that differ clearly between the two pictures.</summary>
    public static int ChangedPixels(PngImage first, PngImage second, (int X, int Y, int Width, int Height) region)
    {
        int count = 0;
        for (int y = (int)(region.Y * WindowScale); y < (int)((region.Y + region.Height) * WindowScale); y++)
        for (int x = (int)(region.X * WindowScale); x < (int)((region.X + region.Width) * WindowScale); x++)
        {
            var a = first[x, y];
            var b = second[x, y];
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) count++;
        }
        return count;
    }
}
