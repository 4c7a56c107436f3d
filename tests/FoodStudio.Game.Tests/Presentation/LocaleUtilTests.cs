/*
 * Checks that the LocaleUtil setters write a label's text and its right-to-left flag from the
 * current language, and that the formatting setter falls back to the raw text. Each test starts
 * with a LocalizationFixture, because it puts the stored language into the settings record before
 * a text is set. Results are read back from the labels, the settings record and the host's log.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>Texts put into labels: right to left only in Arabic, and formatting with its fallback.</summary>
public class LocaleUtilTests
{
    [Theory]
    [InlineData("Arabic", true)]
    [InlineData("en", false)]
    [InlineData("Chinese", false)]
    [InlineData("German", false)]
    [InlineData("arabic", false)]
    [InlineData("Arabic ", false)]
    public void Every_way_of_setting_a_text_lays_it_out_right_to_left_exactly_in_Arabic(string lang, bool rightToLeft)
    {
        using var f = new LocalizationFixture(storedLang: lang);
        var byKey = f.Label();
        var byContent = f.Label();
        var formatted = f.Label();
        // Starting each flag at the opposite of the expected value proves that the setter wrote
        // it: with "en" the flags start true and must end false.
        byKey.RightToLeft = byContent.RightToLeft = formatted.RightToLeft = !rightToLeft;

        LocaleUtil.SetTextEx(byKey, LocalizationKey.startLiveBtn);
        LocaleUtil.SetTextEx(byContent, "12");
        LocaleUtil.SetTextEx_Format(formatted, "+{0}", 3);

        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.startLiveBtn), byKey.Text);
        Assert.Equal(("12", "+3"), (byContent.Text, formatted.Text));
        Assert.All(new[] { byKey, byContent, formatted }, l => Assert.Equal(rightToLeft, l.RightToLeft));
    }

    [Fact]
    public void Leaving_Arabic_turns_the_flag_off_for_texts_set_afterwards_only()
    {
        using var f = new LocalizationFixture(storedLang: "Arabic");
        var before = f.Label();
        LocaleUtil.SetTextEx(before, LocalizationKey.startLiveBtn);
        Assert.Equal("ابدأ البث", before.Text);

        // Nothing sets the first label's text again, so it keeps the flag it got under Arabic.
        LocalizationConfig.Instance.ChangeLanguang("German");
        var after = f.Label();
        LocaleUtil.SetTextEx(after, LocalizationKey.startLiveBtn);

        Assert.Equal((true, false, "Live starten"), (before.RightToLeft, after.RightToLeft, after.Text));
        Assert.Equal("German", SaveManager.Instance.DataInfo.lang);
    }

    /// <summary>
    /// Spare arguments are ignored and a null one fills its place with nothing. An index without an
    /// argument, such as {1} with one argument given, or an unpaired brace brings the content back
    /// unchanged.
    /// </summary>
    public static TheoryData<string, object?[], string, bool> Formats => new()
    {
        { "+{0}", [300], "+300", false },
        { "Buy {0} more!", [3], "Buy 3 more!", false },
        { "{1} of {0}", [5, 2], "2 of 5", false },
        { "<sprite={0}> x2", [4], "<sprite=4> x2", false },
        { "No placeholder", [5], "No placeholder", false },
        { "{0}", [null], "", false },
        { "Only {0 left", [5], "Only {0 left", true },
        { "Only {1} left", [5], "Only {1} left", true },
        { "Only } left", [5], "Only } left", true },
        { "{0}", [], "{0}", true },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_formatted_text_fills_its_placeholders_and_a_malformed_one_shows_as_it_is_with_a_warning(
        string content, object?[] args, string expected, bool warned)
    {
        using var f = new LocalizationFixture();
        var label = f.Label();

        LocaleUtil.SetTextEx_Format(label, content, args);

        Assert.Equal(expected, label.Text);
        // Compared in both directions, so a row that formats well must also leave the log without
        // this warning.
        Assert.Equal(warned, f.Host.Logs.Contains(LogLevel.Warning, $"The text \"{content}\" could not be formatted"));
    }
}
