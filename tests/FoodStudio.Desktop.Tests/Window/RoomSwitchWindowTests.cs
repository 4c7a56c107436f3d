/*
 * Plays the game twice on one data folder and compares screenshots at chosen points. The first run
 * goes from the title room to the hall, pans it, moves a teddy, leaves and comes back; the second
 * only enters the hall again. Pictures from both runs are compared with the one taken just after
 * the drop, so the teddy's place must survive a room change and then a new process. Each run must
 * exit with code 0 before its pictures are loaded.
 */
using FoodStudio.Desktop.Tests.Support;
using static FoodStudio.Desktop.Tests.Support.ScreenshotCompare;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The game's two rooms in a real window: the switch behind the loading bar, panning, and a layout kept across a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class RoomSwitchWindowTests(DisplayServer display) : IDisposable
{
    // Reference pixels (1920x1080, y down) of things in the rooms, with the camera at x 0.
    private static readonly (int X, int Y) Door = Pixel(4.2f, -1.2f);
    private static readonly (int X, int Y) BackButton = (110, 110);
    /// <summary>
    /// Pixel gives (660, 900) here: 960 - 300 and 540 + 360. This holds only while the camera is at
    /// x 0, so the script must pan back before it grabs the teddy.
    /// </summary>
    private static readonly (int X, int Y) TeddyStart = Pixel(-3f, -3.6f);
    private static readonly (int X, int Y) TeddyDrop = (420, 560);

    // A switch shows at least 2 s of bar, then 0.5 s until input is back.
    private const string SwitchWait = "wait 4";

    // The game opens with the brand video; a tap on it, once it shows, goes straight to the title room.
    private const string SkipBrandVideo = "wait 0.3\ntap 960 540";

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void The_rooms_switch_behind_the_bar_the_hall_pans_and_a_moved_toy_stays_moved_after_a_restart()
    {
        var screen = display.Require();
        var data = _temp.File("data");
        string Shot(string name) => _temp.File($"shots/{name}.png");
        // The loading picture is taken 0.7 s after the door is tapped, well inside the bar's 2 s
        // minimum. Every later tap or drag that follows a switch comes after the full SwitchWait,
        // because input is off until the switch ends.
        var first = _temp.Write("first.txt",
            $"""
            {SkipBrandVideo}
            wait 0.5
            screenshot {Shot("title")}
            tap {Door.X} {Door.Y}
            wait 0.7
            screenshot {Shot("loading")}
            {SwitchWait}
            screenshot {Shot("hall")}
            # pan right across the empty wall, then all the way back (the camera springs back to the left end)
            drag 1500 420  600 420 over 0.4
            wait 2
            screenshot {Shot("panned")}
            drag 200 420  1800 420 over 0.4
            wait 2
            # carry the teddy up and leave it there
            drag {TeddyStart.X} {TeddyStart.Y}  {TeddyDrop.X} {TeddyDrop.Y} over 0.5
            wait 0.3
            screenshot {Shot("moved")}
            tap {BackButton.X} {BackButton.Y}
            {SwitchWait}
            screenshot {Shot("back")}
            tap {Door.X} {Door.Y}
            {SwitchWait}
            screenshot {Shot("return")}
            quit
            """);

        var run = DesktopProgram.Run(screen, "--script", first, "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.Describe());

        var title = PngImage.Load(Shot("title"));
        var hall = PngImage.Load(Shot("hall"));
        AssertDiffers(title, PngImage.Load(Shot("loading")), (960, 540), "the loading screen over the title room", run);
        AssertDiffers(title, hall, (960, 300), "the hall after the door", run);
        // The teddy's resting place is sampled because the panning drag runs over an empty wall,
        // where a shifted picture could look much the same.
        AssertDiffers(hall, PngImage.Load(Shot("panned")), TeddyStart, "the hall after panning", run);
        // This is the point where title and hall were just shown to differ, so a match here means
        // the title room is really back.
        AssertSame(title, PngImage.Load(Shot("back")), (960, 300), "the title room after going back", run);
        var moved = PngImage.Load(Shot("moved"));
        AssertDiffers(hall, moved, TeddyDrop, "where the teddy was dropped", run);
        // Checking the old place as well as the new one tells a moved teddy from a copied one.
        AssertDiffers(hall, moved, TeddyStart, "where the teddy was", run);
        var back = PngImage.Load(Shot("return"));
        AssertSame(moved, back, TeddyDrop, "the teddy where it was left, after coming back", run);
        AssertSame(moved, back, TeddyStart, "the teddy's old place, still empty", run);

        // The second script never touches the teddy, so its position can only come from what the
        // first run left in the data folder.
        var second = _temp.Write("second.txt",
            $"""
            {SkipBrandVideo}
            wait 0.5
            tap {Door.X} {Door.Y}
            {SwitchWait}
            screenshot {Shot("restart")}
            quit
            """);
        var again = DesktopProgram.Run(screen, "--script", second, "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Describe());
        var restarted = PngImage.Load(Shot("restart"));
        AssertSame(moved, restarted, TeddyDrop, "the teddy where it was left, after a restart", again);
        AssertSame(moved, restarted, TeddyStart, "the teddy's old place after a restart", again);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// World units to reference pixels: 100 px to a unit, the origin at the middle (960, 540), and
    /// y turned to point down. For example (4.2, -1.2) becomes (1380, 660).
    /// </summary>
    private static (int X, int Y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(960 + worldX * 100), (int)MathF.Round(540 - worldY * 100));

    private static void AssertDiffers(PngImage first, PngImage second, (int X, int Y) at, string what, ProgramRun run)
    {
        // More than 60 counts as changed and less than 30 as the same. A value between them, such
        // as 45, fails both helpers, so a doubtful picture never passes.
        double difference = Difference(first, second, at);
        Assert.True(difference > 60, $"{what}: the window barely changed at {at} ({difference:F0})\n{run.Describe()}");
    }

    private static void AssertSame(PngImage first, PngImage second, (int X, int Y) at, string what, ProgramRun run)
    {
        double difference = Difference(first, second, at);
        Assert.True(difference < 30, $"{what}: the window differs at {at} ({difference:F0})\n{run.Describe()}");
    }
}
