/*
 * Judges triangle lists by geometry alone: OpenOrMisWoundEdges for closedness and winding, Volume
 * for size and facing.
 */
using System.Numerics;

namespace FoodStudio.Game.Tests.Slicing3D;

/// <summary>Closedness and volume of triangle soups, with vertices welded by position.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Rounding to steps of 0.0001 joins vertices that share a place but differ in normal or uv:
    /// 0.30001 and 0.30004 both give 3000.
    /// </summary>
    private static (long, long, long) Key(Vector3 v) =>
        ((long)MathF.Round(v.X * 1e4f), (long)MathF.Round(v.Y * 1e4f), (long)MathF.Round(v.Z * 1e4f));

    /// <summary>Edges (welded) not met exactly once in each direction: holes, flaps or flipped faces.</summary>
    public static List<string> OpenOrMisWoundEdges(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        var directed = new Dictionary<((long, long, long), (long, long, long)), int>();
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            var k = new[] { Key(vertices[triangles[t]]), Key(vertices[triangles[t + 1]]), Key(vertices[triangles[t + 2]]) };
            if (k[0] == k[1] || k[1] == k[2] || k[0] == k[2]) continue; // a sliver with no area
            for (int i = 0; i < 3; i++)
            {
                var edge = (k[i], k[(i + 1) % 3]);
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }
        var bad = new List<string>();
        // Neighbours wound alike run along their shared edge in opposite directions, once each. If
        // one is flipped, the edge counts 2 one way and 0 the other.
        foreach (var ((from, to), count) in directed)
            if (count != 1 || directed.GetValueOrDefault((to, from)) != 1) bad.Add($"{from}->{to} x{count}");
        return bad;
    }

    /// <summary>
    /// Adds signed tetrahedra from the origin to each triangle, so it is meaningful for closed
    /// meshes and positive when they are wound outwards. The triangle (1,0,0), (0,1,0), (0,0,1)
    /// adds 1/6.
    /// </summary>
    public static float Volume(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        float sum = 0f;
        for (int t = 0; t + 2 < triangles.Count; t += 3)
            sum += Vector3.Dot(vertices[triangles[t]], Vector3.Cross(vertices[triangles[t + 1]], vertices[triangles[t + 2]]));
        return sum / 6f;
    }
}
