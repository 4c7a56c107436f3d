/*
 * Checks how markup in a string becomes layout data. Tags that are understood leave the plain
 * text, and their effect is kept beside it as coloured spans, sprite boxes and runs with their own
 * weight and size. Positions count characters of the plain text, not of the source. An unknown tag
 * or an unreadable colour stays visible as ordinary text.
 */
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class RichTextTests
{
    private static readonly TextStyle Style = new() { FontSize = 20, Color = Color.Black };

    // Spans as "start+length:RRGGBBAA", the style colour being 000000FF.
    [Theory]
    [InlineData("<color=#e56b7b>Mia</color> Lv.5", "Mia Lv.5", "0+3:E56B7BFF 3+5:000000FF")]
    [InlineData("<color=#E56B7B80>Mia</color>", "Mia", "0+3:E56B7B80")]
    [InlineData("<color=red>a</color>b<color=#00F>c", "abc", "0+1:FF0000FF 1+1:000000FF 2+1:0000FFFF")]
    [InlineData("<color=red>a<color=lime>b</color>c</color>", "abc", "0+1:FF0000FF 1+1:00FF00FF 2+1:FF0000FF")]
    [InlineData("<COLOR=\"orange\">a</COLOR>", "a", "0+1:FFA500FF")]
    [InlineData("<colour=red>a", "<colour=red>a", "0+13:000000FF")] // unknown tags stay text
    [InlineData("<color=#12345>a", "<color=#12345>a", "0+15:000000FF")] // so does a colour that doesn't parse
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "0+9:000000FF")]
    [InlineData("a</color>b", "ab", "0+2:000000FF")]
    [InlineData("<color=red>a<br>b</color>", "a\nb", "0+3:FF0000FF")]
    public void Colour_tags_become_coloured_spans_and_glyph_colours(string source, string plain, string spans)
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout(source, Style);

        Assert.Equal(plain, layout.PlainText);
        // Spans follow one another without gaps, uncoloured text included: "Mia Lv.5" has 8
        // characters, split into 0+3 and 3+5.
        Assert.Equal(spans, string.Join(" ", layout.ColorSpans.Select(s => $"{s.Start}+{s.Length}:{Hex(s.Color)}")));
        // Single throws when a glyph falls into no span or into two, so this loop also proves that
        // the spans cover the glyphs without overlap.
        foreach (var (_, g) in layout.Glyphs())
            Assert.Equal(layout.ColorSpans.Single(s => g.Cluster >= s.Start && g.Cluster < s.Start + s.Length).Color, g.Color);
    }

    [Theory]
    [InlineData("<sprite=3> 100", 3, null)]
    [InlineData("<sprite name=\"coin\"> 100", null, "coin")]
    [InlineData("<sprite name=coin> 100", null, "coin")]
    public void A_sprite_tag_reserves_a_line_high_square_before_the_text_after_it(string source, int? index, string? name)
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout(source, Style);

        var box = Assert.Single(layout.Sprites);
        var line = Assert.Single(layout.Lines);
        // A sprite is identified by an index or by a name, and the one not given is null.
        Assert.Equal((index, name, 0), (box.Index, box.Name, box.CharIndex));
        // The sprite occupies one character of the plain text, U+FFFC, so the text after the tag
        // starts at index 1.
        Assert.Equal('\uFFFC', layout.PlainText[0]);
        Assert.Equal(0f, box.X);
        Assert.Equal(line.Top, box.Y, 3);
        Assert.Equal(line.Height, box.Size, 3);
        Assert.True(layout.Glyphs().Min(x => x.Glyph.X) >= box.X + box.Size);
        // The box and the remaining text, with its leading space, add up to the full width, so no
        // extra gap is put between them.
        Assert.Equal(box.Size + engine.Measure(" 100", Style).X, layout.ContentWidth, 2);
    }

    [Fact]
    public void Bold_and_size_tags_change_the_runs_they_cover()
    {
        using var engine = TestFonts.Engine();
        var plain = engine.Layout("ab", Style);
        var layout = engine.Layout("<b>a</b><size=40>b</size>", Style);

        var runs = layout.Lines.Single().Runs;
        // Each tag ends with its closing tag: the second run is no longer bold, and the first
        // keeps the style's 20 px.
        Assert.Equal([(true, 20f), (false, 40f)], runs.Select(r => (r.Bold, r.FontSize)));
        // The tallest run sets the height of the whole line, so one letter at 40 px doubles the
        // height of the 20 px layout.
        Assert.Equal(2 * plain.Height, layout.Height, 2);
    }

    /// <summary>
    /// Channels are floats from 0 to 1. Rounding brings back the exact byte: 80 hex is 128, held as
    /// about 0.502, and times 255 that rounds to 128 again, where cutting off could give 127.
    /// </summary>
    private static string Hex(Color c) =>
        string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));
}
