/*
 * Checks which mesh data a flat mesh renderer accepts and where its triangles land on the screen.
 * The first test sets a good mesh and then tries to replace it with each Refused row. The second
 * puts a camera and a shifted square into a headless world, draws the scene into a DrawList and
 * reads the vertices back.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.FlatMeshes;

public sealed class MeshRenderer2DTests
{
    /// <summary>
    /// Corners run clockwise from the lower left, so indices 0, 1, 2 make a clockwise triangle with
    /// y up. Uvs are matched to them by index.
    /// </summary>
    private static readonly Vector3[] Square = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)];

    /// <summary>
    /// Each row breaks one rule: the first three have the four uvs the square needs, the last has
    /// good indices but a uv too few.
    /// </summary>
    public static TheoryData<string, int[], int> Refused => new()
    {
        { "not in threes", [0, 1, 2, 0], 4 },
        { "index past the end", [0, 1, 4], 4 },
        { "negative index", [0, -1, 2], 4 },
        { "uvs short", [0, 1, 2], 3 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_mesh_is_refused_and_the_old_one_stays(string why, int[] triangles, int uvCount)
    {
        using var host = new HeadlessHost();
        var mesh = new GameObject(host.World, "Mesh").AddComponent<MeshRenderer2D>();
        // A valid mesh goes in first, so the checks after the throw would catch a call that stored
        // part of its input before refusing.
        mesh.SetMesh(Square, [0, 1, 2], new Vector2[4]);
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(Square, triangles, new Vector2[uvCount]));
        Assert.Equal([0, 1, 2], mesh.Triangles);
        Assert.Equal(4, mesh.Uv.Count);
        _ = why;
    }

    [Fact]
    public void It_draws_its_triangles_where_the_camera_sees_them_with_uvs_from_the_top_and_counter_clockwise()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject(host.World, "Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var go = new GameObject(host.World, "Mesh");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        var mesh = go.AddComponent<MeshRenderer2D>();
        // Clockwise on purpose.
        mesh.SetMesh(Square, [0, 1, 2], [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);

        var list = new DrawList();
        SceneDrawer.Draw(host.World, list);

        var vertices = list.Vertices.ToArray();
        Assert.Equal(3, vertices.Length);
        // The cross product of two edges is positive for a counter-clockwise turn with y up, so
        // the drawer must have reversed the winding.
        var a = vertices[1].Position - vertices[0].Position;
        var b = vertices[2].Position - vertices[0].Position;
        Assert.True(a.X * b.Y - a.Y * b.X > 0f);
        // 100 pixels to the unit about the centre of the screen; uv v counts down from the top.
        var corner = Assert.Single(vertices, v => v.Uv == new Vector2(0f, 1f));
        // Corner (-0.5, -0.5) moved by the object's x of 1 is (0.5, -0.5), hence 50 pixels right
        // and 50 down; its v of 0 became 1.
        Assert.Equal(new Vector2(960f + 50f, 540f - 50f), corner.Position);
        Assert.Contains(vertices, v => v.Uv == new Vector2(1f, 0f) && v.Position == new Vector2(960f + 150f, 540f + 50f));

        go.SetActive(false);
        // Cleared so that the count below comes from the second draw alone.
        list.Clear();
        SceneDrawer.Draw(host.World, list);
        Assert.Equal(0, list.VertexCount);
    }
}
