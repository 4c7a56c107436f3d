/*
 * Checks the vertices a sprite renderer sends to the draw list, in screen pixels with y growing
 * upward and v counted from the texture's top row. The tests share one path: build a headless
 * world with a camera, pose a SpriteRenderer, draw through RenderProbe, then read back the
 * vertices of the single command. A quad arrives as six vertices, two triangles, so corners are
 * looked up by UV or by position and not by index. The two data tables hold hand-worked pixel and
 * UV numbers; a change to pixels per unit or to the screen centre would invalidate them.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

/// <summary>Where a sprite's corners land on the screen (100 px to a unit, the origin at 960, 540), and its UVs.</summary>
public class SpriteGeometryTests
{
    // A 100x50 px sprite: 1 x 0.5 units.
    public static TheoryData<string, float, float, float, bool, bool, float, float, float, float> Poses => new()
    {
        // case, turn (deg), scale x, scale y, flip x, flip y, then where the texture's bottom-left and top-right land
        { "plain", 0f, 1f, 1f, false, false, 910f, 515f, 1010f, 565f },
        { "flip x mirrors the picture", 0f, 1f, 1f, true, false, 1010f, 515f, 910f, 565f },
        { "flip y mirrors it upside down", 0f, 1f, 1f, false, true, 910f, 565f, 1010f, 515f },
        { "a quarter turn left", 90f, 1f, 1f, false, false, 985f, 490f, 935f, 590f },
        { "scaled 2 x 3", 0f, 2f, 3f, false, false, 860f, 465f, 1060f, 615f },
        { "a negative scale mirrors like a flip", 0f, -1f, 1f, false, false, 1010f, 515f, 910f, 565f },
        { "a negative scale and a flip cancel", 0f, -1f, 1f, true, false, 910f, 515f, 1010f, 565f },
        { "turned, scaled and flipped", 90f, 2f, 1f, true, false, 985f, 640f, 935f, 440f },
    };

    /// <summary>
    /// The sprite's centre sits on the origin, so an unturned corner is 50 px across and 25 px up
    /// or down from (960, 540). For "turned, scaled and flipped" the texture's bottom-left starts
    /// at (-50, -25), the flip makes it (50, -25), the scale (100, -25) and the left turn (25,
    /// 100), which lands at (985, 640). Flip comes first, then scale, then turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void Corners_follow_turn_scale_and_flips(string pose, float turn, float sx, float sy, bool flipX, bool flipY,
        float blX, float blY, float trX, float trY)
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var go = new GameObject(host.World, "cake");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        go.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(RenderProbe.Texture("cake", 100, 50));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;

        var list = RenderProbe.Draw(host.World);
        // Assert.Single both demands exactly one draw command and hands it on to the vertex
        // lookup.
        var vertices = RenderProbe.VerticesOf(list, Assert.Single(list.Commands));

        Assert.Equal(6, vertices.Length);
        // UV (0, 1) is the picture's bottom-left, because v runs downward. Following the UV
        // instead of the lowest corner on screen is what lets a mirrored picture be told from an
        // unmirrored one.
        AssertLands(vertices, new Vector2(0f, 1f), new Vector2(blX, blY), pose);
        AssertLands(vertices, new Vector2(1f, 0f), new Vector2(trX, trY), pose);
        // Mirroring reverses a quad's winding unless the vertex order is corrected, so this is
        // checked for the flipped and negatively scaled poses as well.
        float area = RenderProbe.Area(vertices, out bool counterClockwise);
        Assert.True(counterClockwise, $"{pose}: a triangle runs clockwise");
        // Flips and the sign of the scale must leave the area alone: 2 x 3 gives 100 * 50 * 6 =
        // 30000 square pixels. The last argument is a tolerance of one square pixel.
        Assert.Equal(100f * 50f * MathF.Abs(sx * sy), area, 1f);
    }

    /// <summary>
    /// With the pivot in a corner, mirroring moves the quad as well as the picture, which the
    /// centred poses above cannot show.
    /// </summary>
    [Fact]
    public void Flips_mirror_about_the_pivot()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var renderer = new GameObject(host.World, "flag").AddComponent<SpriteRenderer>();
        // Pivot at the bottom-left corner: the flag hangs right of its pole, and left once flipped.
        renderer.Sprite = new Sprite(RenderProbe.Texture("flag", 100, 50), pivot: Vector2.Zero);
        renderer.FlipX = true;

        var list = RenderProbe.Draw(host.World);
        var vertices = RenderProbe.VerticesOf(list, Assert.Single(list.Commands));

        // The 100 px width now runs left from the pivot at 960, so the span is 860 to 960.
        Assert.Equal(860f, Min(vertices, v => v.Position.X), 3);
        Assert.Equal(960f, Max(vertices, v => v.Position.X), 3);
        // The texture's own bottom-left corner stays on the pivot, now as the quad's right edge.
        AssertLands(vertices, new Vector2(0f, 1f), new Vector2(960f, 540f), "pivot corner");
    }

    // A sprite cut from the middle of a 200x100 atlas: u 0.25..0.75, v 0.2..0.8 (rows from the top).
    public static TheoryData<string, float, float, float[]> Cuts => new()
    {
        // case, fill, scroll offset (fraction of the width); pieces as x0, x1, y1 (px from the sprite's left and bottom) and u at x0, u at x1, v at y1
        { "whole", 1f, 0f, [0f, 100f, 60f, 0.25f, 0.75f, 0.2f] },
        { "a quarter full shows the bottom quarter", 0.25f, 0f, [0f, 100f, 15f, 0.25f, 0.75f, 0.65f] },
        { "over-full is full", 3f, 0f, [0f, 100f, 60f, 0.25f, 0.75f, 0.2f] },
        { "scrolled by a quarter wraps at the seam", 1f, 0.25f, [0f, 75f, 60f, 0.375f, 0.75f, 0.2f, 75f, 100f, 60f, 0.25f, 0.375f, 0.2f] },
        { "half full and half scrolled", 0.5f, 0.5f, [0f, 50f, 30f, 0.5f, 0.75f, 0.5f, 50f, 100f, 30f, 0.25f, 0.5f, 0.5f] },
        { "empty draws nothing", 0f, 0f, [] },
    };

    /// <summary>
    /// Fill lowers the top edge and its v together, so the picture is cropped and not squashed: at
    /// 0.25 the height is 60 * 0.25 = 15 px and the top v is 0.8 - 0.6 * 0.25 = 0.65. Scroll shifts
    /// u inside the sprite's own cut: at 0.25 the left edge starts at 0.25 + 0.5 * 0.25 = 0.375,
    /// reaches 0.75 after 75 px, and a second piece restarts at 0.25 for the last 25 px.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void Fill_keeps_the_bottom_and_scroll_wraps_the_texture(string cut, float fill, float scroll, float[] pieces)
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var atlas = RenderProbe.Texture("atlas", 200, 100);
        var renderer = new GameObject(host.World, "water").AddComponent<SpriteRenderer>();
        // The bottom-left pivot puts the sprite's corner on (960, 540), so subtracting that point
        // turns screen positions into the table's pixel offsets.
        renderer.Sprite = new Sprite(atlas, new PixelRect(50, 20, 100, 60), pivot: Vector2.Zero);
        renderer.SetFloat(RendererMaterial.FillAmountProperty, fill);
        // Texture widths per second; one second of steps scrolls by the offset.
        renderer.SetFloat(RendererMaterial.ScrollXProperty, scroll);
        host.RunSeconds(1);

        var list = RenderProbe.Draw(host.World);

        // An empty fill must produce no command at all, and Assert.Single below would fail on an
        // empty list, so this case ends here.
        if (pieces.Length == 0)
        {
            Assert.Empty(list.Commands);
            return;
        }
        var vertices = RenderProbe.VerticesOf(list, Assert.Single(list.Commands));
        // The lengths can be compared directly because a piece takes six numbers in the table and
        // six vertices in the draw list.
        Assert.True(vertices.Length == pieces.Length, $"{cut}: {vertices.Length / 6} pieces drawn");
        for (int p = 0; p < pieces.Length / 6; p++)
        {
            // Pieces are matched by position in the list, so the renderer has to emit the left
            // piece before the one after the seam.
            var quad = vertices.Slice(p * 6, 6);
            float x0 = Min(quad, v => v.Position.X) - 960f, x1 = Max(quad, v => v.Position.X) - 960f;
            Assert.Equal(pieces[p * 6], x0, 2);
            Assert.Equal(pieces[p * 6 + 1], x1, 2);
            Assert.Equal(540f, Min(quad, v => v.Position.Y), 2);
            Assert.Equal(pieces[p * 6 + 2], Max(quad, v => v.Position.Y) - 540f, 2);
            foreach (var v in quad)
            {
                // Corners are sorted by position, since the order of vertices inside a quad is not
                // part of what is tested.
                bool left = MathF.Abs(v.Position.X - 960f - x0) < 0.01f;
                bool top = v.Position.Y - 540f > 0.01f;
                Assert.Equal(left ? pieces[p * 6 + 3] : pieces[p * 6 + 4], v.Uv.X, 3);
                // The bottom edge keeps v = 0.8 whatever the fill; the top edge alone moves.
                Assert.Equal(top ? pieces[p * 6 + 5] : 0.8f, v.Uv.Y, 3);
            }
        }
    }

    /// <summary>
    /// Finds the first vertex whose UV matches and checks where it lies. A corner on the quad's
    /// diagonal occurs in both triangles, and the later copy is not looked at. Finding no match is
    /// a failure, so a wrong UV cannot pass unnoticed.
    /// </summary>
    private static void AssertLands(ReadOnlySpan<DrawVertex> vertices, Vector2 uv, Vector2 expected, string pose)
    {
        foreach (var v in vertices)
        {
            if (Vector2.Distance(v.Uv, uv) > 1e-4f) continue;
            Assert.True(Vector2.Distance(v.Position, expected) < 0.01f, $"{pose}: uv {uv} landed at {v.Position}, not {expected}");
            return;
        }
        Assert.Fail($"{pose}: no vertex has uv {uv}");
    }

    /// <summary>
    /// An empty span returns float.MaxValue, so callers pass at least one vertex.
    /// </summary>
    private static float Min(ReadOnlySpan<DrawVertex> vertices, Func<DrawVertex, float> f)
    {
        float m = float.MaxValue;
        foreach (var v in vertices) m = MathF.Min(m, f(v));
        return m;
    }

    /// <summary>
    /// The counterpart of Min: an empty span returns float.MinValue.
    /// </summary>
    private static float Max(ReadOnlySpan<DrawVertex> vertices, Func<DrawVertex, float> f)
    {
        float m = float.MinValue;
        foreach (var v in vertices) m = MathF.Max(m, f(v));
        return m;
    }
}
