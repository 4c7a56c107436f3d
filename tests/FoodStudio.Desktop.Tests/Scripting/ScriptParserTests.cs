/*
 * Pins down the script language: what each valid line parses to, and the exact message for each
 * invalid one. Show writes a parsed command back as one normalised line, so the cases can state
 * their expectations as plain strings. Most tests hand Parse the text itself, and "s.txt" is then
 * only the name that errors quote; the missing file test goes through Load instead.
 */
using System.Globalization;
using FoodStudio.Desktop.Scripting;

namespace FoodStudio.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Command words, "over" and key names are read in any case, and spaces between numbers
    /// collapse. Typed text and file names keep their inner spaces and case, so "Sunny  Noodles"
    /// still has two spaces, but lose the trailing comment and the space before it. The screen's
    /// edge is a valid point: y 1080 passes.
    /// </summary>
    [Theory]
    [InlineData("tap 100 200", "tap 100,200")]
    [InlineData("  TAP   0 1080   ", "tap 0,1080")]
    [InlineData("tap 10.5 20.25 # the button", "tap 10.5,20.25")]
    [InlineData("drag 0 0 100 0 over 0.5", "drag 0,0 100,0 over 0.5")]
    [InlineData("drag 1 2 3 4 5 6 OVER 2", "drag 1,2 3,4 5,6 over 2")]
    [InlineData("drag 5 5 5 5 over 0", "drag 5,5 5,5 over 0")]
    [InlineData("drag 0 0 100 0 over 0.5 hold 2", "drag 0,0 100,0 over 0.5 hold 2")]
    [InlineData("wait 1.5", "wait 1.5")]
    [InlineData("wait 0", "wait 0")]
    [InlineData("screenshot out/first shot.png", "screenshot out/first shot.png")]
    [InlineData("screenshot /tmp/a.PNG", "screenshot /tmp/a.PNG")]
    [InlineData("quit", "quit")]
    [InlineData("type Sunny  Noodles # a name", "type Sunny  Noodles")]
    [InlineData("key enter", "key Enter")]
    [InlineData("KEY Backspace", "key Backspace")]
    [InlineData("scroll 100 200 -3", "scroll 100,200 -3")]
    public void Reads_each_command(string line, string expected)
    {
        // Single also fails if the line yields no command or more than one.
        var command = Assert.Single(ScriptParser.Parse(line, "s.txt"));
        Assert.Equal(expected, Show(command));
    }

    [Theory]
    [InlineData("jump", "s.txt:1: unknown command 'jump'")]
    [InlineData("tap 100", "s.txt:1: tap needs 2 numbers (X Y)")]
    [InlineData("tap 1 2 3", "s.txt:1: tap needs 2 numbers (X Y)")]
    [InlineData("tap x 2", "s.txt:1: 'x' is not a number")]
    [InlineData("tap NaN 2", "s.txt:1: 'NaN' is not a number")]
    [InlineData("tap 1921 5", "s.txt:1: point (1921, 5) is off the 1920x1080 screen")]
    [InlineData("tap 5 -1", "s.txt:1: point (5, -1) is off the 1920x1080 screen")]
    [InlineData("drag 0 0 over 1", "s.txt:1: drag needs at least 2 points and 'over S' (then optionally 'hold S')")]
    [InlineData("drag 0 0 10 10", "s.txt:1: drag needs at least 2 points and 'over S' (then optionally 'hold S')")]
    [InlineData("drag 0 0 10 10 in 1", "s.txt:1: drag needs at least 2 points and 'over S' (then optionally 'hold S')")]
    [InlineData("drag 0 0 10 10 20 over 1", "s.txt:1: drag points need 2 numbers each (X Y)")]
    [InlineData("drag 0 0 10 10 over -1", "s.txt:1: drag time can't be negative")]
    [InlineData("drag 0 0 10 10 over 1 hold -2", "s.txt:1: hold time can't be negative")]
    [InlineData("drag 0 0 10 10 hold 2", "s.txt:1: drag needs at least 2 points and 'over S' (then optionally 'hold S')")]
    [InlineData("wait", "s.txt:1: wait needs 1 number (seconds)")]
    [InlineData("wait soon", "s.txt:1: 'soon' is not a number")]
    [InlineData("wait -2", "s.txt:1: wait can't be negative")]
    [InlineData("screenshot", "s.txt:1: screenshot needs a file name")]
    [InlineData("screenshot shot.jpg", "s.txt:1: screenshot file 'shot.jpg' must end in .png")]
    [InlineData("quit now", "s.txt:1: quit takes nothing after it")]
    [InlineData("type", "s.txt:1: type needs the text to type")]
    [InlineData("key jump", "s.txt:1: key needs one of Backspace, Delete, Enter, Escape, Left, Right, Home, End, Tab")]
    [InlineData("key 3", "s.txt:1: key needs one of Backspace, Delete, Enter, Escape, Left, Right, Home, End, Tab")]
    [InlineData("scroll 1 2", "s.txt:1: scroll needs 3 numbers (X Y NOTCHES)")]
    [InlineData("tap 1 2\n\n  # note\r\nwait 1\r\njump 3", "s.txt:5: unknown command 'jump'")]
    public void A_bad_line_names_the_file_the_line_and_the_reason(string script, string expected)
    {
        // Throws accepts exactly ScriptException, not a type derived from it.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, "s.txt"));
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_the_order_is_kept()
    {
        var commands = ScriptParser.Parse("# setup\n\ntap 1 2\n   \nwait 1 # a second\nquit\n", "s.txt");

        Assert.Equal(["tap 1,2", "wait 1", "quit"], commands.Select(Show));
        Assert.Equal([3, 5, 6], commands.Select(c => c.Line));
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // Load turns a missing file into a ScriptException, and with no line to point at, the
        // message has only the path.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Load("/nowhere/at/all.txt"));
        Assert.Equal("/nowhere/at/all.txt: no such script file", error.Message);
    }

    /// <summary>
    /// A hold is shown only when above zero, so "hold 0" and no hold look alike here. A command
    /// type without an arm of its own falls through to ToString, which makes the comparison fail
    /// with readable text.
    /// </summary>
    private static string Show(ScriptCommand command) => command switch
    {
        TapCommand t => $"tap {Num(t.Point.X)},{Num(t.Point.Y)}",
        DragCommand d => $"drag {string.Join(' ', d.Points.Select(p => $"{Num(p.X)},{Num(p.Y)}"))} over {Num(d.Seconds)}"
            + (d.HoldSeconds > 0 ? $" hold {Num(d.HoldSeconds)}" : ""),
        WaitCommand w => $"wait {Num(w.Seconds)}",
        ScreenshotCommand s => $"screenshot {s.Path}",
        QuitCommand => "quit",
        TypeCommand t => $"type {t.Text}",
        KeyCommand k => $"key {k.Key}",
        ScrollCommand s => $"scroll {Num(s.Point.X)},{Num(s.Point.Y)} {Num(s.Notches)}",
        _ => command.ToString(),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point on any machine; a decimal comma would blur
    /// into the comma between x and y.
    /// </summary>
    private static string Num(double value) => value.ToString(CultureInfo.InvariantCulture);
}
