/*
 * Checks the arithmetic behind stir recognition without any pointer input: normalising a stroke,
 * sampling it by time, counting its loops and scoring it against the figure-eight template.
 * StirStrokes describes strokes as functions of u, and Recorded thins one into the spaced points
 * that drawing it would leave. In the stroke tests those points pass through NormalizePoints
 * before they are counted or scored, and theory rows pick a path by name. Scoring, the template
 * and the threshold belong to a detector instance, so each test gets one in a small headless
 * world.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>Strokes a player might draw, about 2 world units across, as paths from u = 0 to 1.</summary>
internal static class StirStrokes
{
    /// <summary>
    /// Starts and ends at the crossing (0, 0) and passes it again at u = 0.5. At u = 0.125, t is
    /// π/4 and the point is about (1.41, 1), on the right lobe.
    /// </summary>
    public static Vector2 Eight(float u)
    {
        float t = u * 2f * MathF.PI;
        return new Vector2(2f * MathF.Sin(t), MathF.Sin(2f * t));
    }

    /// <summary>A fraction of a circle of radius 2, from its rightmost point, counter-clockwise.</summary>
    public static Func<float, Vector2> Arc(float fraction) => u =>
    {
        float a = u * fraction * 2f * MathF.PI;
        return new Vector2(2f * MathF.Cos(a), 2f * MathF.Sin(a));
    };

    /// <summary>Strokes from x = 2 to x = -2 and back along the x axis, turning round <paramref name="reversals"/> times.</summary>
    public static Func<float, Vector2> BackAndForth(int reversals) => u =>
    {
        float along = u * (reversals + 1);
        // At u = 1 the product is one past the last leg, and the cap keeps that end point on the
        // last leg. With 3 reversals it gives leg 3 and x = -2, which the odd leg mirrors to 2.
        int leg = Math.Min((int)along, reversals);
        float x = 2f - 4f * (along - leg);
        return new Vector2(leg % 2 == 0 ? x : -x, 0f);
    };

    public static Vector2 Line(float u) => new(4f * u, u);

    /// <summary>What recording keeps of a finger drawn finely along <paramref name="path"/>: points more than 0.03 apart.</summary>
    public static List<Vector2> Recorded(Func<float, Vector2> path, int samples = 4000)
    {
        var points = new List<Vector2> { path(0f) };
        for (int i = 1; i <= samples; i++)
        {
            var p = path(i / (float)samples);
            // The distance is taken from the last kept point, not from the previous sample. At
            // 4000 samples the named paths advance at most about 0.005 per step, so comparing
            // neighbours would keep nothing after the first point.
            if (Vector2.Distance(p, points[^1]) > 0.03f) points.Add(p);
        }
        return points;
    }

    /// <summary>
    /// Attribute arguments must be constants, so theory rows carry a name and look the delegate up
    /// here.
    /// </summary>
    public static Func<float, Vector2> Named(string name) => name switch
    {
        "eight" => Eight,
        "seven tenths of a circle" => Arc(0.7f),
        "three fifths of a circle" => Arc(0.6f),
        "four reversals" => BackAndForth(4),
        "three reversals" => BackAndForth(3),
        "straight line" => Line,
        _ => throw new ArgumentException(name),
    };
}

public class ImprovedInfinityDetectorScoringTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no detector state carries over. The
    /// field initialiser runs before the constructor that needs the world.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ImprovedInfinityDetector _detector;

    public ImprovedInfinityDetectorScoringTests() =>
        _detector = new GameObject(_host.World, "stir").AddComponent<ImprovedInfinityDetector>();

    public void Dispose() => _host.Dispose();

    private float Score(IReadOnlyList<Vector2> stroke) =>
        _detector.CalculateLooseSimilarity(ImprovedInfinityDetector.NormalizePoints(stroke));

    /// <summary>
    /// The rows bracket the boundary from both sides: 0.7 against 0.6 of a circle, and four against
    /// three reversals. One loop scores 0 here, while two are enough to be accepted.
    /// </summary>
    [Theory]
    // stroke, loops, score, accepted at the default threshold
    [InlineData("eight", 4, 1.365f, true)]
    [InlineData("seven tenths of a circle", 2, 0.787f, true)]
    [InlineData("three fifths of a circle", 1, 0f, false)]
    [InlineData("four reversals", 2, 0.731f, true)]
    [InlineData("three reversals", 1, 0f, false)]
    [InlineData("straight line", 0, 0f, false)]
    public void Strokes_score_by_their_sharp_turns_and_their_closeness_to_the_figure_eight(string stroke, int loops, float score, bool accepted)
    {
        var normalised = ImprovedInfinityDetector.NormalizePoints(StirStrokes.Recorded(StirStrokes.Named(stroke)));

        float actual = _detector.CalculateLooseSimilarity(normalised);

        Assert.Equal(loops, ImprovedInfinityDetector.CountLoops(normalised));
        Assert.Equal(score, actual, 0.002f);
        // The threshold is read from the detector, so raising its default above about 0.73 makes
        // the four-reversals row fail.
        Assert.Equal(accepted, actual >= _detector.detectionThreshold);
    }

    [Theory]
    // scale, offset x, offset y
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(1f, -7.5f, 3f)]
    [InlineData(3f, 120f, -45f)]
    public void A_figure_eight_scores_the_same_at_any_size_and_anywhere_on_screen(float scale, float dx, float dy)
    {
        var stroke = StirStrokes.Recorded(StirStrokes.Eight);
        // Moving the points after recording keeps their number the same, so only normalisation has
        // to cancel the size and the offset.
        var moved = stroke.Select(p => p * scale + new Vector2(dx, dy)).ToList();

        Assert.Equal(Score(stroke), Score(moved), 0.0005f);
    }

    [Fact]
    public void The_template_is_a_figure_eight_on_its_side_already_in_normalised_form()
    {
        var template = _detector.infinityTemplate;

        Assert.Equal(24, template.Count);
        // Index 12 is 24 / 2, the point that normalising takes as the centre, so it has to lie on
        // the crossing.
        Assert.Equal(0f, template[12].Length(), 0.000001f);
        Assert.Equal(1f, template.Max(p => p.Length()), 0.0001f);
        Assert.True(template[1].X > 0f && template[1].Y > 0f, "starts at the crossing running up and to the right");
        Assert.True(template[18].X < 0f, "the second half is the left lobe");
        var again = ImprovedInfinityDetector.NormalizePoints(template);
        // Normalising the template again must change nothing, otherwise a normalised stroke and
        // the template would differ in centre or scale.
        Assert.All(template.Zip(again), pair => Assert.Equal(0f, Vector2.Distance(pair.First, pair.Second), 0.0001f));
    }

    [Fact]
    public void Normalising_centres_on_the_middle_point_by_order_and_never_divides_by_zero()
    {
        Assert.Empty(ImprovedInfinityDetector.NormalizePoints([]));

        // The mean would be (2.5, 0); the middle point by order is (1, 0).
        var result = ImprovedInfinityDetector.NormalizePoints([new(0f, 0f), new(1f, 0f), new(9f, 0f)]);
        // Subtracting (1, 0) leaves x = -1, 0 and 8; dividing by the largest distance, 8, gives
        // -0.125, 0 and 1.
        Assert.Equal([new(-0.125f, 0f), Vector2.Zero, new(1f, 0f)], result);

        // Both points coincide with the centre, so the largest distance is 0 and a plain division
        // would give NaN.
        var still = ImprovedInfinityDetector.NormalizePoints([new(3f, 4f), new(3f, 4f)]);
        Assert.Equal([Vector2.Zero, Vector2.Zero], still);
    }

    /// <summary>
    /// With three points, t = 0.25 is index 0.5, halfway along the first segment at (2, 0). By
    /// length it would be 3 of 12 units, at (3, 0), so the unequal segments tell the two readings
    /// apart.
    /// </summary>
    public static TheoryData<Vector2[], float, Vector2> PointsAtTimes => new()
    {
        { [], 0.5f, Vector2.Zero },
        { [new(2f, 3f)], 0.7f, new(2f, 3f) },
        { [new(0f, 0f), new(4f, 0f), new(4f, 8f)], 0f, new(0f, 0f) },
        { [new(0f, 0f), new(4f, 0f), new(4f, 8f)], 0.25f, new(2f, 0f) },
        { [new(0f, 0f), new(4f, 0f), new(4f, 8f)], 0.75f, new(4f, 4f) },
        { [new(0f, 0f), new(4f, 0f), new(4f, 8f)], 0.99999f, new(4f, 7.99984f) },
    };

    [Theory]
    [MemberData(nameof(PointsAtTimes))]
    public void A_point_along_the_stroke_is_found_by_index_fraction(Vector2[] points, float t, Vector2 expected)
    {
        var p = ImprovedInfinityDetector.GetPointAtTime(points, t);

        Assert.Equal(expected.X, p.X, 0.0005f);
        Assert.Equal(expected.Y, p.Y, 0.0005f);
    }

    [Fact]
    public void A_loop_is_two_sharp_turns_and_short_strokes_have_none()
    {
        // Round a square again and again: every corner is a right-angle turn; nine points are too few.
        Vector2[] corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        List<Vector2> Round(int points) => Enumerable.Range(0, points).Select(i => corners[i % 4]).ToList();

        // Ten points have 8 inner corners, hence 4 loops; eleven have 9, rounded down to 4; twelve
        // have 10, hence 5. Nine would give 3 by the same halving, so the 0 shows the minimum
        // length at work.
        Assert.Equal(0, ImprovedInfinityDetector.CountLoops(Round(9)));
        Assert.Equal(4, ImprovedInfinityDetector.CountLoops(Round(10)));
        Assert.Equal(4, ImprovedInfinityDetector.CountLoops(Round(11)));
        Assert.Equal(5, ImprovedInfinityDetector.CountLoops(Round(12)));
        Assert.Equal(0f, _detector.CalculateLooseSimilarity([new(0f, 0f), new(1f, 0f)]));
    }
}
