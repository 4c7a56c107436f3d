/*
 * Checks text placed as quads that point into shared glyph pages: that it looks like the same
 * layout rendered whole, that glyphs and placed texts are reused, and that full pages start over.
 * Compose blends the quads into a picture, and Alpha reads one pixel of a quad from its page. A
 * placed text carries the generation it was placed in; once GlyphGeneration has moved on, the text
 * must be placed again before it is drawn.
 */
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

public class GlyphAtlasTests
{
    public static readonly TheoryData<string, string, bool> Texts = new()
    {
        { "en", "Coins <color=#E0402A>+25</color> <b>Lv.5</b>", false },
        { "Arabic", "اضغط على الوعاء لتقدّم الرامن الساخن", true },
        { "Japanese", "熱々のラーメン、<color=#3070F0C0>どうぞ</color>！", false },
        { "Korean", "뜨끈한 라멘 Ramen", false },
        { "en", "Wrapped over\nthree short lines, bold", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Glyph_quads_put_together_look_as_the_text_drawn_whole(string language, string text, bool rightToLeft)
    {
        using var engine = TestFonts.Engine();
        // The row whose text ends in "bold" is the one drawn bold. Lines longer than 260 wrap, so
        // quads on several lines are covered too.
        var style = new TextStyle { FontSize = 27, Color = Color.FromBytes(74, 52, 110), Language = language, RightToLeft = rightToLeft,
            Bold = text.EndsWith("bold"), MaxWidth = 260 };
        var layout = engine.Layout(text, style);
        var whole = engine.Render(layout);

        var placed = engine.Place(layout);
        var composed = Compose(placed, whole.Width, whole.Height);

        int worst = 0;
        for (int y = 0; y < whole.Height; y++)
            for (int x = 0; x < whole.Width; x++)
            {
                var p = whole.GetPixel(x, y);
                var q = composed[y * whole.Width + x];
                worst = Math.Max(worst, Math.Abs(p.A - q.A));
                // Colour is compared only where both pixels are more than half opaque. At faint
                // edges, dividing by a small alpha magnifies rounding, so the colours there may
                // differ with no visible effect.
                if (p.A > 128 && q.A > 128) worst = Math.Max(worst, Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.B - q.B)));
            }
        // The largest difference found in a channel may be 8 steps of 255, which leaves room for
        // rounding in the two ways of drawing.
        Assert.InRange(worst, 0, 8);
    }

    [Fact]
    public void Each_glyph_is_rasterised_once_whatever_the_texts_and_they_share_one_page()
    {
        using var engine = TestFonts.Engine();
        var style = new TextStyle { FontSize = 26 };

        var texts = Enumerable.Range(0, 200).Select(n => engine.Place(engine.Layout($"Coins {n * 7}", style))).ToList();
        var glyphs = engine.GlyphCache;
        var again = engine.Place(engine.Layout("Coins 7", style));

        // "Coins " and ten digits, each at up to four quarter-pixel offsets: not a bitmap a text.
        Assert.InRange(glyphs.Count, 15, 15 * GlyphAtlas.SubpixelSteps);
        // texts[1] was made from n = 1, so it is "Coins 7" as well. A new layout of the same text
        // and style has to give back the same placed object.
        Assert.Same(texts[1], again);
        Assert.Equal(glyphs, engine.GlyphCache);
        Assert.Single(texts.SelectMany(t => t.Quads).Select(q => q.Page).Distinct());
        Assert.Equal(1, engine.GlyphPages);
    }

    [Fact]
    public void Pages_that_fill_up_start_over_and_the_texts_placed_before_are_placed_again()
    {
        using var engine = TestFonts.Engine();
        var style = new TextStyle { FontSize = 200 };
        var early = engine.Place(engine.Layout("A", style));

        // Large glyphs of many sizes fill every page, whatever the order of the pages.
        for (int size = 120; engine.GlyphGeneration == early.Generation; size++)
            engine.Place(engine.Layout("WMQ@#%&", style with { FontSize = size }));
        // The text and style are those of early, but the pages have been reused since, so its old
        // quads may point at other glyphs. Place must therefore make new ones.
        var again = engine.Place(engine.Layout("A", style));

        Assert.NotEqual(early.Generation, again.Generation);
        Assert.Equal(engine.GlyphGeneration, again.Generation);
        Assert.InRange(engine.GlyphPages, 1, 6);
        var cell = Assert.Single(again.Quads);
        // One pixel with ink in the middle row of the cell is enough to show that the letter was
        // drawn into the page again.
        Assert.Contains(Enumerable.Range(0, (int)cell.Width), x => Alpha(cell, x, (int)cell.Height / 2) > 0);
    }

    private static byte Alpha(GlyphQuad quad, int x, int y)
    {
        // The quad's corner is stored as a fraction of the page. Rounding after scaling back
        // removes the float error, which could otherwise pick the neighbouring pixel.
        int u = (int)MathF.Round(quad.UvMin.X * quad.Page.Width) + x, v = (int)MathF.Round(quad.UvMin.Y * quad.Page.Height) + y;
        // Pixels take four bytes with alpha last: on a page 256 wide, the alpha of pixel (2, 1) is
        // at (256 + 2) * 4 + 3 = 1035.
        return quad.Page.Pixels.Span[(v * quad.Page.Width + u) * 4 + 3];
    }

    /// <summary>The quads drawn over a clear picture as the window blends them, back to straight alpha.</summary>
    private static (byte R, byte G, byte B, byte A)[] Compose(PlacedText placed, int width, int height)
    {
        // The colour sums are kept multiplied by coverage, so that overlapping quads blend
        // correctly.
        var r = new float[width * height];
        var g = new float[width * height];
        var b = new float[width * height];
        var a = new float[width * height];
        foreach (var quad in placed.Quads)
            for (int y = 0; y < (int)quad.Height; y++)
                for (int x = 0; x < (int)quad.Width; x++)
                {
                    int px = (int)quad.X + x, py = (int)quad.Y + y;
                    // A quad may reach past the edge of the picture; that part is dropped.
                    if (px < 0 || py < 0 || px >= width || py >= height) continue;
                    float coverage = Alpha(quad, x, y) / 255f * quad.Color.A;
                    int i = py * width + px;
                    r[i] = quad.Color.R * coverage + r[i] * (1 - coverage);
                    g[i] = quad.Color.G * coverage + g[i] * (1 - coverage);
                    b[i] = quad.Color.B * coverage + b[i] * (1 - coverage);
                    // What is already there shows through the uncovered share: coverage 0.5 over
                    // an alpha of 0.5 gives 0.5 + 0.5 * 0.5 = 0.75.
                    a[i] = coverage + a[i] * (1 - coverage);
                }
        var result = new (byte, byte, byte, byte)[width * height];
        // Dividing by alpha takes the coverage out of the colour again. Pixels that no quad
        // touched stay clear, which also avoids dividing by zero.
        for (int i = 0; i < result.Length; i++)
            result[i] = a[i] <= 0 ? default : (Byte(r[i] / a[i]), Byte(g[i] / a[i]), Byte(b[i] / a[i]), Byte(a[i]));
        return result;
    }

    /// <summary>
    /// The clamp comes before the cast because the division can leave a value slightly outside 0 to
    /// 1.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
