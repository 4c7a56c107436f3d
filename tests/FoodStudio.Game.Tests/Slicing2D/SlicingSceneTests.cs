/*
 * Plays pointer strokes into the demo scene and checks the pieces, names and log lines that
 * result; the last tests look at default values and at MeshData directly. Strokes are given in
 * world units and turned into pixels by Screen, so they go through pointer input and not straight
 * to Slice. Each scene test builds its own host and runs one step before the first input.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Devtools.Slicing2D;

namespace FoodStudio.Game.Tests.Slicing2D;

/// <summary>The demo scene driven by the pointer, as a developer uses it.</summary>
public sealed class SlicingSceneTests
{
    // The demo camera sits over (0, 1) with 337.5 reference pixels to the unit.
    private static Vector2 Screen(float x, float y) => new(960f + x * 337.5f, 540f + (y - 1f) * 337.5f);

    /// <summary>
    /// Press, midpoint, end and release each get a frame of their own, so the scene sees a drag
    /// that moves and not a single jump.
    /// </summary>
    private static void Stroke(HeadlessHost host, Vector2 from, Vector2 to)
    {
        var a = Screen(from.X, from.Y);
        var b = Screen(to.X, to.Y);
        host.Press(a.X, a.Y);
        host.Step();
        host.Move((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
        host.Step();
        host.Move(b.X, b.Y);
        host.Step();
        host.Release(b.X, b.Y);
        host.Step();
    }

    [Fact]
    public void A_drag_across_the_cake_cuts_it_and_restart_leaves_one_whole_square()
    {
        using var host = new HeadlessHost();
        Slicing2DScene.Build(host.World);
        host.Step();
        var quad = host.World.FindFirst<MeshGen>()!;
        Assert.Equal(MeshGen.MeshName, quad.GameObject.GetComponent<MeshRenderer2D>()!.MeshName);

        // Ends inside the square, and still cuts right through.
        Stroke(host, new Vector2(0f, -0.2f), new Vector2(0f, 1.2f));
        // Crosses both halves, which lie side by side at this height: the first stroke made Mesh2,
        // and this one makes Mesh3 and Mesh4.
        Stroke(host, new Vector2(-1f, 0.8f), new Vector2(1f, 0.8f));
        var names = host.World.FindAll<SliceObject>().Select(o => o.GameObject.Name).ToList();
        Assert.Contains("Mesh2", names);
        Assert.Contains("Mesh3", names);
        Assert.Contains("Mesh4", names);

        SplitingUI.instance!.Transform.Find(SplitingUI.RestartButtonName)!.GameObject.GetComponent<Button>()!.Click();
        host.Step();

        var left = host.World.FindAll<MeshGen>();
        var only = Assert.Single(left);
        Assert.Same(quad, only);
        Assert.Equal(SplitingUI.RestartPosition, only.Transform.Position);
        // The two cuts had left this object with only part of the square, so area 1 and four
        // corners show that its mesh was rebuilt.
        Assert.Equal(1f, SliceFixture.Area(only.GameObject.GetComponent<MeshRenderer2D>()!), 5);
        Assert.Equal(4, only.GameObject.GetComponent<MeshRenderer2D>()!.Vertices.Count);
    }

    [Fact]
    public void A_tap_cuts_nothing_and_logs_nothing()
    {
        using var host = new HeadlessHost();
        Slicing2DScene.Build(host.World);
        host.Step();
        // Drops lines logged while building, so the empty log below speaks for the tap alone.
        host.Logs.Clear();
        // Inside the square, so it is the missing length of the stroke, not its place, that
        // prevents a cut.
        var at = Screen(0.1f, 1.1f);
        host.Tap(at.X, at.Y);
        Assert.Single(host.World.FindAll<SliceObject>());
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void A_stroke_with_nothing_to_cut_says_so()
    {
        using var host = new HeadlessHost();
        Slicing2DScene.Build(host.World);
        host.Step();
        host.World.Destroy(host.World.FindFirst<SliceObject>()!.GameObject);
        // The step lets the removal take effect, so the stroke through the square's old place
        // finds nothing.
        host.Step();
        Stroke(host, new Vector2(-1f, 1f), new Vector2(1f, 1f));
        Assert.True(host.Logs.Contains(LogLevel.Info, "未找到切割物体"));
    }

    [Fact]
    public void The_demo_numbers_and_sizes()
    {
        using var host = new HeadlessHost();
        var piece = new OldMeshData();
        var gen = new GameObject(host.World, "Quad").AddComponent<MeshGen>();
        Assert.Equal(1e-6f, Consts2D.eps);
        Assert.Equal(0.5f, gen.size);
        Assert.Equal(1, SliceObject.ObjectCount);
        Assert.Equal(new Vector3(0f, 1f, 0f), SplitingUI.RestartPosition);
        Assert.Equal("Test Mesh", MeshGen.MeshName);
        Assert.Equal((64, 64, 192), (piece.VertList.Capacity, piece.UVList.Capacity, piece.TriList.Capacity));
        var data = new MeshData();
        Assert.Equal((64, 64, 192), (data.VertList.Capacity, data.UVList.Capacity, data.TriList.Capacity));
    }

    [Fact]
    public void Gathered_triangles_keep_each_vertex_once()
    {
        Vector3[] verts = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        int[] tris = [0, 1, 2, 0, 2, 3];
        var data = new MeshData();
        // The last argument is the position in tris where one triangle starts. From 3, vertices 0,
        // 2, 3 get the new indices 0, 1, 2. From 0, vertices 0 and 2 reuse 0 and 1, and only
        // vertex 1 is added, as 3.
        data.AddTriangles(verts, tris, uvs, 3);
        data.AddTriangles(verts, tris, uvs, 0);
        Assert.Equal([0, 1, 2, 0, 3, 1], data.TriList);
        Assert.Equal([verts[0], verts[2], verts[3], verts[1]], data.VertList);
        Assert.Equal([uvs[0], uvs[2], uvs[3], uvs[1]], data.UVList);
        // Starting at 4 would need entries 4 to 6, and the last one is 5.
        Assert.Throws<ArgumentOutOfRangeException>(() => data.AddTriangles(verts, tris, uvs, 4));
    }
}
