/*
 * Checks that the shipped fonts can draw the sample line of each language, and that the language
 * setting selects the regional form of a shared Han character. A gap in the fonts is looked for in
 * three places: the layout's list of missing characters, glyph id 0 and the warning log.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class CoverageTests
{
    [Theory]
    [MemberData(nameof(SampleLines.All), MemberType = typeof(SampleLines))]
    public void Every_language_sample_line_has_all_its_glyphs(string language, string line)
    {
        // Used only for its log, where the text engine's font warnings arrive.
        using var host = new HeadlessHost();
        using var engine = TestFonts.Engine();
        var layout = engine.Layout(line, new TextStyle { Language = language, RightToLeft = language == "Arabic" });

        Assert.Empty(layout.MissingCharacters);
        Assert.DoesNotContain(layout.Glyphs(), x => x.Glyph.GlyphId == 0);
        Assert.False(host.Logs.Contains(LogLevel.Warning, "no shipped font"));
    }

    [Theory]
    [InlineData("直", "Japanese", "Chinese")]
    [InlineData("直", "Korean", "Chinese")]
    [InlineData("令", "ChineseTraditional", "Chinese")]
    public void The_language_picks_the_regional_CJK_glyph(string character, string language, string other)
    {
        using var engine = TestFonts.Engine();
        var a = engine.Layout(character, new TextStyle { Language = language }).Glyphs().Single();
        var b = engine.Layout(character, new TextStyle { Language = other }).Glyphs().Single();

        // The same font serves both languages, so the differing glyph ids below come from the
        // language setting and not from a switch of font.
        Assert.Equal(a.Run.FontName, b.Run.FontName);
        Assert.NotEqual(b.Glyph.GlyphId, a.Glyph.GlyphId);
    }
}
