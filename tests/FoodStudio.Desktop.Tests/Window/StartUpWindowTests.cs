using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The start of the game in a real window: the brand card, then the title room, then the loading bar and the hall.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartUpWindowTests(DisplayServer display) : IDisposable
{
    // The title room's door, in reference pixels (1920x1080, y down).
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y, int Width, int Height) WholeScreen = (0, 0, 1920, 1080);

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void The_brand_card_plays_first_then_the_title_room_then_the_loading_bar_and_the_hall()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var script = _temp.Write("startup.txt",
            $"""
            wait 0.8
            screenshot {Shot("brand")}
            wait 3.2
            screenshot {Shot("title")}
            tap {Door.X} {Door.Y}
            wait 0.7
            screenshot {Shot("loading")}
            wait 4
            screenshot {Shot("hall")}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", _temp.File("data"));
        Assert.True(run.ExitCode == 0, run.Describe());

        string[] stages = ["brand", "title", "loading", "hall"];
        var shots = stages.Select(s => PngImage.Load(Shot(s))).ToArray();
        for (int i = 1; i < shots.Length; i++)
        {
            int changed = ChangedPixels(shots[i - 1], shots[i], WholeScreen);
            // A tenth of the window's 1280x720 pixels.
            Assert.True(changed > 92_000, $"{stages[i]} barely differs from {stages[i - 1]} ({changed} pixels)\n{run.Describe()}");
        }
    }

    public void Dispose() => _temp.Dispose();
}
