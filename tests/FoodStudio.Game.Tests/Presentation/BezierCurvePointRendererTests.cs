/*
 * Checks a renderer that samples a Bézier curve through any number of control points and hands the
 * points to a line. Curve builds the control points as child transforms, and the tests call the
 * sampling directly or step the host to see the line updated. Expected values come from small
 * curves worked out by hand, or from Sample, which repeats the stepping with the general formula.
 */
using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class BezierCurvePointRendererTests
{
    /// <summary>
    /// The array keeps the order of the arguments, and that order sets the curve's start and end.
    /// The parent stays at the origin, so world and local positions agree.
    /// </summary>
    private static BezierCurvePointRenderer Curve(TouchFixture f, params Vector2[] points)
    {
        var go = new GameObject(f.Host.World, "curve");
        var curve = go.AddComponent<BezierCurvePointRenderer>();
        curve.positions = points.Select((p, i) =>
        {
            var t = go.CreateChild("p" + i).Transform;
            t.Position = new Vector3(p, 0f);
            return t;
        }).ToArray();
        return curve;
    }

    /// <summary>
    /// Four steps give t = 0, 0.25, 0.5, 0.75 and 1, then the end point again: 6. Ten additions of
    /// 0.1 in single precision end just above 1, so that sample is skipped and the count is 11, not
    /// 12. Zero and negative counts give the same 3 points as one step.
    /// </summary>
    [Theory]
    // steps, points drawn: the steps summed in single precision, then the last control point
    [InlineData(4, 6)]
    [InlineData(10, 11)]
    [InlineData(1, 3)]
    [InlineData(0, 3)]
    [InlineData(-5, 3)]
    public void The_curve_has_a_point_per_step_reached_and_ends_on_the_last_control_point(int vertexCount, int count)
    {
        using var f = new TouchFixture();
        var curve = Curve(f, new(0f, 0f), new(1f, 2f), new(2f, 0f));
        curve.vertexCount = vertexCount;

        curve.BezierCurveWithUnlimitPoints();

        Assert.Equal(count, curve.pointList.Count);
        Assert.Equal(Vector3.Zero, curve.pointList[0]);
        Assert.Equal(new Vector3(2f, 0f, 0f), curve.pointList[^1]);
    }

    /// <summary>
    /// At t = 0.25 the neighbours blend to (0.25, 0.5) and (1.25, 1.5), and these to (0.5, 0.75).
    /// Values of t outside 0 to 1 are clamped to the end points.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 2f, 0f)]
    public void A_curve_point_is_the_repeated_blend_of_neighbours(float t, float x, float y)
    {
        using var f = new TouchFixture();
        var curve = Curve(f, new(0f, 0f), new(1f, 2f), new(2f, 0f));

        var p = BezierCurvePointRenderer.UnlimitBezierCurve(curve.positions, t);

        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void The_three_point_form_matches_the_general_one_and_the_line_follows_every_frame()
    {
        using var f = new TouchFixture();
        var curve = Curve(f, new(0f, 0f), new(1f, 2f), new(2f, 0f), new(4f, 1f));
        curve.vertexCount = 8;
        var line = new GameObject(f.Host.World, "line");
        // The line is moved off the origin so that world and local coordinates differ: the end
        // point (4, 1) must reach it as (3, 1).
        line.Transform.Position = new Vector3(1f, 0f, 0f);
        curve.lineRenderer = line.AddComponent<ShapeRenderer>();
        curve.lineRenderer.Kind = ShapeKind.Line;
        curve.point1 = curve.positions[0];
        curve.point2 = curve.positions[1];
        curve.point3 = curve.positions[2];

        f.Host.Step();
        var drawn = curve.lineRenderer.Points.ToArray();
        Assert.Equal(curve.pointList.Count, drawn.Length);
        Assert.Equal(new Vector2(3f, 1f), drawn[^1]);
        // Moving a control point must show after one step without any call, as the curve is
        // sampled again each frame.
        curve.positions[3].Position = new Vector3(6f, 1f, 0f);
        f.Host.Step();
        Assert.Equal(new Vector2(5f, 1f), curve.lineRenderer.Points[^1]);

        // Only the first three control points are sampled, matching point1 to point3, which the
        // three-point form uses instead of the array.
        var three = Sample(curve.positions[..3], 8).ToArray();
        curve.BezierCurveWithThree();
        Assert.Equal(three.Length, curve.pointList.Count);
        for (int i = 0; i < three.Length; i++)
            Assert.True(Vector3.Distance(three[i], curve.pointList[i]) < 1e-5f);
    }

    private static IEnumerable<Vector3> Sample(Transform[] points, int steps)
    {
        // The sum is kept in float on purpose: rounding decides whether t = 1 is reached, so
        // another type could change the number of points.
        for (float t = 0f; t <= 1f; t += 1f / steps) yield return BezierCurvePointRenderer.UnlimitBezierCurve(points, t);
        yield return points[^1].Position;
    }
}
