/*
 * Runs the desktop program as a player or a command line would and judges each run from outside,
 * by exit code, standard error, log file and the PNGs it leaves behind. A test takes a display,
 * builds its paths and any tap script inside its own temporary folder, waits for the run to end,
 * and only then loads the pictures. Scripts and regions use the 1920x1080 reference screen while
 * the pictures are 1280x720, so InkPixels scales a region before it reads pixels.
 */
using FoodStudio.Desktop.Showcase;
using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The real program in a real window, checked through the screenshots it writes.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests(DisplayServer display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no run sees another's log,
    /// profile or pictures.
    /// </summary>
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
        // A window that opened but drew nothing would still have the right size; needing more than
        // 8 colours rules out such a blank picture.
        Assert.True(image.CountColours() > 8, $"the picture is nearly one colour ({image.CountColours()} colours)");
        Assert.True(File.Exists(Path.Combine(data, Program.LogFileName)), run.Describe());
    }

    [SkippableFact]
    public void Every_language_line_is_drawn_in_its_place_on_the_showcase()
    {
        var screen = display.Require();
        var png = _temp.File("shots/showcase.png");

        var run = DesktopProgram.Run(screen, "--showcase", "--fast", "--frames", "20", "--screenshot", png, "--data-dir", _temp.File("data"));

        Assert.True(run.ExitCode == 0, run.Describe());
        var image = PngImage.Load(png);
        var blank = new List<string>();
        // The index ties a greeting to its text region, so Greetings.Lines and
        // LanguageCard.TextRegion must keep the same order. Faint lines are gathered rather than
        // asserted one at a time, so a single failure names each missing language.
        for (int i = 0; i < Greetings.Lines.Count; i++)
        {
            int ink = InkPixels(image, LanguageCard.TextRegion(i));
            if (ink < 60) blank.Add($"{Greetings.Lines[i].Language}: {ink} text pixels");
        }
        Assert.True(blank.Count == 0, $"language lines missing from the picture:\n{string.Join("\n", blank)}\n{run.Describe()}");
    }

    [SkippableFact]
    public void Cooking_and_typing_a_dish_name_show_in_the_window()
    {
        var screen = display.Require();
        var before = _temp.File("shots/before.png");
        var after = _temp.File("shots/after.png");
        // Both centres come from the showcase's own cards, so the taps follow when a card is
        // moved.
        var cook = StudioCard.CookButtonCentre;
        var field = NameCard.FieldCentre;
        // The first picture has to come before the taps, as it is the baseline for both checks
        // below. The run has no frame limit here, so the script's quit is what ends it.
        var script = _temp.Write("cook.txt",
            $"""
            screenshot {before}
            tap {cook.X} {cook.Y}
            tap {field.X} {field.Y}
            type Sunny Noodles
            key Enter
            wait 0.5
            screenshot {after}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--showcase", "--script", script, "--data-dir", _temp.File("data"));

        Assert.True(run.ExitCode == 0, run.Describe());
        var first = PngImage.Load(before);
        var second = PngImage.Load(after);
        int changed = ChangedPixels(first, second, StudioCard.FaceRegion);
        Assert.True(changed > 1500, $"the streamer's face barely changed ({changed} pixels)\n{run.Describe()}");
        var typed = (field.X - 200, field.Y - 20, 240, 40); // where the name starts: the placeholder there is pale
        // Both halves matter: few dark pixels before show that the ink wasn't there already, and
        // many after show that typing put it there.
        Assert.True(InkPixels(first, typed) < 20 && InkPixels(second, typed) > 60,
            $"the typed name doesn't show: {InkPixels(first, typed)} text pixels before, {InkPixels(second, typed)} after\n{run.Describe()}");
    }

    [SkippableFact]
    public void A_scripted_drag_moves_the_cupcake_to_where_it_is_dropped()
    {
        var screen = display.Require();
        var start = ReferencePixel(Kitchen.CupcakeStart.X, Kitchen.CupcakeStart.Y);
        var drop = (X: 1450, Y: 350); // open sky between the studio card and the counter
        var before = _temp.File("shots/before.png");
        var after = _temp.File("shots/after.png");
        // The drag goes from the start through (1500, 600) to the drop point in half a second, and
        // the wait lets the window settle before the second picture.
        var script = _temp.Write("drag.txt",
            $"""
            # carry the cupcake up into the sky
            screenshot {before}
            drag {start.X} {start.Y}  1500 600  {drop.X} {drop.Y} over 0.5
            wait 0.25
            screenshot {after}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--showcase", "--script", script, "--data-dir", _temp.File("data"));

        Assert.True(run.ExitCode == 0, run.Describe());
        var first = PngImage.Load(before);
        var second = PngImage.Load(after);
        // Checking both ends tells a move from its lookalikes: a cupcake drawn twice would change
        // only the drop point, and one that vanished only the start.
        AssertChanged(first, second, drop, "where the cupcake was dropped", run);
        AssertChanged(first, second, start, "where the cupcake started", run);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_with_the_detail_in_the_log()
    {
        var screen = display.Require();
        // A plain file stands where the screenshot's folder should be, so the path can't be
        // created whatever rights the user has.
        var notAFolder = _temp.Write("file.txt", "in the way");
        var data = _temp.File("data");

        var run = DesktopProgram.Run(screen, "--fast", "--frames", "3", "--screenshot", Path.Combine(notAFolder, "end.png"), "--data-dir", data);

        Assert.True(run.ExitCode == 1, run.Describe());
        // The player gets one short last line on standard error. Lines of a .NET stack trace begin
        // with "   at ", so that text must be absent there and present in the log.
        Assert.StartsWith("Food Studio stopped: ", run.StderrLines[^1]);
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Contains("   at ", File.ReadAllText(Path.Combine(data, Program.LogFileName)));
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_is_given_up_in_one_line_and_the_game_runs_on()
    {
        var screen = display.Require();
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        var data = _temp.File("data");
        // The program hasn't run yet, so the test makes the data folder itself; the link has to be
        // in place before the log is opened. Opening /dev/full works, but writing to it fails with
        // "no space left".
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, Program.LogFileName), "/dev/full");
        var png = _temp.File("shots/end.png");

        var run = DesktopProgram.Run(screen, "--fast", "--frames", "30", "--screenshot", png, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(png), run.Describe());
        // Exactly one line may name the log file: none would hide the loss, and a warning for each
        // failed write would flood the output.
        Assert.Single(run.StderrLines, l => l.Contains(Program.LogFileName, StringComparison.Ordinal));
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Turns a world point into a reference pixel: 100 pixels to a unit, the origin at (960, 540),
    /// and y flipped because the screen counts downwards. World (2, -1.5) gives (1160, 690).
    /// </summary>
    private static (int X, int Y) ReferencePixel(float worldX, float worldY) =>
        ((int)MathF.Round(960 + worldX * 100), (int)MathF.Round(540 - worldY * 100));

    /// <summary>Pixels in a reference region (top left, y down) dark enough to be the text ink, which no panel is.</summary>
    private static int InkPixels(PngImage image, (int X, int Y, int Width, int Height) region)
    {
        int count = 0;
        // The far edges are scaled from the summed coordinates, not from the width and height, and
        // are left out of the loops, so two adjoining regions never count the same pixel twice.
        int x0 = (int)(region.X * WindowScale), y0 = (int)(region.Y * WindowScale);
        int x1 = (int)((region.X + region.Width) * WindowScale), y1 = (int)((region.Y + region.Height) * WindowScale);
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var (r, g, b, _) = image[x, y];
            // Weighted brightness, with green counting most and alpha ignored. Grey (100, 100,
            // 100) gives 100 and counts as ink; (200, 150, 100) gives about 159 and doesn't.
            if (0.299 * r + 0.587 * g + 0.114 * b < 140) count++;
        }
        return count;
    }

    /// <summary>
    /// Takes the point in reference pixels, so the same pair that steers a scripted drag can be
    /// checked in the pictures.
    /// </summary>
    private static void AssertChanged(PngImage first, PngImage second, (int X, int Y) reference, string where, ProgramRun run)
    {
        double difference = Difference(first, second, reference);
        Assert.True(difference > 60, $"the window barely changed {where} (reference pixel {reference}): {difference:F0}\n{run.Describe()}");
    }
}
