using FoodStudio.Desktop.Tests.Support;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>How the program stops when it can't run: exit code and one plain line, no stack trace.</summary>
public sealed class ProgramFailureTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public static TheoryData<string[], string> BadStarts => new()
    {
        // command line ("{temp}" is the test's folder), what stderr must say
        { ["--script", "{temp}/bad.txt"], "{temp}/bad.txt:4: unknown command 'jump'" },
        { ["--script", "{temp}/missing.txt"], "{temp}/missing.txt: no such script file" },
        { ["--jump"], "unknown option '--jump'" },
        { ["--frames", "lots"], "--frames needs a whole number, not 'lots'" },
    };

    /// <summary>Checked before any window opens, so these hold with no display at all.</summary>
    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_bad_command_line_or_script_stops_with_exit_code_2_naming_the_problem(string[] args, string expected)
    {
        _temp.Write("bad.txt", "tap 10 10\n\n# comments and blank lines count as lines\njump 3\n");
        var resolved = args.Select(a => a.Replace("{temp}", _temp.Path)).Concat(["--data-dir", _temp.File("data")]).ToArray();

        var run = DesktopProgram.Run(display: null, resolved);

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(expected.Replace("{temp}", _temp.Path), run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr);
    }

    [Theory]
    [InlineData(null)]      // nothing set
    [InlineData(":4321")]   // a display nobody serves
    public void Without_a_display_it_says_so_in_one_line_and_exits_1(string? display)
    {
        Assert.False(File.Exists("/tmp/.X11-unix/X4321"), "display :4321 is in use on this machine");

        var run = DesktopProgram.Run(display, "--fast", "--frames", "5", "--data-dir", _temp.File("data"));

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.True(run.StderrLines.Length == 1, run.Describe());
        Assert.Contains("display", run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr);
    }

    public void Dispose() => _temp.Dispose();
}
