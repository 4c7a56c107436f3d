using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>A live in the real window: the opening comments roll in and the make-ramen button takes the start button's place.</summary>
[Collection(WindowCollection.Name)]
public sealed class LiveWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) LiveButton = (960, 960);
    // The upper slots of the comment column at the hall's right, which the first comment leaves
    // empty, and the live button's caption.
    private static readonly (int X, int Y, int Width, int Height) Comments = (1300, 380, 380, 190);
    private static readonly (int X, int Y, int Width, int Height) Caption = (860, 920, 320, 80);

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void Starting_a_live_rolls_the_comments_and_brings_the_make_ramen_button()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var script = _temp.Write("live.txt",
            $"""
            wait 0.3
            tap 960 540
            wait 2
            tap {Door.X} {Door.Y}
            wait 4
            screenshot {Shot("hall")}
            tap {LiveButton.X} {LiveButton.Y}
            wait 1
            screenshot {Shot("started")}
            wait 2.5
            screenshot {Shot("comments")}
            wait 6
            screenshot {Shot("ramen")}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", _temp.File("data"), "--lang", "en");

        Assert.True(run.ExitCode == 0, run.Describe());
        var hall = PngImage.Load(Shot("hall"));
        int rolled = ChangedPixels(PngImage.Load(Shot("started")), PngImage.Load(Shot("comments")), Comments);
        Assert.True(rolled > 2000, $"no comments rolled in ({rolled} pixels changed)\n{run.Describe()}");
        int relabelled = ChangedPixels(hall, PngImage.Load(Shot("ramen")), Caption);
        Assert.True(relabelled > 300, $"the live button did not change ({relabelled} pixels)\n{run.Describe()}");
    }

    public void Dispose() => _temp.Dispose();
}
