using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Devtools.Slicing2D;

namespace FoodStudio.Game.Tests.Slicing2D;

/// <summary>Sliceable shapes for the tests, and the areas they should cut into.</summary>
internal static class SliceFixture
{
    /// <summary>A sliceable object whose mesh is the outline fanned from its first corner, or given triangles.</summary>
    public static SliceObject Shape(World world, string name, Vector2[] outline, int[]? triangles = null, Vector3? position = null)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = position ?? Vector3.Zero;
        var filter = go.AddComponent<MeshRenderer2D>();
        var tris = triangles ?? Fan(outline.Length);
        filter.SetMesh(outline.Select(p => new Vector3(p, 0f)).ToArray(), tris, outline.Select(p => p).ToArray());
        return go.AddComponent<SliceObject>();
    }

    public static int[] Fan(int corners)
    {
        var tris = new List<int>();
        for (int i = 1; i + 1 < corners; i++) tris.AddRange([0, i, i + 1]);
        return tris.ToArray();
    }

    /// <summary>The area a renderer's triangles cover.</summary>
    public static float Area(MeshRenderer2D mesh)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < mesh.Triangles.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return sum;
    }

    /// <summary>The triangles' areas with their winding's sign: a piece folded over itself mixes signs.</summary>
    public static float SignedArea(MeshRenderer2D mesh)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < mesh.Triangles.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            sum += ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return sum;
    }

    /// <summary>Area of the outline on the left of s towards e (the outline clipped by that half plane).</summary>
    public static float AreaLeftOf(Vector2[] outline, Vector2 s, Vector2 e)
    {
        var kept = new List<Vector2>();
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            float dp = Cross(e - s, p - s), dq = Cross(e - s, q - s);
            if (dp >= 0f) kept.Add(p);
            if ((dp > 0f && dq < 0f) || (dp < 0f && dq > 0f)) kept.Add(Vector2.Lerp(p, q, dp / (dp - dq)));
        }
        return MathF.Abs(Shoelace(kept));
    }

    public static float Shoelace(IReadOnlyList<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum / 2f;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
