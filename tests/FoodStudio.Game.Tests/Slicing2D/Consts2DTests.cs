using System.Numerics;
using FoodStudio.Game.Devtools.Slicing2D;

namespace FoodStudio.Game.Tests.Slicing2D;

public sealed class Consts2DTests
{
    [Theory]
    // crossing in the middle
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, 1f, 1f)]
    // one segment ends on the other (a T)
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 1f, 3f, true, 1f, 0f)]
    // meeting corner to corner
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 2f, 0f, true, 1f, 1f)]
    // parallel, apart
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 1f, false, 0f, 0f)]
    // on one line, overlapping: no single point
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, false, 0f, 0f)]
    // on one line, one inside the other
    [InlineData(0f, 0f, 4f, 0f, 1f, 0f, 2f, 0f, false, 0f, 0f)]
    // on one line, end to end: exactly one point
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 3f, 0f, true, 1f, 0f)]
    // on one line with a gap
    [InlineData(0f, 0f, 1f, 0f, 2f, 0f, 3f, 0f, false, 0f, 0f)]
    // the lines cross, the segments stop short
    [InlineData(0f, 0f, 1f, 0f, 2f, -1f, 2f, 1f, false, 0f, 0f)]
    // a segment of no length never crosses
    [InlineData(1f, 0f, 1f, 0f, 0f, 0f, 2f, 0f, false, 0f, 0f)]
    public void Segments_meet_in_one_point_or_not(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy,
        bool expected, float px, float py)
    {
        bool met = Consts2D.HasCrossPoint(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), out var point);
        Assert.Equal(expected, met);
        Assert.Equal(px, point.X, 4);
        Assert.Equal(py, point.Y, 4);
    }

    [Theory]
    [InlineData(-1f, 0.5f, true)]
    [InlineData(1f, 0.5f, false)]
    // on the line itself is not left
    [InlineData(0f, 3f, false)]
    public void Left_of_an_upward_line_is_the_negative_x_side(float x, float y, bool left) =>
        Assert.Equal(left, Consts2D.IsPointOnLeftSideOfLine(new(x, y), new(0f, 0f), new(0f, 1f)));

    [Theory]
    // vertical line x = 2
    [InlineData(5f, 1f, 2f, 0f, 2f, 9f, 3f)]
    // y = x: the distance from (0, 2) is sqrt 2
    [InlineData(0f, 2f, 0f, 0f, 1f, 1f, 1.41421356f)]
    // horizontal y = 1
    [InlineData(3f, -2f, 0f, 1f, 5f, 1f, 3f)]
    public void Distance_to_a_line(float px, float py, float ax, float ay, float bx, float by, float expected) =>
        Assert.Equal(expected, Consts2D.GetDistFromPoint2Line(new(px, py), new(ax, ay), new(bx, by)), 4);

    public static TheoryData<float, float, bool> InsideTheL => new()
    {
        { 0.5f, 0.5f, true },
        { 0.5f, 1.5f, true },
        // the notch of the L
        { 1.5f, 1.5f, false },
        { 3f, 0.5f, false },
        { -0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(InsideTheL))]
    public void Inside_a_concave_outline_by_the_even_odd_rule(float x, float y, bool inside)
    {
        Vector2[] l = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        Assert.Equal(inside, Consts2D.InnerGraphByAngle(new(x, y), l));
    }

    [Theory]
    // touching ranges need more than the margin to overlap
    [InlineData(0f, 1f, 1f, 2f, false)]
    [InlineData(0f, 1f, 0.99999f, 2f, true)]
    [InlineData(0f, 1f, -2f, 0f, false)]
    [InlineData(0f, 1f, -2f, 0.00001f, true)]
    [InlineData(0f, 1f, 0.25f, 0.75f, true)]
    public void Ranges_overlap_beyond_the_margin(float aMin, float aMax, float bMin, float bMax, bool overlap) =>
        Assert.Equal(overlap, Consts2D.OverlapRange(aMin, aMax, bMin, bMax));

    [Fact]
    public void Projection_and_perpendiculars()
    {
        var a = new Vector2(0f, 0f);
        var b = new Vector2(4f, 0f);
        var p = new Vector2(1f, 3f);
        Assert.Equal(new Vector2(1f, 0f), Consts2D.ProjectPointOnLine(a, b, p));
        Assert.Equal(new Vector2(0f, -3f), Consts2D.PerpendicularLine(p, a, b));
        Assert.Equal(new Vector2(0f, -4f), Consts2D.PerpendicularLine(a, b));
        Assert.Equal(new Vector2(-2f, 1f), Consts2D.GetNormal(new Vector2(1f, 2f)));
        Assert.Equal(1.5f, Consts2D.OverlapRangeLength(0f, 2f, 0.5f, 3f));
        Assert.Equal(new Vector2(1f, 1f), Consts2D.GetCentroid([new(0f, 0f), new(2f, 0f), new(1f, 3f)]));
    }
}
