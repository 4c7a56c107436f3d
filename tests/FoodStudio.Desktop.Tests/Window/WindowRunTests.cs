using FoodStudio.Desktop.Demo;
using FoodStudio.Desktop.Tests.Support;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The real program in a real window, checked through the screenshots it writes.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests(DisplayServer display) : IDisposable
{
    private const double WindowScale = 1280.0 / 1920.0;
    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void A_timed_run_writes_a_window_sized_picture_of_the_scene_and_a_log()
    {
        var screen = display.Require();
        var png = _temp.File("shots/end.png");
        var data = _temp.File("data");

        var run = DesktopProgram.Run(screen, "--fast", "--frames", "30", "--screenshot", png, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(png), $"no screenshot at {png}\n{run.Describe()}");
        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.CountColours() > 8, $"the picture is nearly one colour ({image.CountColours()} colours)");
        Assert.True(File.Exists(Path.Combine(data, Program.LogFileName)), run.Describe());
    }

    [SkippableFact]
    public void A_scripted_drag_moves_the_cupcake_to_where_it_is_dropped()
    {
        var screen = display.Require();
        var start = ReferencePixel(DemoScene.CupcakeStart.X, DemoScene.CupcakeStart.Y);
        var drop = (X: 1500, Y: 360); // open sky, right of the rainbow and below the sun
        var before = _temp.File("shots/before.png");
        var after = _temp.File("shots/after.png");
        var script = _temp.Write("drag.txt",
            $"""
            # carry the cupcake up into the sky
            screenshot {before}
            drag {start.X} {start.Y}  900 600  {drop.X} {drop.Y} over 0.5
            wait 0.25
            screenshot {after}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", _temp.File("data"));

        Assert.True(run.ExitCode == 0, run.Describe());
        var first = PngImage.Load(before);
        var second = PngImage.Load(after);
        AssertChanged(first, second, drop, "where the cupcake was dropped", run);
        AssertChanged(first, second, start, "where the cupcake started", run);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_the_detail_in_the_log()
    {
        var screen = display.Require();
        var notAFolder = _temp.Write("file.txt", "in the way");
        var data = _temp.File("data");

        var run = DesktopProgram.Run(screen, "--fast", "--frames", "3", "--screenshot", Path.Combine(notAFolder, "end.png"), "--data-dir", data);

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.StartsWith("Food Studio stopped: ", run.StderrLines[^1]);
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Contains("   at ", File.ReadAllText(Path.Combine(data, Program.LogFileName)));
    }

    public void Dispose() => _temp.Dispose();

    private static (int X, int Y) ReferencePixel(float worldX, float worldY) =>
        ((int)MathF.Round(960 + worldX * 100), (int)MathF.Round(540 - worldY * 100));

    private static void AssertChanged(PngImage first, PngImage second, (int X, int Y) reference, string where, ProgramRun run)
    {
        int x = (int)(reference.X * WindowScale), y = (int)(reference.Y * WindowScale);
        var a = first.MeanAround(x, y, 8);
        var b = second.MeanAround(x, y, 8);
        double difference = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        Assert.True(difference > 60,
            $"the window barely changed {where} (window pixel {x},{y}): {a} before, {b} after\n{run.Describe()}");
    }
}
