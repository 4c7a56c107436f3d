/*
 * Checks how Triangulator fills flat outlines with triangles. Loops turns point lists into the
 * shared points and index pairs that it takes, and Fill returns the triangles, the edges it added
 * and the edge under each triangle side. One test pins the exact output for a convex loop, one
 * checks area, winding and edge use over varied outlines, and one feeds it a broken chain.
 */
using System.Numerics;
using FoodStudio.Game.Devtools.Slicing3D;

namespace FoodStudio.Game.Tests.Slicing3D;

public class TriangulatorTests
{
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    // Closed loops, each its points' indices in order.
    private static (List<Vector3> Points, List<int> Edges) Loops(params Vector3[][] loops)
    {
        var points = new List<Vector3>();
        var edges = new List<int>();
        foreach (var loop in loops)
        {
            // Indices count through all loops: a second loop of four points after a first of four
            // gets the edges 4-5, 5-6, 6-7 and 7-4.
            int first = points.Count;
            points.AddRange(loop);
            for (int i = 0; i < loop.Length; i++) edges.AddRange([first + i, first + (i + 1) % loop.Length]);
        }
        return (points, edges);
    }

    /// <summary>
    /// Positive for a triangle that turns the way the outer outlines below do: P(0, 0), P(0, 2),
    /// P(3, 2) gives 3. Hole loops run the other way and give negative values.
    /// </summary>
    private static float SignedArea(List<Vector3> p, int a, int b, int c) =>
        Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), Vector3.UnitY) / 2f;

    [Fact]
    public void A_convex_loop_becomes_the_fan_around_its_second_point()
    {
        var (points, edges) = Loops([P(0, 0), P(0, 2), P(2, 3), P(4, 2), P(4, 0)]);
        new Triangulator(points, edges, Vector3.UnitY).Fill(out var newEdges, out var triangles, out var triangleEdges);
        Assert.Equal([1, 2, 3, 1, 3, 4, 1, 4, 0], triangles);
        Assert.Equal([1, 3, 1, 4], newEdges);
        // Edges 0 to 4 are the outline, edge e starting at point e; the added edges 1-3 and 1-4
        // become 5 and 6. The middle triangle 1, 3, 4 therefore has the sides 5, 3 and 6.
        Assert.Equal([1, 2, 5, 5, 3, 6, 6, 4, 0], triangleEdges);
    }

    // Outer outlines (clockwise seen from +y, as the cut hands them over) with and without holes;
    // the area the fill must cover exactly once.
    public static TheoryData<string, Vector3[][], float> Outlines => new()
    {
        { "convex", [[P(0, 0), P(0, 2), P(3, 2), P(3, 0)]], 6f },
        { "L shape", [[P(0, 0), P(0, 3), P(1, 3), P(1, 1), P(3, 1), P(3, 0)]], 5f },
        { "arrow", [[P(0, 0), P(2, 1), P(0, 2), P(4, 1)]], 2f },
        { "square with a hole", [[P(0, 0), P(0, 4), P(4, 4), P(4, 0)], [P(1, 1), P(3, 1), P(3, 3), P(1, 3)]], 12f },
        { "two pieces", [[P(0, 0), P(0, 1), P(1, 1), P(1, 0)], [P(5, 0), P(5, 2), P(6, 2), P(6, 0)]], 3f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Fills_cover_the_outline_once_with_its_winding(string name, Vector3[][] loops, float area)
    {
        var (points, edges) = Loops(loops);
        // Two triangles are summed because one may lie at an inward corner: the arrow gives -2 for
        // the first and 4 for the second, and only their sum of 2 has the outline's sign.
        float sign = MathF.Sign(SignedArea(points, 0, 1, 2) + SignedArea(points, 0, 2, 3));
        new Triangulator(points, edges, Vector3.UnitY).Fill(out _, out var triangles, out var triangleEdges);
        float total = 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            float a = SignedArea(points, triangles[t], triangles[t + 1], triangles[t + 2]);
            // The small margin lets triangles without area pass, whose sign is only rounding.
            Assert.True(a * sign >= -1e-5f, $"{name}: a triangle is wound backwards");
            total += MathF.Abs(a);
        }
        // Covering each part exactly once: no triangle outside the outline and none over a hole.
        Assert.Equal(area, total, 3);
        Assert.Equal(triangles.Length, triangleEdges.Length);
        // The fill closes the outline: every outline edge is the side of exactly one triangle.
        for (int e = 0; e < edges.Count / 2; e++) Assert.Single(triangleEdges, x => x == e);
    }

    [Fact]
    public void Edges_that_do_not_chain_are_reported()
    {
        // The triangulator is not handed the host, but its error is read from this host's log, so
        // the host must be running first.
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        var points = new List<Vector3> { P(0, 0), P(0, 1), P(1, 1), P(1, 0) };
        // The side from point 1 to point 2 is missing, so the chain breaks at point 1. Fill must
        // report this in the log and not throw.
        new Triangulator(points, [0, 1, 2, 3, 3, 0], Vector3.UnitY).Fill(out _, out _, out _);
        Assert.True(host.Logs.Contains(FoodStudio.Engine.Logging.LogLevel.Error, "The edges do not form an edge loop!"));
    }
}
