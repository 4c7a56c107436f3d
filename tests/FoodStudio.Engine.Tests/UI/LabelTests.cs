/*
 * Checks the Label component in a headless host, from wrapping and best fit to the vertices it
 * draws. MakeLabel puts a label on an overlay canvas; a test then sets its properties and either
 * reads Layout and the preferred sizes, or calls UIFixture.Draw and inspects the draw commands and
 * vertices. Labels take their glyphs from the engine behind UIFixture.Text, except in the glyph
 * cache test, which gives the world an engine of its own before the first draw.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tests.Text;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class LabelTests
{
    private const string Hint = "Tap the bowl to serve hot ramen";

    /// <summary>
    /// The font size is fixed at 20 because the widths and heights expected by the tests are worked
    /// out for it; the box starts at (100, 100), which the placement test counts on.
    /// </summary>
    private static Label MakeLabel(HeadlessHost host, string text, float width = 400, float height = 200)
    {
        var rt = UIFixture.Box(UIFixture.Overlay(host.World), "contentText", 100, 100, width, height);
        var label = rt.GameObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData(1000f, true, "Tap the bowl to serve hot ramen")]
    [InlineData(210f, true, "Tap the bowl to serve|hot ramen")]
    [InlineData(130f, true, "Tap the bowl|to serve hot|ramen")]
    [InlineData(130f, false, "Tap the bowl to serve hot ramen")]
    public void Lines_wrap_at_the_rect_width(float width, bool wrap, string lines)
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(host, Hint, width);
        label.Wrap = wrap;

        // Read after the width and Wrap are set, so the layout reflects both. With Wrap off the
        // same 130 px rect gives one line that runs past its edge.
        var layout = label.Layout!;

        Assert.Equal(lines, string.Join("|", layout.Lines.Select(l => layout.PlainText.Substring(l.Start, l.Length))));
        Assert.Equal(layout.Height, label.PreferredHeight);
        // The preferred width ignores the wrapping: it equals the measure of the whole hint on one
        // line, even in the rows where the layout has two or three lines.
        Assert.Equal(UIFixture.Text.Measure(Hint, new TextStyle { FontSize = 20, Color = Color.White }).X, label.PreferredWidth, 3);
    }

    // Hint at 20 px: one line of about 290 px; two lines 54 px high; "Lieferdienst" about 110 px.
    [Theory]
    [InlineData(Hint, 400f, 60f, true, 0f, 20f)] // fits as it is
    [InlineData(Hint, 200f, 60f, true, 0f, 20f)] // no best fit: two lines spill past the height
    [InlineData(Hint, 200f, 30f, true, 10f, 13.5f)] // shrinks until one line fits
    [InlineData(Hint, 140f, 60f, true, 10f, 18f)] // or two lines in the height
    [InlineData("Lieferdienst", 90f, 60f, true, 10f, 16f)] // rather than break inside the word
    [InlineData(Hint, 50f, 20f, false, 10f, 10f)] // the smallest when nothing fits
    public void Best_fit_takes_the_largest_size_that_fits_the_rect(string text, float width, float height, bool wrap, float min, float size)
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(host, text, width, height);
        label.Wrap = wrap;
        label.MinFontSize = min;

        var layout = label.Layout!;

        // The sizes are estimates with 1.5 px of tolerance. The hint is about 290 px wide at 20
        // px, so 200 px allows roughly 200 / 290 * 20 = 13.8; "Lieferdienst" at about 110 px in 90
        // gives about 16.4.
        Assert.InRange(label.FittedFontSize, size - 1.5f, size + 1.5f);
        // Fitting is asserted only where best fit is on and found a size above the minimum: with a
        // minimum of 0 the text may spill over, and at the smallest size it may still not fit.
        if (min > 0 && size > min)
            Assert.True(layout.ContentWidth <= width + 0.5f && layout.Height <= height + 0.5f && !layout.BreaksInsideWords);
    }

    [Fact]
    public void The_preferred_width_is_the_unwrapped_width_whatever_the_rect()
    {
        using var host = new HeadlessHost();
        var narrow = MakeLabel(host, Hint, 100);
        var wide = MakeLabel(host, Hint, 2000);

        Assert.Equal(wide.PreferredWidth, narrow.PreferredWidth);
        // At 100 px the hint wraps into four lines, against one line in the 2000 px label, so its
        // height is more than three times as large.
        Assert.True(narrow.PreferredHeight > 3 * wide.PreferredHeight);
        Assert.True(narrow.GetPreferredSize(740).X <= 740f);
    }

    [Fact]
    public void A_label_that_doesnt_change_is_not_placed_again_and_a_changed_one_rasterises_only_its_new_glyphs()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(host, "coins 120");
        using var engine = TestFonts.Engine(); // its own, so other tests' glyphs don't count here
        // Set before the first draw, so that draw fills this engine's cache and the snapshots
        // below count nothing but this label's glyphs.
        host.World.UI().TextEngine = engine;

        UIFixture.Draw(host.World);
        // Taken after the first draw, when the glyphs of "coins 120" are already in the cache;
        // later differences come from the redraws alone.
        var start = engine.GlyphCache;
        for (int i = 0; i < 3; i++) UIFixture.Draw(host.World);
        var afterSame = engine.GlyphCache;
        label.Alpha = 0.5f;
        UIFixture.Draw(host.World);
        var afterFade = engine.GlyphCache;
        // Changing the text does force a new placement, but the old characters are found in the
        // cache, so the miss count rises by one and not by ten.
        label.Text += "!";
        UIFixture.Draw(host.World);
        var afterText = engine.GlyphCache;

        Assert.Equal(start, afterSame);  // not even looked up again
        Assert.Equal(afterSame, afterFade); // fading is done in the vertex colour
        Assert.Equal(1, afterText.Misses - afterFade.Misses); // only the '!'
    }

    [Theory]
    [InlineData(TextAlignment.Left, VerticalTextAlignment.Top, 0f, 1f)]
    [InlineData(TextAlignment.Center, VerticalTextAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(TextAlignment.Right, VerticalTextAlignment.Bottom, 1f, 0f)]
    public void Unwrapped_text_is_placed_in_its_rect_by_its_alignment(TextAlignment horizontal, VerticalTextAlignment vertical, float u, float v)
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(host, "Lv.5");
        label.Wrap = false;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;

        var vertices = UIFixture.Draw(host.World).Vertices;
        var quad = UIFixture.Bounds(vertices);

        // The rect is (100, 100) to (500, 300) on screen, pivoted at its bottom left; the text's box slides inside it.
        var box = label.TextBox;
        // The free room is split by u to the left of the box and by v below it. Y grows upwards
        // from the rect's bottom edge, so Top is v = 1 and Bottom is v = 0.
        Assert.Equal((400 - box.Width) * u, box.X, 3);
        Assert.Equal((200 - box.Height) * v, box.Y, 3);
        // The glyphs' cells lie in the box (a texel of padding aside), each on whole pixels to stay sharp.
        Assert.InRange(quad.X, 100 + box.X - 2f, 100 + box.X + 2f);
        Assert.InRange(quad.Right, 100 + box.XMax - 4f, 100 + box.XMax + 2f);
        Assert.InRange(quad.Top, 100 + box.Y, 100 + box.YMax + 1f);
        Assert.InRange(quad.Y, 100 + box.Y - 2f, 100 + box.YMax);
        // Comparing each vertex with its own rounded position proves that it sits on a whole
        // pixel; a centred box can start at a fraction, so the rounding has to come after the
        // alignment.
        foreach (var vertex in vertices.ToArray())
            Assert.Equal(vertex.Position, new System.Numerics.Vector2(MathF.Round(vertex.Position.X), MathF.Round(vertex.Position.Y)));
    }

    [Fact]
    public void Sprite_tags_draw_sprites_from_the_sprite_asset_and_a_missing_one_is_reported_once()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(host, "<sprite=0> x3 <sprite=4>");
        // The 40 by 20 texture gives the sprite a 2:1 shape, which the square room reserved by the
        // tag would distort if the quad simply filled it.
        var food = new Sprite(ImageGeometryTests.SolidTexture(40, 20));
        label.SpriteAsset = new TextSpriteAsset("foodImgs");
        // The asset holds this one sprite, at index 0, so the tag for 0 resolves and the tag for 4
        // doesn't.
        label.SpriteAsset.Add(food);

        var draws = UIFixture.Draw(host.World);
        // The second draw gives a repeated warning the chance to appear before the log lines are
        // counted.
        UIFixture.Draw(host.World);

        // The glyphs come from another texture, so filtering by the sprite's texture isolates its
        // draw, and the vertex range of that command isolates its quad.
        var spriteDraw = Assert.Single(draws.Commands, c => c.Texture == food.Texture);
        var box = label.Layout!.Sprites[0];
        var quad = UIFixture.Bounds(draws.Vertices.Slice(spriteDraw.FirstVertex, spriteDraw.VertexCount));
        Assert.Equal(box.Size, quad.Width, 2);      // as wide as the square the tag reserves
        Assert.Equal(box.Size / 2f, quad.Height, 2); // and keeping the 2:1 shape
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("<sprite 4>"));
    }

    [Fact]
    public void Without_rich_text_tags_show_as_typed()
    {
        using var host = new HeadlessHost();
        var rich = MakeLabel(host, "<b>Mia</b>");
        var plain = MakeLabel(host, "<b>Mia</b>");
        plain.RichText = false;

        Assert.Equal("Mia", rich.Layout!.PlainText);
        var layout = plain.Layout!;
        // The plain layout carries U+2060 word joiners among the typed characters. They are
        // stripped before the comparison, and anyone mapping PlainText indexes back to Text has to
        // allow for them.
        Assert.Equal("<b>Mia</b>", layout.PlainText.Replace("\u2060", ""));
        Assert.Empty(layout.MissingCharacters);
        // What keeps the tags from being read takes no room.
        var hidden = layout.Lines.SelectMany(l => l.Runs).SelectMany(r => r.Glyphs).Where(g => layout.PlainText[g.Cluster] == '\u2060');
        Assert.All(hidden, g => Assert.Equal(0f, g.Advance));
        Assert.True(plain.PreferredWidth > rich.PreferredWidth * 2);
    }

    [Fact]
    public void Labels_of_different_texts_draw_from_one_shared_glyph_page_in_one_draw()
    {
        using var host = new HeadlessHost();
        MakeLabel(host, "Lv.10");
        MakeLabel(host, "Coins 2,500");
        // Colour and bold are included on purpose: neither may split the batch into a second draw.
        MakeLabel(host, "<color=#FF8000>Mia</color> <b>likes ramen</b>");

        var draws = UIFixture.Draw(host.World);

        var draw = Assert.Single(draws.Commands);
        Assert.True(draw.Texture!.ChangesInPlace);
        // Placing the same text directly through the shared engine yields the page that the labels
        // drew from, which shows that the page belongs to the engine and not to a label.
        Assert.Equal(draw.Texture, UIFixture.Text.Place(UIFixture.Text.Layout("Lv.10", new TextStyle())).Quads[0].Page);
    }

    [Fact]
    public void Text_is_faded_by_its_alpha_and_the_groups_above_it()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(host, "hello");
        label.Color = new Color(1f, 0.2f, 0f, 0.5f);
        // The group sits on the canvas above the label, so both opacities multiply: 0.5 * 0.5 =
        // 0.25, with the red, green and blue left as set.
        label.Canvas!.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var draws = UIFixture.Draw(host.World);

        // The glyph page is white: the colour and the fading are in the vertices.
        Assert.All(draws.Vertices.ToArray(), v => Assert.Equal(new Color(1f, 0.2f, 0f, 0.25f), v.Color));
        var page = draws.Commands[0].Texture!;
        // One fully opaque white pixel is enough: had the label's colour been baked into the page,
        // no pixel would have kept full green and blue.
        Assert.Contains(Enumerable.Range(0, page.Width * page.Height), i => page.GetPixel(i % page.Width, i / page.Width) is { A: 1f, R: 1f, G: 1f, B: 1f });
    }
}
