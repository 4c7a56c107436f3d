/*
 * Checks how a parsed script is laid out on numbered steps, 60 to the second. Pointer commands and
 * waits use up steps, while screenshots and quit take none and act at the boundary they fall on.
 * Most tests only query the timeline, through Actions, which lists the pointer actions due before
 * a step as short strings. One test injects the steps into a headless host to see what the game's
 * input reports.
 */
using System.Numerics;
using FoodStudio.Desktop.Scripting;

namespace FoodStudio.Desktop.Tests.Scripting;

public sealed class ScriptTimelineTests
{
    [Fact]
    public void A_tap_presses_then_releases_on_the_next_step()
    {
        var timeline = Timeline("tap 100 200\ntap 300 400");

        // A tap takes two steps, one for the press and one for the release, so the second tap
        // can't press before step 2 and two taps make a length of 4.
        Assert.Equal(["press 100,200"], Actions(timeline, 0));
        Assert.Equal(["release 100,200"], Actions(timeline, 1));
        Assert.Equal(["press 300,400"], Actions(timeline, 2));
        Assert.Equal(["release 300,400"], Actions(timeline, 3));
        Assert.Equal(4, timeline.Length);
    }

    [Fact]
    public void A_drag_moves_evenly_along_its_path_then_releases_at_the_end()
    {
        // 0.1 s is 6 steps of moves along a path 120 px long: 20 px per step.
        var timeline = Timeline("drag 0 0 60 0 60 60 over 0.1\ntap 5 5");

        Assert.Equal(["press 0,0"], Actions(timeline, 0));
        // Steps are even by distance, not by point: the corner, 60 px along, is reached on the
        // third move. With the press on step 0 and six moves, the release falls on step 7.
        Assert.Equal(
            ["move 20,0", "move 40,0", "move 60,0", "move 60,20", "move 60,40", "move 60,60"],
            Enumerable.Range(1, 6).SelectMany(step => Actions(timeline, step)));
        Assert.Equal(["release 60,60"], Actions(timeline, 7));
        Assert.Equal(["press 5,5"], Actions(timeline, 8));
    }

    [Fact]
    public void A_held_drag_keeps_the_finger_down_at_the_end_before_the_release()
    {
        // Half a second held: 30 steps with no input between the last move and the release.
        var timeline = Timeline("drag 0 0 10 0 over 0 hold 0.5\ntap 5 5");

        // Press on 0, the only move on 1, nothing on 2 to 31, release on 32.
        Assert.Equal(["move 10,0"], Actions(timeline, 1));
        Assert.Empty(Enumerable.Range(2, 30).SelectMany(step => Actions(timeline, step)));
        Assert.Equal(["release 10,0"], Actions(timeline, 32));
        Assert.Equal(["press 5,5"], Actions(timeline, 33));
    }

    [Fact]
    public void A_drag_over_no_time_still_moves_once_before_the_release()
    {
        var timeline = Timeline("drag 0 0 10 0 over 0");

        Assert.Equal(["press 0,0"], Actions(timeline, 0));
        Assert.Equal(["move 10,0"], Actions(timeline, 1));
        Assert.Equal(["release 10,0"], Actions(timeline, 2));
        Assert.Equal(3, timeline.Length);
    }

    [Fact]
    public void Waits_count_steps_and_screenshots_and_quit_act_at_the_boundary_they_fall_on()
    {
        // The wait covers steps 0 to 29, so both later screenshots and the press share boundary
        // 30. The tap uses 30 and 31, which puts quit at 32.
        var timeline = Timeline("screenshot a.png\nwait 0.5\nscreenshot b.png\nscreenshot c.png\ntap 1 1\nquit\ntap 9 9");

        Assert.Equal(["a.png"], timeline.ScreenshotsAt(0));
        Assert.Equal(["b.png", "c.png"], timeline.ScreenshotsAt(30));
        Assert.Equal(["press 1,1"], Actions(timeline, 30));
        Assert.Equal(32, timeline.QuitAt);
        Assert.True(timeline.HasEventsAt(32));
        Assert.False(timeline.HasEventsAt(31));
        Assert.Empty(Actions(timeline, 32)); // nothing after quit runs
    }

    [Fact]
    public void Without_quit_the_script_gives_the_pointer_back_when_its_input_is_over()
    {
        // 0.1 s is 6 steps, so the tap presses on 6 and releases on 7, the last step the script
        // drives.
        var timeline = Timeline("wait 0.1\ntap 1 1");

        Assert.True(timeline.Drives(7));
        Assert.False(timeline.Drives(8));
        Assert.Null(timeline.QuitAt);
    }

    [Fact]
    public void Typing_keys_and_the_wheel_take_one_step_each_and_reach_the_input()
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        var timeline = Timeline("type héllo 🍜\nkey Backspace\nscroll 960 270 -2\ntap 1 1");
        var input = host.World.Input;

        // Injected input shows up in the state only after the host has stepped, so each Inject is
        // followed by a Step before the check.
        timeline.Inject(0, input);
        host.Step();
        Assert.Equal("héllo 🍜", input.TypedText);
        timeline.Inject(1, input);
        host.Step();
        Assert.Equal([FoodStudio.Engine.Input.Key.Backspace], input.KeysPressed);
        timeline.Inject(2, input);
        host.Step();
        Assert.Equal(-2f, input.ScrollDelta);
        // Scripts measure y down from the top and the input measures it up from the bottom: 1080 -
        // 270 = 810.
        Assert.Equal(new Vector2(960, 810), input.PointerPosition); // the wheel turns where the pointer was moved to
        Assert.Equal(["press 1,1"], Actions(timeline, 3));
        Assert.Equal(5, timeline.Length);
    }

    private static ScriptTimeline Timeline(string script) => new(ScriptParser.Parse(script, "s.txt"));

    private static IEnumerable<string> Actions(ScriptTimeline timeline, int step) =>
        timeline.ActionsBefore(step).Select(a => $"{a.Kind.ToString().ToLowerInvariant()} {Show(a.Point)}");


    /// <summary>
    /// Rounding hides float drift from points worked out along a path.
    /// </summary>
    private static string Show(Vector2 p) => FormattableString.Invariant($"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}");
}
