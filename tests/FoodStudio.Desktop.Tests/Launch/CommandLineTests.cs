/*
 * Checks how arguments become launch options and which message a bad command line gives. Good
 * input is compared with a whole options value, so a flag that changes an unrelated option fails
 * the test as well. Bad input must throw UsageException, and its text is checked because it names
 * the argument at fault.
 */
using FoodStudio.Desktop.Launch;

namespace FoodStudio.Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    [Fact]
    public void No_flags_mean_an_ordinary_interactive_run()
    {
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([]));
    }

    [Fact]
    public void Every_flag_is_read_with_its_value()
    {
        // "-7" begins with a dash and is still read as the value of --seed.
        var options = CommandLine.Parse(
            ["--frames", "30", "--screenshot", "out/end.png", "--fast", "--script", "play.txt", "--data-dir", "/tmp/d", "--seed", "-7", "--showcase", "--lang", "Arabic", "--devtools", "ramen-live", "--local-services"]);

        Assert.Equal(new LaunchOptions
        {
            Frames = 30, Screenshot = "out/end.png", Fast = true, ScriptPath = "play.txt", DataDir = "/tmp/d", Seed = -7, Showcase = true, Lang = "Arabic",
            Devtools = "ramen-live", LocalServices = true,
        }, options);
    }

    [Theory]
    [InlineData("--frames=12", 12, null)]
    [InlineData("--seed=3", null, 3)]
    public void A_value_may_follow_an_equals_sign(string arg, int? frames, int? seed)
    {
        var options = CommandLine.Parse([arg]);
        // The option that is not given must stay null, so that "not set" can be told from a
        // number.
        Assert.Equal((frames, seed), (options.Frames, options.Seed));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(CommandLine.Parse([arg]).Help);

    /// <summary>
    /// The expected message comes first and the arguments follow. The argument after a flag is
    /// taken as its value even when it looks like a flag, so "--frames --fast" complains about the
    /// number. An empty value counts as none, and a repeat is refused in either form, with a space
    /// or an equals sign.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--jump'", "--jump")]
    [InlineData("unknown option '-x'", "-x")]
    [InlineData("unexpected argument 'play.txt'", "play.txt")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number, not '--fast'", "--frames", "--fast")]
    [InlineData("--frames needs a number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames needs a number above 0, not '-3'", "--frames=-3")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--screenshot file 'end.jpg' must end in .png", "--screenshot", "end.jpg")]
    [InlineData("--script needs a value", "--script", "")]
    [InlineData("--lang needs one of en, Chinese, ChineseTraditional, Japanese, Korean, German, French, Spanish, Portuguese, Indonesian, Turkish, Vietnamese, Arabic, not 'english'", "--lang=english")]
    [InlineData("--fast takes no value", "--fast=yes")]
    [InlineData("--fast is given twice", "--fast", "--fast")]
    [InlineData("--data-dir is given twice", "--data-dir", "a", "--data-dir=b")]
    public void A_bad_command_line_is_refused_with_a_reason(string expected, params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void An_unknown_developer_tool_is_refused_with_the_names_there_are()
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(["--devtools", "kitchen"]));
        // Only the start, one name and the end are checked, so a tool added later in the list does
        // not break the test.
        Assert.StartsWith("--devtools needs one of ramen-live, bakery-live, delivery-live, wheel, ", error.Message);
        Assert.Contains("slice3d", error.Message);
        Assert.EndsWith(", not 'kitchen'", error.Message);
    }
}
