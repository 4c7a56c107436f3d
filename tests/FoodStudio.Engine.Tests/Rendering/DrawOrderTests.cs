/*
 * Checks the order in which SceneDrawer writes its draws, by turning the finished draw list into
 * words through RenderProbe and comparing them with an expected string. The rows of Scenes are
 * text: Build parses each item into an object of a headless world, and one theory draws the
 * result. Two further tests mix renderer kinds with an outside draw source, and repeat a draw into
 * the same list. The tests put a main camera in the world before they draw, and tell draws apart
 * by texture key, which for sprites is the object's name.
 */
using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

/// <summary>Back to front: sorting layer, sorting order, farther first, scene order; a sorting group is one unit.</summary>
public class DrawOrderTests
{
    // Each item: "path layer order z"; a path ending in '*' puts a sorting group (with that layer and
    // order) on the object instead of a sprite. Parents named in paths are made bare.
    public static TheoryData<string, string[], string> Scenes => new()
    {
        { "layers outrank orders", ["front Front -9 0", "back Back 9 0", "mid Default 0 0"], "back mid front" },
        { "an unknown layer ranks as Default", ["odd Nope 1 0", "plain Default 0 0", "top Front 0 0"], "plain odd top" },
        { "a higher order draws on top", ["b Default 3 0", "a Default -2 0", "c Default 10 0"], "a b c" },
        { "among equals the farther draws first", ["near Default 0 -4", "far Default 0 7", "mid Default 0 0"], "far mid near" },
        { "z never outranks the order", ["far Default 1 50", "near Default 0 -50"], "near far" },
        { "round-off in z is a tie, broken by scene order", ["first Default 0 0.00002", "second Default 0 0"], "first second" },
        { "scene order: parents before children, depth first", ["p Default 0 0", "p/c Default 0 0", "q Default 0 0", "p/c/d Default 0 0"], "p c d q" },
        {
            "a group draws whole at its own order and sorts inside",
            ["g* Default 2 0", "g/a Default 100 0", "g/b Default -5 0", "x Default 1 0", "y Default 3 0"],
            "x b a y"
        },
        {
            "a group's own layer places it; members' layers only sort inside",
            ["g* Back 0 0", "g/a Front 0 0", "g/b Back 0 0", "x Default 0 0"],
            "b a x"
        },
        {
            "groups nest",
            ["g* Default 0 0", "g/h* Default 5 0", "g/h/a Default -100 0", "g/h/b Default -200 0", "g/c Default 1 0", "z Default 1 0"],
            "c b a z"
        },
        { "a group's sprite on its own object is inside it", ["g* Default 5 0", "g Default -50 0", "x Default 0 0"], "x g" },
        { "groups tie-break by their own depth", ["g* Default 0 -1", "g/a Default 0 9", "h* Default 0 3", "h/b Default 0 0"], "b a" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_draws_back_to_front(string rule, string[] items, string expected)
    {
        using var host = new HeadlessHost();
        // Ranks Back below Default below Front through a static call. "Nope" stays out of the
        // list, so the row about an unknown layer has a name without a rank.
        SortingLayers.SetOrder("Back", SortingLayers.Default, "Front");
        RenderProbe.MainCamera(host.World);
        // Items are built in row order, so a group exists before its members look it up by path.
        // Creation order alone is not scene order: in the depth-first row q is made before p/c/d,
        // yet d must draw before q.
        foreach (var item in items) Build(host.World, item);

        var list = RenderProbe.Draw(host.World);

        Assert.True(expected == RenderProbe.Commands(list), $"{rule}: expected \"{expected}\", drew \"{RenderProbe.Commands(list)}\"");
    }

    [Fact]
    public void Sprites_shapes_particles_and_source_draws_share_one_order()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        RenderProbe.Sprite(new GameObject(host.World, "sprite"), order: 3);
        var shape = new GameObject(host.World, "shape").AddComponent<ShapeRenderer>();
        shape.SortingOrder = 1;
        var particles = new GameObject(host.World, "particles").AddComponent<ParticleSystem>();
        particles.SortingOrder = 2;
        // Two particles still give a single "builtin/soft-dot" word, as the system's quads share
        // one command.
        particles.Emit(2);
        // The disabled shape and the sprite below an inactive parent must leave no word; they
        // would show up as an extra "solid" and "under hidden".
        new GameObject(host.World, "switched off").AddComponent<ShapeRenderer>().Enabled = false;
        var hidden = new GameObject(host.World, "hidden");
        RenderProbe.Sprite(hidden.CreateChild("under hidden"));
        hidden.SetActive(false);
        // Ties with the particles on order 2, so depth decides. The particles sit at z 0, 10 units
        // from the camera at z -10, and 20 is farther.
        var source = new Source { Order = 2, Depth = 20f };
        host.World.Rendering().AddDrawSource(source);

        var list = RenderProbe.Draw(host.World);

        // The source sorts with order 2 and lies farther than the particles, so it comes first.
        Assert.Equal("solid source builtin/soft-dot sprite overlay", RenderProbe.Commands(list));
        // SeenView is set only inside Draw, so this also shows that the queued draw ran, and with
        // the very view the world's draw state holds.
        Assert.Same(host.World.Rendering().DrawState.View, source.SeenView);
    }

    [Fact]
    public void Drawing_again_gives_the_same_list()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        // Spreads 20 sprites over orders 0 to 4, four on each: i = 0, 1, 2, 3, 4 gives 0, 2, 4, 1,
        // 3. Sprites on one order also share their depth, so an unstable sort could show here.
        for (int i = 0; i < 20; i++) RenderProbe.Sprite(new GameObject(host.World, $"s{i}"), order: (i * 7) % 5);
        var list = new DrawList();
        SceneDrawer.Draw(host.World, list);
        var first = RenderProbe.Commands(list);

        // The same list is emptied and filled again, so leftovers of the first pass would show as
        // a difference.
        list.Clear();
        SceneDrawer.Draw(host.World, list);

        Assert.Equal(first, RenderProbe.Commands(list));
    }

