using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>
/// A ramen eating live in the real window (started by the developer entry as the hall opens), fed with the
/// mouse until the live-over dialog comes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EatingWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Door = (1380, 660);
    // The bowl on the table, and where a press there must be carried: the chopsticks show up one unit right
    // of and three below the streamer's mouth, so the finger goes one unit left and three up.
    private static readonly (int X, int Y) Bowl = (1190, 785);
    private static readonly (int X, int Y) ToMouth = (1090, 485);
    private static readonly (int X, int Y, int Width, int Height) BowlArea = (1050, 690, 280, 200);
    // The dialog's card covers the middle; the dim falls on the floor at the bottom left.
    private static readonly (int X, int Y) Floor = (300, 1000);
    // The entry's bowl has five toppings and four noodle bites; one drag more finds nothing left.
    private const int Bites = 10;

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void Every_bite_of_a_ramen_is_carried_to_the_mouth_and_the_live_over_dialog_follows()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var feeding = string.Join("\n", Enumerable.Range(1, Bites).Select(_ =>
            $"drag {Bowl.X} {Bowl.Y} {Bowl.X - 40} {Bowl.Y - 185} {ToMouth.X} {ToMouth.Y} over 0.6\nwait 1.2"));
        var script = _temp.Write("ramen.txt",
            $"""
            wait 0.3
            tap 960 540
            wait 2
            tap {Door.X} {Door.Y}
            wait 5
            screenshot {Shot("full")}
            {feeding}
            screenshot {Shot("eaten")}
            wait 12
            screenshot {Shot("over")}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", _temp.File("data"), "--lang", "en", "--devtools", "ramen-live");

        Assert.True(run.ExitCode == 0, run.Describe());
        var full = PngImage.Load(Shot("full"));
        var eaten = PngImage.Load(Shot("eaten"));
        int emptied = ChangedPixels(full, eaten, BowlArea);
        Assert.True(emptied > 1500, $"the bowl did not empty ({emptied} pixels changed)\n{run.Describe()}");
        var over = PngImage.Load(Shot("over"));
        var before = eaten.MeanAround((int)(Floor.X * WindowScale), (int)(Floor.Y * WindowScale), 8);
        var after = over.MeanAround((int)(Floor.X * WindowScale), (int)(Floor.Y * WindowScale), 8);
        Assert.True(after.R + after.G + after.B < 0.8 * (before.R + before.G + before.B),
            $"no live-over dialog dimmed the hall (floor {before} then {after})\n{run.Describe()}");
    }

    public void Dispose() => _temp.Dispose();
}
