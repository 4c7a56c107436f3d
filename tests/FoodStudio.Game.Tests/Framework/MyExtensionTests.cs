/*
 * Checks the extension helpers for bounds, transforms, components, colours, texts, paths and nav
 * meshes, mostly by comparing exact results. Tests that need game objects open their own
 * HeadlessHost, and the others run on plain values without a world. The nav mesh tests pass the
 * triangulation and a seeded random source in as arguments, so the sampled points are the same on
 * each run.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class MyExtensionTests
{
    private sealed class Part : Component { }

    /// <summary>
    /// Takes the centre and the full size, so a width of 2 around 0 reaches from -1 to 1. The depth
    /// is 0, so boxes at different z would miss each other in a full 3D test.
    /// </summary>
    private static Bounds Box(float x, float y, float z, float w, float h) => new(new Vector3(x, y, z), new Vector3(w, h, 0f));

    // Box A is 2 x 2 around the origin; B is w x h around (x, y, z).
    [Theory]
    [InlineData(2f, 0f, 0f, 2f, 2f, true)]      // edges touch in x
    [InlineData(2f, 2f, 0f, 2f, 2f, true)]      // corners touch
    [InlineData(2.01f, 0f, 0f, 2f, 2f, false)]  // gap in x
    [InlineData(-2.01f, 0f, 0f, 2f, 2f, false)]
    [InlineData(0f, 2.5f, 0f, 2f, 2f, false)]   // gap in y
    [InlineData(0f, -2.5f, 0f, 2f, 2f, false)]
    [InlineData(0.5f, 0.5f, -6f, 2f, 2f, true)] // overlap at another depth
    [InlineData(0f, 0f, 0f, 0.2f, 0.2f, true)]  // inside
    [InlineData(0f, 0f, 0f, 10f, 10f, true)]    // around
    public void Box_intersection_ignores_depth_and_counts_edges(float x, float y, float z, float w, float h, bool expected)
    {
        var a = Box(0f, 0f, 0f, 2f, 2f);
        var b = Box(x, y, z, w, h);

        Assert.Equal(expected, a.Intersects_IgnoreZ(b));
        // Asked both ways round, since the answer must not depend on which box is inside the
        // other. For x 2, B starts at 1, where A ends, and that counts; for 2.01 it starts at 1.01
        // and does not.
        Assert.Equal(expected, b.Intersects_IgnoreZ(a));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -6f, true)]
    [InlineData(0.5f, 0.5f, 40f, true)]
    [InlineData(1.5f, 0f, 0f, false)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void Point_in_box_ignores_depth(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, Box(0f, 0f, 3f, 2f, 2f).Contains_IgnoreZ(new Vector3(x, y, z)));
    }

    [Fact]
    public void Box_top_and_bottom_points()
    {
        // Half the height of 6 is 3, so the top is at 2 + 3 = 5 and the bottom at 2 - 3 = -1. The
        // depth of 8 plays no part: z stays at the centre's 3.
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(4f, 6f, 8f));

        Assert.Equal(new Vector3(1f, 5f, 3f), box.GetUpPoint());
        Assert.Equal(new Vector3(1f, -1f, 3f), box.GetDownPoint());
        Assert.Equal(new Vector2(1f, 5f), box.TopCenter());
        Assert.Equal(new Vector2(1f, -1f), box.BottomCenter());
    }

    [Fact]
    public void World_setters_change_one_world_axis_under_a_moved_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent");
        // The offset makes world and local values differ, so a setter that wrote the local axis by
        // mistake would be seen.
        parent.Transform.Position = new Vector3(10f, 20f, 30f);
        var t = parent.CreateChild("child").Transform;
        t.Position = new Vector3(1f, 2f, 3f);

        t.SetPosY(5f);
        Assert.Equal(new Vector3(1f, 5f, 3f), t.Position);
        t.SetPosX(-1f);
        t.SetPosZ(-6f);
        Assert.Equal(new Vector3(-1f, 5f, -6f), t.Position);
        // World minus parent on each axis: -1 - 10, 5 - 20 and -6 - 30.
        Assert.Equal(new Vector3(-11f, -15f, -36f), t.LocalPosition);
    }

    [Fact]
    public void Local_setters_change_one_axis_and_keep_the_others()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World, "o").Transform;
        // Each axis starts with its own value, so a setter that hits the wrong axis or resets a
        // neighbour changes the result.
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        t.LocalScale = new Vector3(2f, 3f, 4f);

        t.SetLocalPosX(7f);
        t.SetLocalPosY(8f);
        t.SetLocalPosZ(9f);
        t.SetLocalEulerAngleZ(90f);
        t.SetLocalScaleX(-1f);
        t.SetLocalScaleY(5f);
        t.SetLocalScaleZ(6f);

        Assert.Equal(new Vector3(7f, 8f, 9f), t.LocalPosition);
        Assert.Equal(new Vector3(10f, 20f, 90f), t.LocalEulerAngles);
        Assert.Equal(new Vector3(-1f, 5f, 6f), t.LocalScale);
    }

    [Fact]
    public void AddOrGetComponent_returns_the_existing_one_or_adds_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "o");

        var added = go.AddOrGetComponent<Part>();

        Assert.Same(added, go.AddOrGetComponent<Part>());
        // Called on a component, the helper searches that component's own GameObject, so it finds
        // the same Part.
        Assert.Same(added, added.AddOrGetComponent<Part>());
        Assert.Same(added, go.AddOrGetComponent(typeof(Part)));
        Assert.Single(go.Components);
    }

    [Fact]
    public void SetColorA_keeps_red_green_and_blue()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "o");
        var sprite = go.AddComponent<SpriteRenderer>();
        var image = go.CreateChild("image").AddComponent<Image>();
        var text = go.CreateChild("text").AddComponent<Label>();
        sprite.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        image.Color = new Color(0.4f, 0.5f, 0.6f, 1f);
        // Starts half transparent, so the text case raises alpha while the other two lower it.
        text.Color = new Color(0.7f, 0.8f, 0.9f, 0.5f);

        sprite.SetColorA(0.25f);
        image.SetColorA(0f);
        text.SetColorA(1f);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), sprite.Color);
        Assert.Equal(new Color(0.4f, 0.5f, 0.6f, 0f), image.Color);
        Assert.Equal(new Color(0.7f, 0.8f, 0.9f, 1f), text.Color);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("\t\n", true)]
    [InlineData("null", true)]
    [InlineData("Null", true)]
    [InlineData("none", true)]
    [InlineData("None", true)]
    [InlineData("NULL", false)]
    [InlineData("NONE", false)]
    [InlineData(" null", false)]
    [InlineData("0", false)]
    public void IsNull_of_texts(string? text, bool expected)
    {
        // Only the exact spellings "null", "Null", "none" and "None" count besides null and blank
        // text; capitals throughout or a leading space make it ordinary text. The call works on a
        // null receiver because an extension method is a static call.
        Assert.Equal(expected, text.IsNull());
    }

    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff8000", 255, 128, 0, 255)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("F808", 255, 136, 0, 136)]
    [InlineData("#11223344", 17, 34, 51, 68)]
    [InlineData("#12345", 255, 255, 255, 255)]  // no colour: white
    [InlineData("#GG0000", 255, 255, 255, 255)]
    [InlineData("#+FFFFF", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void TryParseHtmlString_reads_hex_colours(string text, byte r, byte g, byte b, byte a)
    {
        // Short forms double each digit: F80 becomes FF, 88, 00, which is 255, 136, 0, and a
        // fourth digit gives alpha the same way. Eight digits run red, green, blue, alpha. The #
        // is optional, and text that is no colour gives opaque white instead of an exception.
        Assert.Equal(Color.FromBytes(r, g, b, a), text.TryParseHtmlString());
    }

    [Fact]
    public void ToStr_of_vectors()
    {
        Assert.Equal("x: 1.5  y: -2  z: 0.25", new Vector3(1.5f, -2f, 0.25f).ToStr());
        Assert.Equal("x: 3  y: 0.1", new Vector2(3f, 0.1f).ToStr());
    }

    [Fact]
    public void Parent_and_hierarchy_paths()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "Hall");
        var leaf = root.CreateChild("Table").CreateChild("Cup").Transform;

        // The parent path ends in a slash, so adding the object's own name gives the hierarchy
        // path.
        Assert.Equal("Hall/Table/", leaf.GetParentPath());
        Assert.Equal("Hall/Table/Cup", leaf.GetHierarchyPath());
        Assert.Equal("Hall", root.Transform.GetHierarchyPath());
        Assert.Equal("", root.Transform.GetParentPath());
        // An object without a parent gives an empty path and an Info line that names it, not an
        // exception.
        Assert.True(host.Logs.Contains(LogLevel.Info, "这个父物体是空：   Hall"));
    }

    [Fact]
    public void NavMesh_random_point_lies_on_a_whole_triangle()
    {
        // Two triangles far apart: a point mixing their corners would lie between them.
        var mesh = new NavMeshTriangulation(
            [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(100, 0, 0), new(101, 0, 0), new(100, 1, 0)],
            [0, 1, 2, 3, 4, 5]);
        // The fixed seed makes a failing point reproducible.
        var random = new SeededRandom(3);

        for (int i = 0; i < 200; i++)
        {
            var p = MyExtension.GetNavMeshRandomPos(null, mesh, random)!.Value;
            // Moves the second triangle onto the first, so one test fits both: 100.3 becomes 0.3.
            // A point mixed from both, say x 60, becomes -40 and fails. The 1e-5 margin covers
            // float rounding, as neighbouring floats near 100 are about 8e-6 apart.
            float u = p.X >= 50f ? p.X - 100f : p.X;
            Assert.True(u >= -1e-5f && p.Y >= -1e-5f && u + p.Y <= 1f + 1e-5f, $"{p} is off the mesh");
        }
    }

    [Fact]
    public void NavMesh_without_a_triangle_gives_none()
    {
        var random = new SeededRandom(1);

        // default(GameObject) is a typed null, which lets the extension be called without an
        // object.
        Assert.Null(default(GameObject).GetNavMeshRandomPos(NavMeshTriangulation.Empty, random));
        // Two corners and two indices are not empty but still make no whole triangle, so the
        // answer is null here too.
        Assert.Null(default(GameObject).GetNavMeshRandomPos(new NavMeshTriangulation([new(0, 0, 0), new(1, 0, 0)], [0, 1]), random));
    }
}
