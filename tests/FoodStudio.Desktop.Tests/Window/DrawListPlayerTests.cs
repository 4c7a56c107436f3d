/*
 * Checks the pixels that a played DrawList leaves in the game picture, and how the window manages
 * textures. A table pairs each scene's list-building function with points and expected colours;
 * one theory opens a window, plays the list, reads the picture back and compares the points.
 * Separate tests cover masks without a stencil buffer, texture switches across many sprites, and a
 * texture's way through upload, release and collection. Reading returns what was last played, so
 * it has to follow Play. The helpers at the end make the quads, mask triangles and generated
 * textures.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FoodStudio.Desktop.Tests.Support;
using FoodStudio.Engine;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Rendering;
using Texture2D = FoodStudio.Engine.Assets.Texture2D;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>
/// Draw lists played by the real window's GL into the game picture (the 1280x720 window's size),
/// then read back. Points are reference pixels with y up, as the lists give them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawListPlayerTests(DisplayServer display)
{
    /// <summary>
    /// The background passed to each Play, and the colour a null probe stands for.
    /// </summary>
    private static readonly Color Back = Color.FromBytes(10, 20, 30);
    private static readonly Color Red = Color.FromBytes(230, 40, 40);
    private static readonly Color Blue = Color.FromBytes(40, 60, 230);
    private static readonly Color Green = Color.FromBytes(40, 200, 60);

    /// <summary>
    /// Only the name travels through xUnit, and the test looks the scene up by it. As a property
    /// this is evaluated on access; a field initialised here would run before SceneTable is set.
    /// </summary>
    public static TheoryData<string> Scenes => new(SceneTable.Keys);

    /// <summary>Each scene: what it puts in the list, then points that must show a colour (null: the background).</summary>
    private static readonly Dictionary<string, (Action<DrawList> Build, (int X, int Y, Color? Expected)[] Probes)> SceneTable = new()
    {
        ["y runs up and uv v runs down the texture"] = (list =>
        {
            Quad(list, null, 0, 0, 200, 100, Red);
            // The point (500, 700) lies in the upper left quarter and must be red, which proves
            // that v = 0 is at the quad's top edge.
            Quad(list, Quadrants(), 400, 400, 800, 800, Color.White); // top half red/green, bottom blue/white
        }, [(100, 50, Red), (100, 1000, null), (500, 700, Red), (700, 700, Green), (500, 500, Blue), (700, 500, Color.White)]),

        ["sprite-sized textures share an atlas page and still show their own pixels"] = (list =>
        {
            var a = Quadrants(128);
            var b = Make(200, (_, _) => Blue); // not square: its cell is only partly used
            // Alternating the two images makes each quad change texture; the probes in the first
            // and last columns show that neither image picks up the other's pixels.
            for (int i = 0; i < 4; i++)
            {
                Quad(list, a, 100 + i * 400, 100, 300 + i * 400, 300, Color.White);
                Quad(list, b, 100 + i * 400, 500, 300 + i * 400, 700, Color.White);
            }
            // Texture coordinates beyond the image: a copy of its own, clamped at the edge.
            list.AddQuad(a, new(100, 800), new(300, 800), new(300, 1000), new(100, 1000), Vector2.Zero, new Vector2(2f, 2f), Color.White);
        }, [(150, 250, Red), (250, 250, Green), (150, 150, Blue), (250, 150, Color.White), (1350, 250, Red), (1450, 150, Color.White),
            (200, 600, Blue), (1400, 600, Blue), (120, 980, Red), (280, 820, Color.White), (350, 600, null)]),

        ["see-through texels blend, and a faded tint fades the whole texture"] = (list =>
        {
            // Over opaque white, half-transparent red gives about (243, 148, 148), whether the
            // alpha comes from the texels or from the tint.
            Quad(list, null, 0, 0, 1920, 1080, Color.White);
            Quad(list, Make(8, (_, _) => Red.WithAlpha(0.5f)), 100, 100, 300, 300, Color.White);
            Quad(list, Make(8, (_, _) => Red), 500, 100, 700, 300, Color.White.WithAlpha(0.5f));
        }, [(200, 200, Color.LerpUnclamped(Color.White, Red, 0.5f)), (600, 200, Color.LerpUnclamped(Color.White, Red, 0.5f))]),

        ["a sprite's edge blends with what is behind, without a dark rim from its see-through texels"] = (list =>
        {
            // The probe at x = 460 lies 85 of the 150 pixels between a border texel's centre (375)
            // and a white one's (525), so alpha is about 0.57. If the black were blended in
            // unweighted by alpha, the result would be a grey near 0.75 and not white.
            Quad(list, null, 0, 0, 1920, 1080, Color.White);
            // 4x4: white middle, transparent black border; magnified 150 times, the edge is a wide blend.
            Quad(list, Make(4, (x, y) => x is 1 or 2 && y is 1 or 2 ? Color.White : Color.Clear), 300, 300, 900, 900, Color.White);
        }, [(460, 600, Color.White), (600, 600, Color.White)]),

        ["a lone triangle is drawn, whichever way it winds"] = (list =>
        {
            // The first triangle runs counterclockwise and the second clockwise, so face culling
            // would lose one of them. The null probes lie inside the bounding boxes but beyond the
            // slanted edges, where a quad drawn instead would show.
            list.AddTriangles(null, [V(100, 100, Red), V(300, 100, Red), V(100, 300, Red)]);
            list.AddTriangles(null, [V(1000, 100, Blue), V(1000, 300, Blue), V(1200, 100, Blue)]);
        }, [(130, 130, Red), (290, 290, null), (1030, 130, Blue), (1190, 290, null)]),

        ["clips nest by intersection and pop back"] = (list =>
        {
            list.PushClip(new ScreenRect(100, 100, 800, 800));
            list.PushClip(new ScreenRect(500, 500, 1000, 1000));
            Quad(list, null, 0, 0, 1920, 1080, Red);
            // From here the outer clip holds alone: the blue quad shows at (200, 200) but not at
            // (50, 50). After the second pop nothing clips, so (1700, 100) is painted.
            list.PopClip();
            Quad(list, null, 0, 0, 300, 300, Blue);
            list.PopClip();
            Quad(list, null, 1600, 0, 1920, 200, Blue);
        }, [(700, 700, Red), (300, 700, null), (700, 950, null), (1000, 700, null), (200, 200, Blue), (50, 50, null), (1700, 100, Blue)]),

        ["a mask shows what is drawn inside its triangles only"] = (list =>
        {
            // The point (600, 600) is inside the triangle's bounding box but past its slanted
            // edge, so it tells a true mask from a clip to the bounds.
            list.PushMask(null, [V(0, 0, Color.White), V(1000, 0, Color.White), V(0, 1000, Color.White)]);
            Quad(list, null, 0, 0, 1920, 1080, Red);
            list.PopMask();
        }, [(100, 100, Red), (600, 600, null), (1500, 100, null)]),

        ["nested masks intersect and each pop restores the one outside"] = (list =>
        {
            list.PushMask(null, Rect(0, 0, 1000, 1000));
            list.PushMask(null, Rect(500, 500, 1500, 1500));
            Quad(list, null, 0, 0, 1920, 1080, Red);
            // The pop has to bring back the outer mask over its whole area, including the overlap
            // that the inner one had marked.
            list.PopMask();
            Quad(list, null, 0, 0, 400, 400, Blue);
            Quad(list, null, 800, 800, 900, 900, Blue); // where both were
            Quad(list, null, 1200, 100, 1400, 300, Blue); // outside the outer mask
            list.PopMask();
            Quad(list, null, 1600, 800, 1800, 1000, Blue);
        }, [(700, 700, Red), (300, 700, null), (1200, 700, null), (200, 200, Blue), (850, 850, Blue), (1300, 200, null), (1700, 900, Blue)]),

        ["a mask after others were popped starts from a clean stencil"] = (list =>
        {
            // These two masks leave four kinds of area: first only, second only, both and neither.
            // The probes take one point from each, so a mark left behind in any of them would show
            // as a hole in the last mask.
            list.PushMask(null, Rect(0, 0, 1000, 1000));
            list.PushMask(null, Rect(500, 500, 1500, 1500));
            list.PopMask();
            list.PopMask();
            list.PushMask(null, Rect(0, 0, 1920, 1080));
            Quad(list, null, 0, 0, 1920, 1080, Red);
            list.PopMask();
        }, [(300, 300, Red), (700, 700, Red), (1200, 700, Red), (1700, 1000, Red)]),

        ["a textured mask covers where its alpha is at least a half"] = (list =>
        {
            // The texture's halves meet at x = 400. Its opaque half has alpha 0.6, yet the probe
            // at x = 500 expects full red: the mask decides whether a pixel is drawn and does not
            // fade it.
            list.PushMask(HalfOpaque(), Rect(200, 200, 600, 600)); // right half opaque
            Quad(list, null, 0, 0, 1920, 1080, Red);
            list.PopMask();
        }, [(300, 400, null), (500, 400, Red), (800, 400, null)]),

        ["an outside mask keeps what lies outside its shape, within the masks around it"] = (list =>
        {
            list.PushMask(null, Rect(0, 0, 1000, 1080));
            // The outer mask still applies: (1500, 200) is outside the hole but also outside the
            // outer rectangle, so it stays background. PopMask ends this kind of mask too.
            list.PushMaskOutside(null, Rect(0, 0, 500, 500));
            Quad(list, null, 0, 0, 1920, 1080, Red);
            list.PopMask();
            Quad(list, null, 0, 0, 100, 100, Blue); // the hole is gone with its mask
            list.PopMask();
        }, [(200, 200, null), (700, 200, Red), (200, 700, Red), (1500, 200, null), (50, 50, Blue)]),

        ["extensions widen a mask to the union of its shapes"] = (list =>
        {
            // Extensions belong to the mask pushed last, and a single PopMask removes it with all
            // its shapes. The point (250, 250) lies in two shapes and must count as inside, just
            // like a point in one.
            list.PushMask(null, Rect(0, 0, 300, 300));
            list.ExtendMask(null, Rect(200, 200, 600, 600)); // overlapping the first
            list.ExtendMask(null, Rect(1000, 0, 1200, 200));
            Quad(list, null, 0, 0, 1920, 1080, Red);
            list.PopMask();
            // For an outside mask the union is what gets cut away, so the extension adds a second
            // hole and blue remains between and beside the two.
            list.PushMaskOutside(null, Rect(0, 700, 300, 1000));
            list.ExtendMask(null, Rect(1000, 700, 1300, 1000));
            Quad(list, null, 0, 700, 1920, 1000, Blue);
            list.PopMask();
        }, [(100, 100, Red), (250, 250, Red), (500, 500, Red), (1100, 100, Red), (800, 100, null), (700, 400, null),
            (100, 800, null), (1100, 800, null), (600, 800, Blue), (1500, 800, Blue)]),

        ["a mask inside a clip: both hold, and the clip's pop leaves the mask"] = (list =>
        {
            list.PushMask(null, Rect(0, 0, 1000, 1080));
            list.PushClip(new ScreenRect(0, 0, 1920, 500));
            Quad(list, null, 0, 0, 1920, 1080, Red);
            list.PopClip();
            // This quad lies above the clipped band, so it shows at (500, 950) only if the clip is
            // gone, and stays hidden at (1500, 950) only if the mask is still there.
            Quad(list, null, 0, 900, 1920, 1000, Blue);
            list.PopMask();
        }, [(500, 200, Red), (1500, 200, null), (500, 700, null), (500, 950, Blue), (1500, 950, null)]),
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void Plays_the_list_into_the_picture(string scene)
    {
        using var window = InProcessWindow.Open(display.Require());
        // Without a stencil buffer masks fall back to their bounds, so the mask scenes would fail
        // with misleading colours; this names the cause first.
        Assert.True(window.MasksUseStencil, "the game picture has no stencil buffer here");
        var (build, probes) = SceneTable[scene];
        var list = new DrawList();
        build(list);

        window.Play(list, Back);
        var picture = Picture.Read(window);

        foreach (var (x, y, expected) in probes)
        {
            var seen = picture.At(x, y);
            var want = expected ?? Back;
            Assert.True(Close(seen, want), $"{scene}: at ({x}, {y}) the picture shows {seen}, not {want}");
        }
    }

    [SkippableFact]
    public void Without_a_stencil_buffer_a_mask_clips_to_its_bounds_and_a_keep_outside_mask_does_nothing()
    {
        using var window = InProcessWindow.Open(display.Require());
        var list = new DrawList();
        // The point (900, 900) is outside this triangle but inside its box, so red there shows the
        // fallback at work. The extension carries the box on to x = 1400, and (1700, 500) lies
        // past that.
        list.PushMask(null, [V(0, 0, Color.White), V(1000, 0, Color.White), V(0, 1000, Color.White)]);
        list.ExtendMask(null, Rect(1200, 0, 1400, 200));
        Quad(list, null, 0, 0, 1920, 1080, Red);
        list.PopMask();
        list.PushMaskOutside(null, Rect(1600, 800, 1800, 1000));
        Quad(list, null, 1500, 700, 1900, 1060, Blue);
        list.PopMask();

        // Turns the stencil off for this call, so the fallback is tested even where the window has
        // one.
        window.Play(list, Back, stencil: false);
        var picture = Picture.Read(window);

        Assert.True(Close(picture.At(900, 900), Red), "the triangle's bounding box is drawn whole");
        Assert.True(Close(picture.At(1300, 100), Red), "an extension widens the box");
        Assert.True(Close(picture.At(1700, 500), Back), "beyond the box nothing is drawn");
        Assert.True(Close(picture.At(1700, 900), Blue), "a keep-outside mask lets everything through");
    }

    [SkippableFact]
    public void Sprites_of_different_images_in_a_row_take_one_draw_call()
    {
        using var window = InProcessWindow.Open(display.Require());
        var images = Enumerable.Range(0, 6).Select(i => Make(256, (_, _) => i % 2 == 0 ? Red : Blue)).ToList();
        var list = new DrawList();
        // Neighbours in the row never share an image, so the list cannot merge them and keeps 60
        // commands. The single switch on the GPU is possible because the six images fit one atlas
        // page.
        for (int i = 0; i < 60; i++) Quad(list, images[i % images.Count], i * 30, 0, i * 30 + 60, 60, Color.White);

        window.Play(list, Back);

        Assert.Equal(60, list.Commands.Count); // every quad changes texture in the list...
        Assert.Equal(1, window.LastTextureSwitches); // ...and none does on the GPU
        Assert.Equal(1, window.Textures.AtlasPages);
    }

    [SkippableFact]
    public void A_texture_is_uploaded_once_and_freed_when_handed_back_or_collected()
    {
        using var window = InProcessWindow.Open(display.Require());
        var textures = window.Textures;
        var kept = Quadrants();
        var list = new DrawList();
        Quad(list, kept, 0, 0, 100, 100, Color.White);
        Quad(list, kept, 200, 0, 300, 100, Color.White);
        // Uploads a second texture that nothing refers to once the call returns; it is the one
        // collected further down.
        DrawDropped(window);

        window.Play(list, Back);
        window.Play(list, Back);
        Assert.Equal(2, textures.Uploads); // the kept one once, however often drawn, and the dropped one
        Assert.NotNull(kept.DeviceTexture);

        // Releasing only queues the texture. The loop checks before each Play that nothing is
        // freed yet, so the free has to happen within the last of the FreeAfterFrames plays.
        textures.Release(kept.DeviceTexture!);
        for (int i = 0; i < DeviceTextures.FreeAfterFrames; i++)
        {
            Assert.Equal(0, textures.Frees); // the GL may still be drawing with it
            window.Play(new DrawList(), Back);
        }
        Assert.Null(kept.DeviceTexture);
        Assert.Equal(1, textures.Frees);

        // The dropped texture has no owner to release it. Once the collector has taken it, Sweep
        // notices and frees the device copy without another Play. This comes after the release
        // above so that the count goes from 1 to 2 in separate steps.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        textures.Sweep();
        Assert.Equal(2, textures.Frees);
        Assert.Equal(0, textures.LiveCount);

        window.Play(list, Back); // drawn again after its copy was freed: uploaded afresh
        Assert.Equal(3, textures.Uploads);
        Assert.True(Close(Picture.Read(window).At(25, 75), Red));
    }

    // Out of line, so nothing on this frame keeps the texture alive for the collector.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawDropped(GameWindow window)
    {
        // The list and its texture are reachable only from this method, so the window must not
        // hold on to either for the collection check to succeed.
        var list = new DrawList();
        Quad(list, Quadrants(), 0, 0, 10, 10, Color.White);
        window.Play(list, Back);
    }

    /// <summary>
    /// The texture coordinate is a fixed middle point, which does not matter because these vertices
    /// are used only without a texture.
    /// </summary>
    private static DrawVertex V(float x, float y, Color c) => new(new Vector2(x, y), new Vector2(0.5f, 0.5f), c);

    /// <summary>
    /// Two triangles sharing the diagonal from bottom left to top right, in the form masks take. As
    /// y runs up and v down, the bottom edge has v = 1, which keeps a mask texture upright.
    /// </summary>
    private static DrawVertex[] Rect(float x0, float y0, float x1, float y1) =>
    [
        new(new(x0, y0), new(0, 1), Color.White), new(new(x1, y0), new(1, 1), Color.White), new(new(x1, y1), new(1, 0), Color.White),
        new(new(x0, y0), new(0, 1), Color.White), new(new(x1, y1), new(1, 0), Color.White), new(new(x0, y1), new(0, 0), Color.White),
    ];

    /// <summary>
    /// Corners go counterclockwise from the bottom left, and the texture's full 0 to 1 range covers
    /// the quad.
    /// </summary>
    private static void Quad(DrawList list, Texture2D? texture, float x0, float y0, float x1, float y1, Color color) =>
        list.AddQuad(texture, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), Vector2.Zero, Vector2.One, color);

    /// <summary>Red top left, green top right, blue bottom left, white bottom right.</summary>
    private static Texture2D Quadrants(int size = 64) => Make(size, (x, y) => (x < size / 2, y < size / 2) switch
    {
        (true, true) => Red,
        (false, true) => Green,
        (true, false) => Blue,
        _ => Color.White,
    });

    /// <summary>64x64 white: the left half fully transparent, the right half at 60 % alpha.</summary>
    private static Texture2D HalfOpaque() => Make(64, (x, _) => x < 32 ? Color.Clear : Color.White.WithAlpha(0.6f));

    /// <summary>
    /// Calls the function once per texel, with y = 0 as the top row, and gives each texture a name
    /// of its own.
    /// </summary>
    private static Texture2D Make(int size, Func<int, int, Color> colour)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var c = colour(x, y);
            // Rows follow one another at four bytes a texel: with size 64, x = 1 and y = 2 the
            // index is (128 + 1) * 4 = 516.
            int i = (y * size + x) * 4;
            rgba[i] = DrawListPlayer.ToByte(c.R);
            rgba[i + 1] = DrawListPlayer.ToByte(c.G);
            rgba[i + 2] = DrawListPlayer.ToByte(c.B);
            rgba[i + 3] = DrawListPlayer.ToByte(c.A);
        }
        return new Texture2D($"test-{Guid.NewGuid():N}", size, size, rgba);
    }

    /// <summary>The picture read back; reference points are scaled to its size.</summary>
    private sealed record Picture(byte[] Rgba, int Width, int Height)
    {
        public static Picture Read(GameWindow window) => new(window.ReadPicture(), window.PictureSize.Width, window.PictureSize.Height);

        public Color At(int x, int y)
        {
            // In a 1280x720 picture the point (100, 50) gives px = 66 and py = 719 - 33 = 686.
            // Points must stay below 1920 and 1080, since y = 1080 would give row -1.
            int px = (int)(x * Width / 1920f), py = Height - 1 - (int)(y * Height / 1080f); // top row first
            int i = (py * Width + px) * 4;
            return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    /// <summary>
    /// Allows about 25 of 255 levels, summed over the three channels, for rounding and blending;
    /// alpha is ignored. The nearest two of the plain test colours, Back and Green, are about 0.94
    /// apart, so they cannot be confused.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.1f;
}
