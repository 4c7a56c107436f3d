using System.Numerics;
using FoodStudio.Engine.Desktop;

namespace FoodStudio.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // the opening size: no bars
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]  // tall: bars above and below
    [InlineData(2000, 500, 556, 0, 888, 500)]    // wide: bars left and right
    [InlineData(481, 271, 0, 0, 481, 270)]
    [InlineData(0, 0, 0, 0, 0, 0)]               // minimised
    public void The_picture_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    // window size, window point, reference point (both from the top left)
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 720, 1279, 719, 1918.5, 1078.5)]
    [InlineData(1000, 1000, 500, 219, 960, 0)]
    [InlineData(1000, 1000, 250, 500, 480, 540)]
    [InlineData(2000, 500, 556, 250, 0, 540)]
    [InlineData(2000, 500, 1444, 500, 1920, 1080)]
    public void Window_points_map_to_reference_pixels(int windowWidth, int windowHeight, float wx, float wy, float rx, float ry)
    {
        var point = Letterbox.Fit(windowWidth, windowHeight).WindowToReference(new Vector2(wx, wy));
        Assert.Equal(rx, point.X, 0.01f);
        Assert.Equal(ry, point.Y, 0.01f);
    }

    [Theory]
    // wide window 2000x500, picture at x 556..1444: bar points, and where clamping puts them
    [InlineData(100, 250, 0, 540)]
    [InlineData(1900, 0, 1920, 0)]
    [InlineData(1444, 250, 1920, 540)]   // the first column right of the picture
    public void Points_in_the_bars_are_off_the_picture_and_clamp_to_its_edge(float wx, float wy, float rx, float ry)
    {
        var box = Letterbox.Fit(2000, 500);
        Assert.False(box.Contains(new Vector2(wx, wy)));
        var clamped = box.WindowToReferenceClamped(new Vector2(wx, wy));
        Assert.Equal(rx, clamped.X, 0.01f);
        Assert.Equal(ry, clamped.Y, 0.01f);
    }
}
