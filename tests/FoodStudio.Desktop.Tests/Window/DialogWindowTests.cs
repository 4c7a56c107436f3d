using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>A dialog in the real window: it pops in over the hall, its texts change language with its arrows, and it closes.</summary>
[Collection(WindowCollection.Name)]
public sealed class DialogWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) SettingsButton = (1810, 110);
    private static readonly (int X, int Y) RightArrow = (1270, 740), LeftArrow = (650, 740), Close = (1580, 160);
    // The language's own name between the arrows, and a bare spot of the card.
    private static readonly (int X, int Y, int Width, int Height) LanguageName = (740, 700, 440, 80);
    private static readonly (int X, int Y) CardStar = (960, 625);

    // The game opens with the brand video; a tap on it, once it shows, goes straight to the title room.
    private const string SkipBrandVideo = "wait 0.3\ntap 960 540";

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void The_settings_dialog_pops_in_switches_the_language_of_its_texts_and_closes()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var script = _temp.Write("dialog.txt",
            $"""
            {SkipBrandVideo}
            wait 0.5
            tap {Door.X} {Door.Y}
            wait 4
            screenshot {Shot("hall")}
            tap {SettingsButton.X} {SettingsButton.Y}
            wait 0.6
            screenshot {Shot("english")}
            tap {RightArrow.X} {RightArrow.Y}
            wait 0.2
            screenshot {Shot("chinese")}
            tap {LeftArrow.X} {LeftArrow.Y}
            tap {LeftArrow.X} {LeftArrow.Y}
            wait 0.2
            screenshot {Shot("arabic")}
            tap {Close.X} {Close.Y}
            wait 0.6
            screenshot {Shot("closed")}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", _temp.File("data"), "--lang", "en");

        Assert.True(run.ExitCode == 0, run.Describe());
        var hall = PngImage.Load(Shot("hall"));
        var english = PngImage.Load(Shot("english"));
        Assert.True(Difference(hall, english, CardStar) > 60, $"no dialog over the hall\n{run.Describe()}");
        foreach (var (name, image) in new[] { ("chinese", PngImage.Load(Shot("chinese"))), ("arabic", PngImage.Load(Shot("arabic"))) })
        {
            int changed = ChangedPixels(english, image, LanguageName);
            Assert.True(changed > 300, $"the language name did not change for {name} ({changed} pixels)\n{run.Describe()}");
        }
        Assert.True(Difference(hall, PngImage.Load(Shot("closed")), CardStar) < 30, $"the dialog did not close\n{run.Describe()}");
        Assert.Contains("\"lang\":\"Arabic\"", File.ReadAllText(Path.Combine(_temp.File("data"), "save.json")));
    }

    public void Dispose() => _temp.Dispose();
}