    /// <summary>
    /// Turns one row item into an object with either a sorting group or a sprite. The split is on
    /// single spaces, so names in paths cannot hold one.
    /// </summary>
    private static void Build(World world, string item)
    {
        var parts = item.Split(' ');
        bool group = parts[0].EndsWith('*');
        // With the star trimmed, "g*" and a later "g" name the same object, which is how a row
        // puts a sprite on the group's own object.
        var go = RenderProbe.At(world, parts[0].TrimEnd('*'));
        int order = int.Parse(parts[2], CultureInfo.InvariantCulture);
        var p = go.Transform.Position;
        // Replaces z and keeps x and y. The invariant culture keeps "0.00002" readable on machines
        // that write decimals with a comma.
        go.Transform.Position = new Vector3(p.X, p.Y, float.Parse(parts[3], CultureInfo.InvariantCulture));
        if (group)
        {
            var g = go.AddComponent<SortingGroup>();
            g.SortingLayer = parts[1];
            g.SortingOrder = order;
        }
        else
        {
            RenderProbe.Sprite(go, parts[1], order);
        }
    }

    /// <summary>
    /// A draw source that is also its own queued item: collecting adds it to the queue, and Draw is
    /// called back at the place the sort gives it. The overlay goes through a separate call and
    /// lands after the world draws, whatever Order says.
    /// </summary>
    private sealed class Source : IDrawSource, ISortedDraw
    {
        private static readonly Texture2D SourceTexture = RenderProbe.Texture("source");
        private static readonly Texture2D OverlayTexture = RenderProbe.Texture("overlay");

        public int Order { get; init; }
        public float Depth { get; init; }
        public RenderView? SeenView { get; private set; }

        public void CollectWorldDraws(RenderView view, WorldDrawQueue queue) => queue.Add(this, null, Order, Depth);

        public void Draw(RenderView view, DrawList list)
        {
            SeenView = view;
            Quad(list, SourceTexture);
        }

        public void DrawOverlay(RenderView view, DrawList list) => Quad(list, OverlayTexture);

        /// <summary>
        /// A unit square is enough, because the test reads texture keys and not positions.
        /// </summary>
        private static void Quad(DrawList list, Texture2D texture) =>
            list.AddQuad(texture, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Vector2.Zero, Vector2.One, Color.White);
    }
}
