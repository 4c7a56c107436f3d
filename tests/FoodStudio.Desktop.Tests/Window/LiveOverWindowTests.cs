using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>
/// A delivery live in real time (the window draws only every few logic steps when it falls behind), fed to its
/// live-over dialog, whose Skip pays coins that fly into the counter.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LiveOverWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) Mouth = (1160, 500);
    private static readonly int[] DishesX = [1050, 1300, 1550];
    private const int DishesY = 815;
    private static readonly (int X, int Y) Skip = (680, 905);
    // The dialog's card covers the middle; the dim falls on the floor at the bottom left.
    private static readonly (int X, int Y) Floor = (300, 1000);
    // On the coins' way from Skip up to the counter, above the comment column and below the counter: bare wall.
    private static readonly (int X, int Y, int Width, int Height) Flight = (295, 178, 185, 92);

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void In_real_time_a_live_ends_in_its_live_over_dialog_and_the_skip_coins_are_seen_flying_to_the_counter()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var feeding = string.Join("\n", DishesX.Select(x => $"drag {x} {DishesY} {Mouth.X} {Mouth.Y} over 0.6 hold 5\nwait 1.2"));
        var flight = string.Join("\n", Enumerable.Range(0, 6).Select(i => $"wait 0.1\nscreenshot {Shot($"fly{i}")}"));
        var script = _temp.Write("liveover.txt",
            $"""
            wait 0.3
            tap 960 540
            wait 2
            tap {Door.X} {Door.Y}
            wait 6
            screenshot {Shot("table")}
            {feeding}
            wait 6
            screenshot {Shot("over")}
            tap {Skip.X} {Skip.Y}
            wait 0.8
            {flight}
            wait 3
            screenshot {Shot("landed")}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", _temp.File("data"), "--lang", "en", "--devtools", "delivery-live");

        Assert.True(run.ExitCode == 0, run.Describe());
        var table = PngImage.Load(Shot("table"));
        var over = PngImage.Load(Shot("over"));
        var before = table.MeanAround((int)(Floor.X * WindowScale), (int)(Floor.Y * WindowScale), 8);
        var after = over.MeanAround((int)(Floor.X * WindowScale), (int)(Floor.Y * WindowScale), 8);
        Assert.True(after.R + after.G + after.B < 0.8 * (before.R + before.G + before.B),
            $"no live-over dialog dimmed the hall (floor {before} then {after})\n{run.Describe()}");
        int flying = Enumerable.Range(0, 6).Sum(i => GoldPixels(PngImage.Load(Shot($"fly{i}")), Flight));
        int landed = GoldPixels(PngImage.Load(Shot("landed")), Flight);
        Assert.True(flying > 400 && landed < 50, $"{flying} coin pixels on the way to the counter, {landed} once they landed\n{run.Describe()}");
    }

    /// <summary>Pixels of the coin's gold in a region given in 1920x1080 game pixels.</summary>
    private static int GoldPixels(PngImage image, (int X, int Y, int Width, int Height) region)
    {
        int count = 0;
        for (int y = (int)(region.Y * WindowScale); y < (int)((region.Y + region.Height) * WindowScale); y++)
        for (int x = (int)(region.X * WindowScale); x < (int)((region.X + region.Width) * WindowScale); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r > 200 && g is > 130 and < 215 && b < 110) count++;
        }
        return count;
    }

    public void Dispose() => _temp.Dispose();
}
