using System.Numerics;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>The polygon helpers at their edges: points on edges and corners, ties, flat and empty outlines.</summary>
public sealed class PolygonGeometryTests
{
    private const float Tolerance = 1e-4f;

    private static List<Vector2> UnitSquare() => [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(-0.5f, 0.5f, false)]
    [InlineData(0.5f, 1.5f, false)]
    // Right edge in, left edge out: the ray toward +x decides.
    [InlineData(1f, 0.5f, true)]
    [InlineData(0f, 0.5f, false)]
    // Top edge in, bottom edge out: the height must be above the lower end and at most the upper one.
    [InlineData(0.5f, 1f, true)]
    [InlineData(0.5f, 0f, false)]
    // Corners: only the top right one is in.
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 0f, false)]
    public void The_unit_square_takes_its_right_and_top_edges_and_leaves_its_left_and_bottom_ones(float x, float y, bool inside) =>
        Assert.Equal(inside, MyHelper.IsInPolygon(new Vector3(x, y, 42f), UnitSquare()));

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 1.5f, false)]
    // On the sloped edge, which is a right-hand edge.
    [InlineData(1f, 1f, true)]
    [InlineData(1.01f, 1f, false)]
    public void A_sloped_edge_is_cut_at_the_points_height(float x, float y, bool inside)
    {
        List<Vector2> triangle = [new(0, 0), new(2, 0), new(0, 2)];
        Assert.Equal(inside, MyHelper.IsInPolygon(new Vector3(x, y, 0f), triangle));
    }

    [Fact]
    public void A_polygon_of_one_point_holds_nothing_even_at_that_point() =>
        Assert.False(MyHelper.IsInPolygon(new Vector3(1, 1, 0), [new Vector2(1, 1)]));

    public static TheoryData<Vector3, bool, bool, float> VerticalCases() => new()
    {
        // Under the sloped roof: the roof counts once (odd, false); the floor is the highest point not above.
        { new Vector3(1.5f, 1f, 3f), false, false, 0f },
        // Above the roof: nothing at or above, so up; the roof below is the hit.
        { new Vector3(1.5f, 2.6f, 3f), true, true, 2.5f },
        // Below the floor: floor and roof both above, an even count; the flat floor is still the hit.
        { new Vector3(1.5f, -1f, 3f), true, false, 0f },
        // Over the flat part of the roof at x 0.5: a horizontal piece is a hit even above the point.
        { new Vector3(0.5f, 1f, 3f), false, false, 2f },
        // Beyond the polygon's x range: nothing counts and nothing is hit.
        { new Vector3(5f, 1f, 3f), true, true, float.MinValue },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void The_vertical_test_counts_edges_at_or_above_the_point_and_finds_the_highest_hit_below(
        Vector3 point, bool expected, bool expectedUp, float hitY)
    {
        // Floor 0 to 2, a flat roof at 2 over x 0..1, then a slope from (1, 3) down to (2, 2).
        List<Vector3> shape = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(1, 3, 0), new(1, 2, 0), new(0, 2, 0)];
        bool result = MyHelper.IsInPolygon(point, shape, out bool isUp, out var hit);
        Assert.Equal(expected, result);
        Assert.Equal(expectedUp, isUp);
        Assert.Equal(hitY, hit.Y, Tolerance);
        if (hitY != float.MinValue) Assert.Equal(new Vector2(point.X, point.Z), new Vector2(hit.X, hit.Z));
    }

    [Theory]
    [InlineData(1f, 0f, 3.99f)]
    // Heights outside the polygon are kept 0.01 inside it.
    [InlineData(5f, 0f, 3.99f)]
    [InlineData(-3f, 0f, 3.99f)]
    public void Ground_x_of_a_box_spans_its_width_less_the_margin(float y, float min, float max)
    {
        List<Vector3> box = [new(0, 0, 0), new(4, 0, 0), new(4, 2, 0), new(0, 2, 0)];
        MyHelper.FindGroundX(new Vector3(9f, y, 0f), box, out float minX, out float maxX);
        Assert.Equal(min, minX, Tolerance);
        Assert.Equal(max, maxX, Tolerance);
    }

    [Fact]
    public void Ground_x_of_a_triangle_takes_the_outermost_crossings()
    {
        List<Vector3> triangle = [new(0, 0, 0), new(4, 0, 0), new(2, 2, 0)];
        MyHelper.FindGroundX(new Vector3(0f, 1f, 0f), triangle, out float minX, out float maxX);
        Assert.Equal(1f, minX, Tolerance);
        Assert.Equal(2.99f, maxX, Tolerance);
    }

    [Fact]
    public void Ground_x_of_a_flat_outline_is_refused_with_a_reason()
    {
        List<Vector3> flat = [new(0, 1, 0), new(4, 1, 0)];
        var error = Assert.Throws<ArgumentException>(() => MyHelper.FindGroundX(new Vector3(1, 1, 0), flat, out _, out _));
        Assert.Contains("does not cross", error.Message);
    }

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, float> SegmentCases() => new()
    {
        { new(2, 1), new(0, 0), new(1, 0), new(1, 0), 1.4142135f },
        // A segment of length 0 measures to its one point.
        { new(3, 4), new(0, 0), new(0, 0), new(0, 0), 5f },
        { new(0.5f, 2), new(0, 0), new(1, 0), new(0.5f, 0), 2f },
        { new(-1, 1), new(0, 0), new(1, 0), new(0, 0), 1.4142135f },
        // Projection exactly at the far end.
        { new(1, 5), new(0, 0), new(1, 0), new(1, 0), 5f },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void The_nearest_point_of_a_segment_is_an_end_or_the_projection(Vector2 p, Vector2 a, Vector2 b, Vector2 nearest, float distance)
    {
        var point = MyHelper.pointToLineDist_Point(p, a, b);
        Assert.Equal(nearest.X, point.X, Tolerance);
        Assert.Equal(nearest.Y, point.Y, Tolerance);
        Assert.Equal(distance, MyHelper.pointToLineDist(p, a, b), Tolerance);
    }

    public static TheoryData<Vector2, Vector2> OutlineCases() => new()
    {
        // The centre is as near to every side: the first edge tried, from point 0 back to the last, keeps it.
        { new(1, 1), new(0, 1) },
        { new(3, 1), new(2, 1) },
        { new(3, 3), new(2, 2) },
        { new(1, 0.2f), new(1, 0) },
    };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void The_nearest_outline_point_keeps_the_earliest_edge_on_a_tie(Vector2 point, Vector2 expected)
    {
        List<Vector2> square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        var nearest = MyHelper.pintoToPolygonMinDist(point, square);
        Assert.Equal(expected.X, nearest.X, Tolerance);
        Assert.Equal(expected.Y, nearest.Y, Tolerance);
    }

    [Fact]
    public void The_nearest_point_of_no_outline_is_the_largest_float() =>
        Assert.Equal(new Vector2(float.MaxValue, float.MaxValue), MyHelper.pintoToPolygonMinDist(new Vector2(1, 1), []));

    [Theory]
    [InlineData(1f, 0f, 2f)]
    // On the flat bottom: its two ends count, never a division by its zero height.
    [InlineData(0f, 0f, 2f)]
    // On the flat top.
    [InlineData(2f, 0f, 2f)]
    public void The_x_range_of_a_square_at_a_height_includes_flat_pieces(float y, float min, float max)
    {
        List<Vector2> square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        MyHelper.FindMinMaxX(new Vector2(7f, y), square, out float minX, out float maxX);
        Assert.Equal(min, minX, Tolerance);
        Assert.Equal(max, maxX, Tolerance);
    }

    [Fact]
    public void The_x_range_closes_the_callers_list_and_is_empty_off_the_outline()
    {
        List<Vector2> triangle = [new(0, 0), new(4, 0), new(2, 2)];
        MyHelper.FindMinMaxX(new Vector2(0f, 1f), triangle, out float minX, out float maxX);
        Assert.Equal(1f, minX, Tolerance);
        Assert.Equal(3f, maxX, Tolerance);
        Assert.Equal([new(0, 0), new(4, 0), new(2, 2), new(0, 0)], triangle);

        MyHelper.FindMinMaxX(new Vector2(0f, 9f), [new(0, 0), new(4, 0), new(2, 2)], out minX, out maxX);
        Assert.Equal(float.MaxValue, minX);
        Assert.Equal(-float.MaxValue, maxX);
    }

    public static TheoryData<Vector3, Vector3, float, Vector3> PointRotateCases() => new()
    {
        // Clockwise, about the centre, z taken from the centre.
        { new(0, 0, 0), new(1, 0, 0), 90f, new(0, -1, 0) },
        { new(1, 1, 7), new(2, 1, 0), 90f, new(1, 0, 7) },
        { new(0, 0, 0), new(0, 1, 5), -90f, new(-1, 0, 0) },
        { new(0, 0, 0), new(3, 4, 0), 0f, new(3, 4, 0) },
    };

    [Theory]
    [MemberData(nameof(PointRotateCases))]
    public void PointRotate_turns_clockwise_about_the_centre(Vector3 center, Vector3 p, float angle, Vector3 expected) =>
        AssertNear(expected, MyHelper.PointRotate(center, p, angle));

    public static TheoryData<Vector3, Vector3, Vector3> RotateAngleCases() => new()
    {
        // The angle doubles as the centre's x: counter-clockwise about (angle, y).
        { new(90, 0, 0), new(91, 0, 5), new(90, 1, 0) },
        { new(180, 10, 0), new(181, 10, 3), new(179, 10, 0) },
        { new(0, 0, 9), new(1, 2, 3), new(1, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(RotateAngleCases))]
    public void RotateAngle_turns_counter_clockwise_about_the_angle_and_y_and_drops_z(Vector3 euler, Vector3 pos, Vector3 expected) =>
        AssertNear(expected, MyHelper.RotateAngle(euler, pos));

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Z, actual.Z, Tolerance);
    }
}
