/*
 * Draws images through a headless host and checks the geometry that comes out: vertex positions,
 * texture coordinates, colours, and the texture bound to each draw command. The usual path is to
 * open a host, put an image on an overlay canvas, set its properties, call UIFixture.Draw, and
 * then measure the returned list. Draw is called after the properties are set, because the list is
 * what the assertions read. FilledImage builds the subject for the linear and radial fills, and
 * AssertUvFollowsPosition relies on the exact rect that it uses. Sprite lookup by key and
 * reference counting are checked at the end with the same setup.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so an ordinary min/max clamp
    /// can hand it straight back. It has to come out as 0, an empty fill, while positive infinity
    /// goes to 1 like other values that are too large.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var host = new HeadlessHost();
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "bar", 0, 0, 10, 10);

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    // The image covers (100, 100) to (300, 200) and shows the whole texture.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0, 0, 0, 0)]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 100, 50, 100)]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 100, 100, 100, 100)]
    [InlineData(FillMethod.Horizontal, 0, 1f, 100, 100, 200, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 100, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 100, 100, 200, 25)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 100, 200, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 100, 175, 200, 25)]
    [InlineData(FillMethod.Vertical, 1, 1f, 100, 100, 200, 100)]
    public void Linear_fills_cut_the_quad_and_its_texture_alike(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        // Origin 0 fills from the left or the bottom and origin 1 from the right or the top. A
        // quarter fill of the 200 wide rect is 50 wide, so from the right it starts at 300 - 50 =
        // 250; a quarter of the 100 height from the top starts at 200 - 25 = 175.
        using var host = new HeadlessHost();
        var image = FilledImage(host, method, origin, amount);

        var list = UIFixture.Draw(host.World);

        // An empty fill must emit no vertices instead of a quad of zero size. The test returns
        // here because there are no bounds or commands to measure.
        if (amount == 0f)
        {
            Assert.Equal(0, list.VertexCount);
            return;
        }
        Assert.Equal(6, list.VertexCount);
        UIFixture.AssertRect(new ScreenRect(x, y, w, h), UIFixture.Bounds(list.Vertices));
        // The bounds alone would also accept a whole texture squeezed into the smaller quad; this
        // check makes the texture be cut at the same place as the quad.
        AssertUvFollowsPosition(list.Vertices);
        Assert.Same(image.Sprite!.Texture, list.Commands[0].Texture);
    }

    // Expected bounds are the part of the (100, 100)-(300, 200) rect the sweep covers.
    [Theory]
    [InlineData(RadialFillOrigin.Bottom, true, 0f, 0, 0, 0, 0)]
    [InlineData(RadialFillOrigin.Bottom, true, 0.25f, 100, 100, 100, 50)] // bottom middle round to the left middle
    [InlineData(RadialFillOrigin.Bottom, true, 0.5f, 100, 100, 100, 100)] // the left half
    [InlineData(RadialFillOrigin.Bottom, false, 0.5f, 200, 100, 100, 100)] // the right half
    [InlineData(RadialFillOrigin.Top, true, 0.25f, 200, 150, 100, 50)] // top middle round to the right middle
    [InlineData(RadialFillOrigin.Right, true, 0.25f, 200, 100, 100, 50)]
    [InlineData(RadialFillOrigin.Left, false, 0.25f, 100, 100, 100, 50)]
    [InlineData(RadialFillOrigin.Bottom, true, 1f, 100, 100, 200, 100)]
    public void Radial_fills_sweep_a_fan_about_the_centre(RadialFillOrigin origin, bool clockwise, float amount, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        // FillOrigin is a plain int that is read according to the fill method, so the radial
        // origin has to be cast.
        var image = FilledImage(host, FillMethod.Radial360, (int)origin, amount);
        image.FillClockwise = clockwise;

        var list = UIFixture.Draw(host.World);

        if (amount == 0f)
        {
            Assert.Equal(0, list.VertexCount);
            return;
        }
        var vertices = list.Vertices;
        // The bounds can't show a gap or an overlap inside the fan, but the summed area can. A
        // quarter sweep covers one quadrant of 100 by 50, which is 5000 and equals 0.25 * 200 *
        // 100.
        Assert.Equal(amount * 200 * 100, UIFixture.Area(vertices), 1);
        UIFixture.AssertRect(new ScreenRect(x, y, w, h), UIFixture.Bounds(vertices));
        AssertUvFollowsPosition(vertices);
        // Counter-clockwise on the y-up screen, like every quad.
        for (int i = 0; i < vertices.Length; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            // The cross product is twice the signed area of the triangle and is positive when a,
            // b, c turn counter-clockwise. Zero passes too, so a sweep that ends exactly on a
            // corner may leave a flat triangle.
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y) >= 0f, $"triangle {i / 3} winds clockwise");
        }
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 8)]
    public void Sliced_images_keep_their_edges_and_stretch_the_middle(bool fillCenter, int quads)
    {
        // The borders cut the panel into a grid of three by three. With edges of 10 on a 300 by
        // 100 rect, the middle column is 280 wide and the middle row 80 high. Leaving out the
        // centre drops just that one cell, giving 8 quads.
        using var host = new HeadlessHost();
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "panel", 100, 100, 300, 100);
        image.Sprite = new Sprite(SolidTexture(30, 30));
        image.Type = ImageType.Sliced;
        image.Border = SliceBorder.All(10);
        image.FillCenter = fillCenter;

        var list = UIFixture.Draw(host.World);

        Assert.Equal(quads * 6, list.VertexCount);
        // Relies on the bottom left corner being emitted first, as the first six vertices.
        // Changing the order of the slices breaks this check even if the picture stays the same.
        var corner = UIFixture.Bounds(list.Vertices[..6]);
        UIFixture.AssertRect(new ScreenRect(100, 100, 10, 10), corner);
        // The second vertex must lie on the right side of the corner quad, where u has reached the
        // 10 pixel border of the 30 pixel sprite.
        Assert.Equal(10f / 30f, list.Vertices[1].Uv.X, 4); // the corner shows the sprite's first 10 pixels
        UIFixture.AssertRect(new ScreenRect(100, 100, 300, 100), UIFixture.Bounds(list.Vertices));
    }

    /// <summary>
    /// Two edges of 10 need 20 but the rect is 15 wide, so both are scaled by 15 / 20 to 7.5. The
    /// height of 100 has room for its edges, so they stay at 10: each axis shrinks independently.
    /// </summary>
    [Fact]
    public void A_sliced_rect_narrower_than_its_edges_shrinks_them()
    {
        using var host = new HeadlessHost();
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "panel", 100, 100, 15, 100);
        image.Sprite = new Sprite(SolidTexture(30, 30));
        image.Type = ImageType.Sliced;
        image.Border = SliceBorder.All(10);

        var list = UIFixture.Draw(host.World);

        UIFixture.AssertRect(new ScreenRect(100, 100, 7.5f, 10), UIFixture.Bounds(list.Vertices[..6]));
        UIFixture.AssertRect(new ScreenRect(100, 100, 15, 100), UIFixture.Bounds(list.Vertices));
    }

    /// <summary>
    /// A 20 by 10 sprite in a 100 by 100 rect is limited by the width and comes out 100 by 50. The
    /// pivot shares out the 50 units left over: at 0 the picture sits at the bottom, at 0.5 it is
    /// raised by 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, 100, 100, 50)]
    [InlineData(0.5f, 100, 125, 100, 50)]
    public void Preserve_aspect_fits_the_sprite_about_the_pivot(float pivotY, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "icon", 100, 100, 100, 100);
        image.Sprite = new Sprite(SolidTexture(20, 10));
        image.PreserveAspect = true;
        var rt = image.RectTransform;
        rt.Pivot = new Vector2(0f, pivotY);
        // Moving the pivot would shift the rect, so the position is moved by the same amount. With
        // a pivot of 0.5 it becomes 150, and 150 - 50 keeps the bottom edge at 100.
        rt.AnchoredPosition = new Vector2(100, 100 + 100 * pivotY);

        var list = UIFixture.Draw(host.World);

        UIFixture.AssertRect(new ScreenRect(x, y, w, h), UIFixture.Bounds(list.Vertices));
    }

    [Fact]
    public void A_missing_sprite_key_draws_the_checker_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var first = UIFixture.Image(canvas, "a", 0, 0, 10, 10);
        var second = UIFixture.Image(canvas, "b", 20, 0, 10, 10);

        // Both images ask for the same key, so a warning raised per image instead of per key would
        // show up as a second log line.
        first.SpriteKey = "sprites/no-such-food";
        second.SpriteKey = "sprites/no-such-food";
        var list = UIFixture.Draw(host.World);

        Assert.True(first.IsShowingPlaceholder);
        Assert.True(list.Commands.All(c => c.Texture is { IsPlaceholder: true }));
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no-such-food"));
    }

    [Fact]
    public void A_sprite_by_key_is_held_while_shown_and_released_when_replaced()
    {
        using var host = new HeadlessHost();
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "bowl", 0, 0, 10, 10);

        image.SpriteKey = "sprites/1f35c";
        // Kept in a local because the image lets go of the sprite below, and its reference count
        // still has to be read after that.
        var sprite = image.Sprite!;
        Assert.False(image.IsShowingPlaceholder);
        Assert.Equal(1, host.World.Assets().ReferencesOf(sprite));
        image.SetNativeSize();
        Assert.Equal(new Vector2(sprite.Rect.Width, sprite.Rect.Height), image.RectTransform.SizeDelta);

        // Assigning a sprite directly also ends the hold taken through the key, and null counts as
        // a replacement. If the count stayed at 1, the asset could not be let go.
        image.Sprite = null;
        Assert.Equal(0, host.World.Assets().ReferencesOf(sprite));
    }

    [Fact]
    public void Without_a_sprite_an_image_is_a_plain_coloured_quad()
    {
        using var host = new HeadlessHost();
        UIFixture.Image(UIFixture.Overlay(host.World), "backdrop", 0, 0, 50, 50, new Color(0.2f, 0.4f, 0.6f, 0.5f));

        var list = UIFixture.Draw(host.World);

        // A null texture is how a plain quad is marked in the command; the colour then comes from
        // the vertices alone.
        Assert.Null(Assert.Single(list.Commands).Texture);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), list.Vertices[0].Color);
    }

    /// <summary>
    /// The rect is fixed at (100, 100) to (300, 200) because the expected values in the fill tests
    /// and AssertUvFollowsPosition have it written in. The meaning of origin depends on the method.
    /// </summary>
    private static Image FilledImage(HeadlessHost host, FillMethod method, int origin, float amount)
    {
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "fill", 100, 100, 200, 100);
        image.Sprite = new Sprite(SolidTexture(20, 10));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    // With the whole texture on the (100, 100)-(300, 200) rect, u runs with x and v (rows from the top) against y.
    private static void AssertUvFollowsPosition(ReadOnlySpan<DrawVertex> vertices)
    {
        foreach (var v in vertices)
        {
            // For example, a vertex at x = 150 must have u = 0.25. On the next line y = 100, the
            // bottom edge, gives v = 1, and y = 200 gives v = 0.
            Assert.Equal((v.Position.X - 100f) / 200f, v.Uv.X, 4);
            Assert.Equal(1f - (v.Position.Y - 100f) / 100f, v.Uv.Y, 4);
        }
    }

    /// <summary>
    /// Fills the buffer with four bytes per pixel in the order red, green, blue, alpha, with alpha
    /// fixed at 255. It is internal because LabelTests uses it for its sprite as well.
    /// </summary>
    internal static Texture2D SolidTexture(int width, int height, byte r = 255, byte g = 255, byte b = 255)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return new Texture2D($"test/{width}x{height}", width, height, pixels);
    }
}
