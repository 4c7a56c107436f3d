/*
 * Checks where TextEngine.Layout breaks lines, how it aligns and stacks them, and which styles it
 * refuses. Each test opens its own engine through TestFonts, lays out a short text and compares
 * the resulting lines; nothing is drawn. The expected breaks follow from the shipped fonts' glyph
 * widths at 20 px, so a change of font or size means working the cases out again.
 */
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class WrappingTests
{
    private const string Latin = "Tap the bowl to serve hot ramen";
    private const string Chinese = "点击碗，把热腾腾的拉面端给观众吧！"; // every character one em (20 px) wide

    // At 20 px: Tap 33.0, the 30.9, bowl 44.9, to 19.3, serve 50.6, hot 31.7, ramen 61.4, space 5.2.
    [Theory]
    [InlineData("en", Latin, null, "Tap the bowl to serve hot ramen")]
    [InlineData("en", Latin, 1000f, "Tap the bowl to serve hot ramen")]
    [InlineData("en", Latin, 210f, "Tap the bowl to serve|hot ramen")]
    [InlineData("en", Latin, 130f, "Tap the bowl|to serve hot|ramen")]
    [InlineData("en", Latin, 100f, "Tap the|bowl to|serve hot|ramen")]
    [InlineData("en", Latin, 40f, "Tap|the|bow|l to|serv|e|hot|ram|en")] // words wider than the line break by character
    [InlineData("en", Latin, 0f, "T|a|p|t|h|e|b|o|w|l|t|o|s|e|r|v|e|h|o|t|r|a|m|e|n")] // never an empty line
    [InlineData("Chinese", Chinese, 340f, "点击碗，把热腾腾的拉面端给观众吧！")]
    [InlineData("Chinese", Chinese, 339f, "点击碗，把热腾腾的拉面端给观|众吧！")] // "！" never starts a line, nor does one character stay alone
    [InlineData("Chinese", Chinese, 100f, "点击碗，把|热腾腾的拉|面端给观|众吧！")]
    [InlineData("Chinese", Chinese, 60f, "点击|碗，把|热腾腾|的拉面|端给观|众吧！")] // nor does "，"
    [InlineData("Japanese", "どんぶりをタップして", 80f, "どんぶり|をタップ|して")]
    [InlineData("Japanese", "アラッコ", 40f, "ア|ラッ|コ")] // a small kana stays with the kana before it
    [InlineData("Japanese", "ラーメンを作る", 125f, "ラーメンを|作る")]
    [InlineData("Japanese", "ラーメンを作る。", 125f, "ラーメンを|作る。")]
    [InlineData("en", "Lv.5\nramen", null, "Lv.5|ramen")]
    public void Lines_break_where_the_width_runs_out(string language, string text, float? maxWidth, string expected)
    {
        using var engine = TestFonts.Engine();
        var style = new TextStyle { FontSize = 20, MaxWidth = maxWidth, Language = language };
        var layout = engine.Layout(text, style);

        // Start and Length leave out the space or newline at a break, so the joined pieces show
        // just the visible text. At 210 px, "Tap the bowl to serve" takes 178.7 px of words and
        // four spaces of 5.2, 199.5 in all; " hot" would make it 236.4, so it wraps.
        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => layout.PlainText.Substring(l.Start, l.Length))));
        // A line of one character can't be broken further and may be wider than the limit, as with
        // a width of 0, so it is left out of the check.
        foreach (var line in layout.Lines.Where(l => l.Length > 1))
            Assert.True(line.Width <= (maxWidth ?? float.MaxValue) + 0.01f, $"line {line.Start} is {line.Width} wide");
        Assert.Equal(layout.Lines.Max(l => l.Width), layout.ContentWidth, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Alignment_places_each_line_in_the_wrap_width(TextAlignment alignment, float share)
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout(Latin, new TextStyle { FontSize = 20, MaxWidth = 130, Alignment = alignment });

        Assert.Equal(130f, layout.Width);
        foreach (var line in layout.Lines)
        {
            Assert.Equal((130f - line.Width) * share, line.X, 3);
            Assert.Equal(line.X, line.Runs[0].Glyphs[0].X, 3);
        }
    }

    [Fact]
    public void Lines_stack_by_their_height_times_the_line_spacing()
    {
        using var engine = TestFonts.Engine();
        var single = engine.Layout("a\nb", new TextStyle { FontSize = 20 });
        var loose = engine.Layout("a\nb", new TextStyle { FontSize = 20, LineSpacing = 1.5f });

        float h = single.Lines[0].Height;
        Assert.True(h > 20f);
        Assert.Equal(2 * h, single.Height, 3);
        // The spacing scales the step from one line to the next, not the last line's own height:
        // the second line starts at 1.5 h and adds one h, which gives 2.5 h in total.
        Assert.Equal(1.5f * h, loose.Lines[1].Top, 3);
        Assert.Equal(2.5f * h, loose.Height, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(-12f, 1f)]
    [InlineData(20f, -1f)]
    [InlineData(20f, float.NaN)]
    public void A_style_that_cannot_be_measured_is_refused(float fontSize, float lineSpacing)
    {
        using var engine = TestFonts.Engine();

        // Each case has one bad value beside a good one, so the size and the spacing are shown to
        // be checked separately. NaN needs its own cases because it compares false with everything
        // and slips through a plain "<= 0" test.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            engine.Layout("ramen", new TextStyle { FontSize = fontSize, LineSpacing = lineSpacing }));
    }
}
