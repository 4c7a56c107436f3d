using System.Globalization;
using System.Text;
using FoodStudio.Desktop.Tests.Support;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>
/// A whole ramen in the real window with the mouse: from the make-ramen button through the kitchen's eight
/// steps (the stir drawn as a figure eight) to the eating live, eaten up until the live-over dialog comes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CookingWindowTests(DisplayServer display) : IDisposable
{
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) LiveButton = (960, 960);
    private static readonly (int X, int Y) Kettle = (726, 185);
    private static readonly (int X, int Y) Switch = (949, 850);
    private static readonly (int X, int Y, int Radius) Crank = (1455, 250, 135);
    private static readonly (int X, int Y) StirAt = (960, 340);
    private static readonly (int X, int Y) Strainer = (999, 475);
    private static readonly (int X, int Y) OverBowl = (960, 410);
    private static readonly (int X, int Y) Ladle = (1061, 227);
    private static readonly (int X, int Y) Bowl = (960, 435);
    private static readonly int[] TrayButtonsX = [679, 960, 1241];
    private const int TrayY = 935;
    private static readonly (int X, int Y) NextPage = (1455, 935);
    private static readonly (int X, int Y) Done = (1730, 925);
    private static readonly (int X, int Y) StartEating = (1580, 850);
    // The eating live's bowl, and where the chopsticks' finger goes: one unit left, three up.
    private static readonly (int X, int Y) LiveBowl = (1190, 785);
    private static readonly (int X, int Y) ToMouth = (1090, 485);
    private static readonly (int X, int Y) Floor = (300, 1000);

    /// <summary>What the kitchen tells analytics as the player goes, in this order.</summary>
    private static readonly string[] Steps =
    [
        "拉面开始制作", "拉面吃播水壶的点击次数", "拉面吃播开灶按钮的点击次数", "拉面吃转动把手的次数",
        "拉面吃播拖动筷子的次数", "拉面吃播拖动捞网的次数", "拉面吃播捞网扣面的次数", "拉面吃播拖动勺子浇汤的次数",
        "拉面吃播放置海苔的次数", "拉面吃播放置鸣人卷的次数", "拉面吃播放置溏心蛋的次数", "拉面吃播放置香菇的次数",
        "拉面吃播放置天妇罗的次数", "拉面吃播完成装饰按钮的点击次数", "拉面吃播开始吃播按钮的点击次数",
    ];

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void A_ramen_is_cooked_and_eaten_with_the_mouse()
    {
        var screen = display.Require();
        string Shot(string name) => _temp.File($"shots/{name}.png");
        var script = new StringBuilder();
        void Line(string text) => script.AppendLine(text);
        Line("wait 0.3");
        Line("tap 960 540");
        Line("wait 2");
        Line($"tap {Door.X} {Door.Y}");
        Line("wait 5");
        Line($"tap {LiveButton.X} {LiveButton.Y}");
        // Seven opening comments, the task card, then the make-ramen button a second later.
        Line("wait 9.5");
        Line($"tap {LiveButton.X} {LiveButton.Y}");
        Line("wait 1");
        // 1 and 2: pour until the pot is full (3 s after the tilt), then light the stove.
        Line($"drag {Kettle.X} {Kettle.Y} {Kettle.X + 2} {Kettle.Y + 1} over 0.1 hold 4.4");
        Line("wait 0.3");
        Line($"tap {Switch.X} {Switch.Y}");
        Line("wait 4");
        // 3: three turns of the press handle.
        Line("drag " + Curve(72, t => (Crank.X + Crank.Radius * Math.Cos(t), Crank.Y - Crank.Radius * Math.Sin(t))) + " over 3.6");
        Line("wait 4.5");
        // 4: a figure eight lying on its side, twice round.
        Line("drag " + Curve(48, t => (StirAt.X + 200 * Math.Sin(t), StirAt.Y - 100 * Math.Sin(2 * t))) + " over 1.6");
        Line("wait 6");
        // 5: pull the strainer up and hold it there until it lifts, then tip the noodles over the bowl.
        Line($"drag {Strainer.X} {Strainer.Y} {Strainer.X} 55 over 0.8 hold 1");
        Line("wait 3");
        Line($"tap {OverBowl.X} {OverBowl.Y}");
        Line("wait 4");
        // 6: the ladle down.
        Line($"drag {Ladle.X} {Ladle.Y} {Ladle.X} {Ladle.Y + 450} over 0.8 hold 1");
        Line("wait 6");
        // 7: the first page's three toppings, then two of the next page's.
        foreach (int x in TrayButtonsX)
        {
            Line($"drag {x} {TrayY} {Bowl.X} {Bowl.Y} over 0.4");
            Line("wait 0.3");
        }
        Line($"tap {NextPage.X} {NextPage.Y}");
        Line("wait 0.5");
        foreach (int x in TrayButtonsX[..2])
        {
            Line($"drag {x} {TrayY} {Bowl.X} {Bowl.Y} over 0.4");
            Line("wait 0.3");
        }
        Line("wait 0.5");
        // 8: done, then start eating.
        Line($"tap {Done.X} {Done.Y}");
        Line("wait 5");
        Line($"tap {StartEating.X} {StartEating.Y}");
        Line("wait 3");
        Line($"screenshot {Shot("live")}");
        // Five toppings and four noodle bites, and one drag to spare.
        for (int bite = 0; bite < 10; bite++)
        {
            Line($"drag {LiveBowl.X} {LiveBowl.Y} {LiveBowl.X - 40} {LiveBowl.Y - 185} {ToMouth.X} {ToMouth.Y} over 0.6");
            Line("wait 1.2");
        }
        Line($"screenshot {Shot("eaten")}");
        Line("wait 12");
        Line($"screenshot {Shot("over")}");
        Line("quit");
        var file = _temp.Write("cook.txt", script.ToString());
        var data = _temp.File("data");

        // A long script: --fast keeps its timeline, only faster than the clock.
        var run = DesktopProgram.Run(screen, "--script", file, "--data-dir", data, "--lang", "en", "--fast");

        Assert.True(run.ExitCode == 0, run.Describe());
        var events = File.ReadAllLines(Path.Combine(data, "analytics.log"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString())
            .ToList();
        int at = 0;
        foreach (var step in Steps)
        {
            int found = events.IndexOf(step, at);
            Assert.True(found >= 0, $"the cooking stopped before \"{step}\"; analytics: {string.Join(", ", events)}\n{run.Describe()}");
            at = found + 1;
        }
        var eaten = PngImage.Load(Shot("eaten"));
        var over = PngImage.Load(Shot("over"));
        var before = eaten.MeanAround((int)(Floor.X * ScreenshotCompare.WindowScale), (int)(Floor.Y * ScreenshotCompare.WindowScale), 8);
        var after = over.MeanAround((int)(Floor.X * ScreenshotCompare.WindowScale), (int)(Floor.Y * ScreenshotCompare.WindowScale), 8);
        Assert.True(after.R + after.G + after.B < 0.8 * (before.R + before.G + before.B),
            $"the bowl was not eaten up: no live-over dialog (floor {before} then {after})\n{run.Describe()}");
    }

    /// <summary>Points of a closed curve, <paramref name="count"/> steps of a turn each full turn of 24.</summary>
    private static string Curve(int count, Func<double, (double X, double Y)> at) =>
        string.Join(' ', Enumerable.Range(0, count + 1).Select(i =>
        {
            var (x, y) = at(2 * Math.PI * i / 24);
            return string.Create(CultureInfo.InvariantCulture, $"{x:F0} {y:F0}");
        }));

    public void Dispose() => _temp.Dispose();
}
