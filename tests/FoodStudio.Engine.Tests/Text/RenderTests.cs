/*
 * Checks the bitmaps drawn from text layouts: their size, their pixel format and their reuse.
 * Rendering accepts a finished layout or a string with a style, and both ways share one cache, so
 * an equal label gets the same bitmap object back.
 */
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class RenderTests
{
    [Fact]
    public void Glyphs_draw_in_their_colour_with_straight_alpha_on_a_clear_background()
    {
        using var engine = TestFonts.Engine();
        var layout = engine.Layout("<color=#FF0000>I</color><color=#0000FF80>I</color>", new TextStyle { FontSize = 64 });
        var bitmap = engine.Render(layout);

        // Fractions of a pixel round up: a layout 20.3 wide needs 21 columns.
        Assert.Equal(((int)Math.Ceiling(layout.Width), (int)Math.Ceiling(layout.Height)), (bitmap.Width, bitmap.Height));
        Assert.Equal(bitmap.Width * bitmap.Height * 4, bitmap.Pixels.Length);
        // Turns a running index into coordinates, row by row: the remainder is the column and the
        // quotient is the row.
        var pixels = Enumerable.Range(0, bitmap.Width * bitmap.Height).Select(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width)).ToList();
        Assert.Equal((0, 0, 0, 0), ToInts(bitmap.GetPixel(0, 0)));
        Assert.Contains(pixels, p => p == (255, 0, 0, 255));
        // Hex 80 in the tag is 128. Where the glyph covers a pixel fully, that alpha arrives
        // unchanged and blue stays at 255.
        Assert.Contains(pixels, p => p == (0, 0, 255, 128));
        // Edge pixels keep the full colour and only lose alpha: not premultiplied.
        Assert.All(pixels.Where(p => p.A is > 0 and < 255 && p.B == 0), p => Assert.Equal(255, p.R));
    }

    [Fact]
    public void An_unchanged_label_is_rasterised_once()
    {
        using var engine = TestFonts.Engine();
        var style = new TextStyle { FontSize = 24 };

        var first = engine.Render("Lv.5", style);
        // Laying out the same text again hits the layout cache, and rendering the result hits the
        // render cache: one hit in each.
        var again = engine.Render(engine.Layout("Lv.5", style));
        // Colour is part of the pixels, so this is the second miss and the second stored bitmap.
        var other = engine.Render("Lv.5", style with { Color = Color.White });

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(new TextCacheStats(Hits: 1, Misses: 2, Count: 2), engine.RenderCache);
        Assert.Equal(1, engine.LayoutCache.Hits);
    }

    [Fact]
    public void Empty_text_gives_an_empty_bitmap()
    {
        using var engine = TestFonts.Engine();
        var bitmap = engine.Render("", new TextStyle());

        Assert.Equal((0, 0, 0), (bitmap.Width, bitmap.Height, bitmap.Pixels.Length));
    }

    /// <summary>
    /// Widens the bytes to int so that the tuple has the same type as the int literals it is
    /// compared with.
    /// </summary>
    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
