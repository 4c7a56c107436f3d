/*
 * Checks the triangles made for vector shapes, and the hit test that goes with them. Rounded
 * rectangles, lines and circles are drawn through a camera and measured in pixels with
 * RenderProbe.Area, at 100 px to a unit. Concave polygons go straight to the Triangulator, where
 * Covers counts how many triangles lie over a sample point. Points_hit_what_is_drawn needs no
 * camera, as ShapeRenderer.Contains takes a world point.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

/// <summary>Vector shapes as triangles: how many, how much area, and which points they cover.</summary>
public class ShapeTests
{
    /// <summary>
    /// The last row has no arcs to cut, so it must give exactly two triangles, or 6 vertices. The
    /// vertex ranges of the others are loose, but the larger scale must not stay with the count of
    /// the small button.
    /// </summary>
    public static TheoryData<string, float, float, float, float, int, int> RoundedRectangles => new()
    {
        // case, width, height (units), radius, scale, least and most vertices
        { "a small button", 2f, 1f, 0.2f, 1f, 60, 120 },
        { "the same grown 5x needs more segments", 2f, 1f, 0.2f, 5f, 120, 300 },
        { "a huge radius is clamped to half the short side", 2f, 1f, 9f, 1f, 60, 800 },
        { "no radius is a plain rectangle", 2f, 1f, 0f, 1f, 6, 6 },
    };

    [Theory]
    [MemberData(nameof(RoundedRectangles))]
    public void Rounded_rectangles_cover_the_rectangle_less_the_corners(string shape, float w, float h, float r, float scale, int least, int most)
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var go = new GameObject(host.World, "panel");
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var panel = go.AddComponent<ShapeRenderer>();
        panel.Kind = ShapeKind.RoundedRectangle;
        panel.Size = new Vector2(w, h);
        panel.CornerRadius = r;

        var list = RenderProbe.Draw(host.World);
        var vertices = RenderProbe.VerticesOf(list, Assert.Single(list.Commands));

        Assert.InRange(vertices.Length, least, most);
        // The expected area uses the same clamp the shape must apply: a radius of 9 on a 2 by 1
        // panel becomes 0.5.
        float radius = MathF.Min(r, MathF.Min(w, h) / 2f);
        // Each corner loses a square less a quarter circle, (4 - pi) * r * r for all four. With r
        // 0.2 that leaves 2 - 0.034 = 1.966 square units, or about 19657 square pixels at scale 1
        // and 25 times that at scale 5. Straight segments inside the arcs can only lose area, so
        // the upper bound below allows for little more than rounding.
        float expected = (w * h - (4f - MathF.PI) * radius * radius) * 100f * 100f * scale * scale;
        float area = RenderProbe.Area(vertices, out bool counterClockwise);
        Assert.True(counterClockwise, shape);
        // The segments cut the arcs by at most a third of a pixel.
        Assert.InRange(area, expected * 0.995f, expected * 1.0001f);
    }

    /// <summary>
    /// Keep new inside points off the edges between triangles: Covers counts a point on a shared
    /// edge once for each triangle, and the test wants exactly one.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], Vector2[]> Polygons => new()
    {
        // case, corners, points inside, points outside
        {
            "an L, counter-clockwise",
            [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)],
            [new(0.31f, 1.57f), new(1.63f, 0.29f), new(0.42f, 0.77f)],
            [new(1.5f, 1.5f), new(2.5f, 0.5f)]
        },
        {
            "the same L, clockwise",
            [new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0), new(0, 0)],
            [new(0.31f, 1.57f), new(1.63f, 0.29f)],
            [new(1.5f, 1.5f)]
        },
        {
            "a star with repeated and straight-through corners",
            [new(0, 3), new(0.7f, 1), new(0.7f, 1), new(3, 1), new(1.2f, -0.5f), new(2, -3), new(0, -1.2f), new(-2, -3), new(-1.2f, -0.5f), new(-3, 1), new(-2, 1), new(-0.7f, 1)],
            [new(0.13f, 0.21f), new(0.05f, 2.4f), new(2.2f, 0.87f), new(-1.71f, -2.47f)],
            [new(1.5f, 1.5f), new(0, -2f), new(-2f, 0f), new(0, 3.2f)]
        },
        {
            "a comb with deep notches",
            [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
            [new(0.5f, 2.5f), new(2.5f, 2.5f), new(4.5f, 2.5f), new(2.5f, 0.5f)],
            [new(1.5f, 2f), new(3.5f, 2f)]
        },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Concave_polygons_cover_exactly_their_inside(string polygon, Vector2[] corners, Vector2[] inside, Vector2[] outside)
    {
        var triangles = new List<Vector2>();
        int made = new Triangulator().Triangulate(corners, triangles);

        // Triangulate fills the list with three corners for each triangle and returns the number
        // of triangles.
        Assert.Equal(triangles.Count / 3, made);
        float covered = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            // The absolute value lets corners be given in either direction, as the two L rows do.
            float a = RenderProbe.Area(triangles[i], triangles[i + 1], triangles[i + 2]);
            Assert.True(MathF.Abs(a) > 0f, $"{polygon}: an empty triangle");
            covered += MathF.Abs(a);
        }
        // The L must come to 2 + 1 = 3 square units. Equal area alone could hide an overlap that
        // makes up for a gap, so the points below check for both.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(corners)), covered, 3);
        foreach (var p in inside) Assert.True(Covers(triangles, p) == 1, $"{polygon}: {p} is covered {Covers(triangles, p)} times");
        foreach (var p in outside) Assert.True(Covers(triangles, p) == 0, $"{polygon}: {p} is covered");
    }

    [Fact]
    public void A_polygon_with_no_area_gives_no_triangles()
    {
        var triangles = new List<Vector2>();
        // The corners run out along a line and back, so they enclose nothing. The next call has
        // only two distinct corners. Both share one list, so a triangle left by either would be
        // found at the end.
        Assert.Equal(0, new Triangulator().Triangulate([new(0, 0), new(1, 1), new(2, 2), new(1, 1)], triangles));
        Assert.Equal(0, new Triangulator().Triangulate([new(0, 0), new(0, 0), new(1, 0)], triangles));
        Assert.Empty(triangles);
    }

    /// <summary>
    /// The ends are cut flat, so 2 units at width 0.2 give 0.4. At the right angle the two strokes
    /// overlap in a 0.1 square on the inner side and the mitre adds one of the same size outside,
    /// which again gives 0.4. The ring is a 1.2 square less a 0.8 square.
    /// </summary>
    public static TheoryData<string, Vector2[], bool, float> Lines => new()
    {
        // case, points, closed, covered area (square units at width 0.2)
        { "a straight stroke", [new(0, 0), new(2, 0)], false, 0.4f },
        { "a right-angled corner is mitred", [new(0, 0), new(1, 0), new(1, 1)], false, 0.4f },
        { "a closed square ring", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], true, 1.2f * 1.2f - 0.8f * 0.8f },
        { "repeated points are skipped", [new(0, 0), new(1, 0), new(1, 0), new(2, 0)], false, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_are_strokes_of_even_width(string line, Vector2[] points, bool closed, float area)
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var shape = new GameObject(host.World, "line").AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Line;
        shape.Points = points;
        shape.Closed = closed;
        shape.LineWidth = 0.2f;

        var list = RenderProbe.Draw(host.World);
        var covered = RenderProbe.Area(RenderProbe.VerticesOf(list, Assert.Single(list.Commands)), out bool counterClockwise);

        Assert.True(counterClockwise, line);
        // Area sums the triangles, so an overlap at a corner would be counted twice and miss the
        // target; 0.4 square units are 4000 square pixels.
        Assert.Equal(area * 100f * 100f, covered, 0.5f);
    }

    [Fact]
    public void An_outline_is_drawn_over_the_fill_in_its_own_colour()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var shape = new GameObject(host.World, "plate").AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Circle;
        shape.Color = Color.White;
        shape.OutlineColor = Color.Red;
        shape.OutlineWidth = 0.1f;

        var list = RenderProbe.Draw(host.World);
        var vertices = RenderProbe.VerticesOf(list, Assert.Single(list.Commands));

        // Counts the leading white vertices. The first vertex of another colour marks the start of
        // the outline, which only works because the fill is written first.
        int fill = 0;
        while (fill < vertices.Length && vertices[fill].Color == Color.White) fill++;
        // A polygon of n corners splits into n - 2 triangles without a centre point and n with
        // one; the bounds admit both, at three vertices a triangle.
        Assert.InRange(fill, 3 * (ShapeMesh.MinCircleSegments - 2), 3 * ShapeMesh.MaxCircleSegments);
        for (int i = fill; i < vertices.Length; i++) Assert.Equal(Color.Red, vertices[i].Color);
        // A ring 10 px wide around a 50 px radius.
        float ring = RenderProbe.Area(vertices[fill..], out _);
        // The outline is centred on the edge, from 45 to 55 px, which makes 1000 * pi, about 3142
        // square pixels.
        Assert.InRange(ring, MathF.PI * (55f * 55f - 45f * 45f) * 0.99f, MathF.PI * (55f * 55f - 45f * 45f) * 1.01f);
    }

    /// <summary>
    /// A world point goes to local space as ((x - 10) / 2, y / 2). The cut corner is (0.975,
    /// 0.475): inside the 2 by 1 box, but 0.53 from the corner's arc centre (0.6, 0.1), beyond the
    /// radius of 0.4. The notch is (0.75, 0.75). The line reaches 0.05 to either side, so a local y
    /// of 0.025 hits and 0.15 misses.
    /// </summary>
    public static TheoryData<ShapeKind, float, float, bool> Hits => new()
    {
        // kind, world x, y, inside; every shape sits at (10, 0) scaled 2x
        { ShapeKind.RoundedRectangle, 10f, 0f, true },
        { ShapeKind.RoundedRectangle, 11.9f, 0f, true },
        { ShapeKind.RoundedRectangle, 11.95f, 0.95f, false }, // the cut corner
        { ShapeKind.Polygon, 10.2f, 0.2f, true },
        { ShapeKind.Polygon, 11.5f, 1.5f, false },            // the L's notch
        { ShapeKind.Line, 11f, 0.05f, true },
        { ShapeKind.Line, 11f, 0.3f, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Points_hit_what_is_drawn(ShapeKind kind, float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "shape");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        // Size, radius and line width are set for each kind alike; Kind decides which of them
        // matter.
        shape.Size = new Vector2(2f, 1f);
        shape.CornerRadius = 0.4f;
        shape.LineWidth = 0.1f;
        shape.Points = kind == ShapeKind.Line
            ? [new(0, 0), new(1, 0)]
            : [new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)];

        Assert.Equal(inside, shape.Contains(new Vector3(x, y, 0f)));
    }

    /// <summary>
    /// Counts the triangles that hold p, whichever way they wind.
    /// </summary>
    private static int Covers(List<Vector2> triangles, Vector2 p)
    {
        int hits = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            float d1 = RenderProbe.Area(a, b, p), d2 = RenderProbe.Area(b, c, p), d3 = RenderProbe.Area(c, a, p);
            // A point is outside when the three signed areas have mixed signs; a zero counts for
            // neither sign, so a point on an edge is a hit. For (0, 0), (1, 0), (0, 1) the point
            // (0.25, 0.25) gives 0.125, 0.25 and 0.125, a hit, while (1, 1) gives 0.5, -0.5 and
            // 0.5, a miss.
            bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
            if (!(neg && pos)) hits++;
        }
        return hits;
    }
}
