/*
 * Drives the game from outside: each test writes a script of taps, drags, waits and screenshots,
 * runs the program on it, and judges the outcome from the exit code and the saved pictures. The
 * consent test compares pictures from two runs that share a data folder, while the live-over test
 * compares the dialog with what follows the chosen button. Positions go into the scripts as
 * reference pixels and are scaled to window pixels only when a picture is examined.
 */
using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The advert consent on a first run, and the live-over dialog's Skip and video buttons, in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Consent = (730, 710);
    // Between the form's question and its buttons: the form's card, or whatever is behind it.
    private static readonly (int X, int Y) FormCard = (960, 560);
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly int[] Dishes = [1050, 1300, 1550];
    private static readonly (int X, int Y) Mouth = (1160, 500);
    private static readonly (int X, int Y) Skip = (680, 905);
    private static readonly (int X, int Y) Video = (1130, 905);
    private static readonly (int X, int Y) CloseVideo = (1779, 110);
    private static readonly (int X, int Y) AlertButton = (960, 720);
    /// <summary>
    /// Scaled to the window this is about 133 by 66 pixels, so the 150 changed pixels asked for
    /// below are under 2 percent of it.
    /// </summary>
    private static readonly (int X, int Y, int Width, int Height) CoinText = (380, 60, 200, 100);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's profile or
    /// pictures.
    /// </summary>
    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void The_consent_form_shows_on_the_first_run_only()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var data = _temp.File("data");
        var first = _temp.Write("first.txt", $"wait 1\nscreenshot {Shot("form")}\ntap {Consent.X} {Consent.Y}\nwait 0.5\nscreenshot {Shot("answered")}\nquit\n");
        var second = _temp.Write("second.txt", $"wait 1\nscreenshot {Shot("again")}\nquit\n");
        // Leaves the form for the script to answer; the live-over test keeps the default, and its
        // script has no consent tap.
        var asIs = new RunOptions(AnswerConsent: false);

        // The elements run in order on one data folder, so the first run's answer is already
        // stored when the second starts.
        var runs = new[]
        {
            DesktopProgram.RunWith(asIs, screen, "--script", first, "--data-dir", data, "--lang", "en"),
            DesktopProgram.RunWith(asIs, screen, "--script", second, "--data-dir", data, "--lang", "en"),
        };

        // Checked before any picture is loaded, so a failed run reports its own output and not a
        // missing screenshot.
        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Describe()));
        var form = PngImage.Load(Shot("form"));
        Assert.True(Difference(form, PngImage.Load(Shot("answered")), FormCard) > 60, "the form did not close when answered");
        Assert.True(Difference(form, PngImage.Load(Shot("again")), FormCard) > 60, "the form came again on the second run");
    }

    [SkippableTheory]
    [InlineData("skip", "fill")]
    [InlineData("video", "fill")]
    [InlineData("no video", "nofill")]
    public void The_live_over_dialog_pays_for_skip_and_for_a_watched_video_and_says_when_none_is_ready(string choice, string adverts)
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var lines = new List<string> { "wait 0.3", "tap 960 540", "wait 2", $"tap {Door.X} {Door.Y}", "wait 5" };
        // The dialog comes only once the dishes are eaten, so each one is dragged to the mouth and
        // held there before the next.
        foreach (int x in Dishes)
        {
            lines.Add($"drag {x} 815 {Mouth.X} {Mouth.Y} over 0.6 hold 5");
            lines.Add("wait 1.2");
        }
        lines.Add("wait 5");
        lines.Add($"screenshot {Shot("dialog")}");
        switch (choice)
        {
            case "skip":
                lines.Add($"tap {Skip.X} {Skip.Y}");
                break;
            case "video":
                // The placeholder video runs 5 s before its reward; then it is closed.
                lines.Add($"tap {Video.X} {Video.Y}");
                lines.Add("wait 6");
                lines.Add($"tap {CloseVideo.X} {CloseVideo.Y}");
                break;
            // With no advert to fill it, the same video button brings up an alert, so there is no
            // video to wait for or close.
            default:
                lines.Add($"tap {Video.X} {Video.Y}");
                break;
        }
        lines.Add("wait 4");
        lines.Add($"screenshot {Shot("after")}");
        lines.Add("quit");
        var script = _temp.Write("live.txt", string.Join('\n', lines) + "\n");
        var options = new RunOptions(Environment: new Dictionary<string, string> { ["FOODSTUDIO_ADS"] = adverts });

        var run = DesktopProgram.RunWith(options, screen, "--script", script, "--data-dir", _temp.File("data"), "--lang", "en",
            "--devtools", "delivery-live", "--fast");

        Assert.True(run.ExitCode == 0, run.Describe());
        var dialog = PngImage.Load(Shot("dialog"));
        var after = PngImage.Load(Shot("after"));
        int coinChange = ChangedPixels(dialog, after, CoinText);
        if (choice == "no video")
        {
            // MeanAround takes window pixels, so the point is scaled here, which Difference and
            // ChangedPixels do themselves. The alert is recognised by its button being clearly
            // more blue than red.
            var button = after.MeanAround((int)(AlertButton.X * WindowScale), (int)(AlertButton.Y * WindowScale), 6);
            // The alert dims the whole window, the counter with it; that nothing is paid is the wrapper's tests' part.
            Assert.True(button.B > button.R + 80, $"no alert says that no video is ready (button colour {button})\n{run.Describe()}");
        }
        else Assert.True(coinChange > 150, $"the coin counter did not change after {choice} ({coinChange} pixels)\n{run.Describe()}");
    }

    public void Dispose() => _temp.Dispose();
}
