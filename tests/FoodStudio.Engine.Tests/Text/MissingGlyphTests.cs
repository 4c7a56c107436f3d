/*
 * Checks what happens to a character that no shipped font covers. The engine draws glyph 0 of the
 * language's primary font, lists the code point on the layout and logs a warning once per code
 * point, however often it turns up again.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class MissingGlyphTests
{
    [Fact]
    public void A_character_no_font_has_draws_the_primary_box_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        using var engine = TestFonts.Engine();
        var style = new TextStyle { FontSize = 20 };

        var first = engine.Layout("ramen \U0001F35C!", style);
        // Together with the first layout this makes three uses of the character, of which only the
        // first may be logged.
        engine.Layout("\U0001F35C\U0001F35C again", style);
        engine.Layout("\u0F40", style); // Tibetan: another missing character, its own warning

        // "ramen " fills indexes 0 to 5, so the character starts at 6. It takes two UTF-16 units
        // but must give a single box.
        var box = first.Glyphs().Single(x => x.Glyph.Cluster == 6);
        Assert.Equal((0u, "NotoSans-Regular-subset.ttf"), (box.Glyph.GlyphId, box.Run.FontName));
        Assert.True(box.Glyph.Advance > 0, "the box takes room");
        Assert.Equal([0x1F35C], first.MissingCharacters);
        Assert.Equal(1, host.Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("U+1F35C")));
        Assert.Equal(1, host.Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("U+0F40")));
    }

    [Fact]
    public void The_primary_face_follows_the_language()
    {
        using var engine = TestFonts.Engine();
        // With no font to supply the character, the run's font name shows which face the engine
        // treats as primary.
        var layout = engine.Layout("\u0F40", new TextStyle { Language = "Japanese" });

        Assert.Equal("NotoSansCJKsc-Regular-subset.otf", layout.Glyphs().Single().Run.FontName);
    }
}
