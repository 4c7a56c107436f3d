/*
 * Plays one spin of the wheel by script: into the hall, open the wheel, watch the video, close it,
 * let the wheel stop and accept the reward. The result is checked twice after the program exits
 * with code 0, in the saved profile and in the coin counter on screen.
 */
using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The hall's coin wheel in the real window: a watched video spins it and its prize reaches the profile.</summary>
[Collection(WindowCollection.Name)]
public sealed class WheelWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) WheelButton = (380, 683);
    private static readonly (int X, int Y) WatchVideo = (960, 942);
    private static readonly (int X, int Y) CloseVideo = (1779, 110);
    private static readonly (int X, int Y) RewardOk = (960, 810);
    private static readonly (int X, int Y, int Width, int Height) CoinText = (380, 60, 200, 100);
    /// <summary>
    /// The test does not choose where the wheel stops, so any of these amounts is accepted.
    /// </summary>
    private static readonly int[] Prizes = [300, 400, 500, 600, 800, 1200, 1500, 2000];

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void A_watched_video_spins_the_wheel_and_its_prize_is_paid()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var data = _temp.File("data");
        // The placeholder video runs 5 s before its reward; the spin takes at most about 7 s more.
        var script = _temp.Write("wheel.txt",
            $"""
            wait 0.3
            tap 960 540
            wait 2
            tap {Door.X} {Door.Y}
            wait 5
            screenshot {Shot("hall")}
            tap {WheelButton.X} {WheelButton.Y}
            wait 1.5
            tap {WatchVideo.X} {WatchVideo.Y}
            wait 6
            tap {CloseVideo.X} {CloseVideo.Y}
            wait 9
            screenshot {Shot("reward")}
            tap {RewardOk.X} {RewardOk.Y}
            wait 4
            screenshot {Shot("paid")}
            quit
            """ + "\n");

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", data, "--lang", "en");

        Assert.True(run.ExitCode == 0, run.Describe());
        int coins = ProfileFile.ReadCoins(data);
        // No coins are written to the profile before the run, so the balance is compared with the
        // prizes directly: 300 passes, 350 fails.
        Assert.True(Prizes.Contains(coins), $"the profile holds {coins} coins, not one of the wheel's prizes\n{run.Describe()}");
        int changed = ChangedPixels(PngImage.Load(Shot("hall")), PngImage.Load(Shot("paid")), CoinText);
        // The counter's 200x100 reference rectangle is about 133x67 window pixels, so 150 is under
        // 2% of it, little enough for a few new digits to pass.
        Assert.True(changed > 150, $"the coin counter did not change ({changed} pixels)");
    }

    public void Dispose() => _temp.Dispose();
}
