using System.Numerics;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The forgiving score of a stroke: 0.2 for every two turns sharper than 60 degrees, plus 0.6 times how
/// close eight samples of the stroke lie to eight samples of the figure-eight template. Cheap enough to
/// run on every frame the finger is held.
/// </summary>
public sealed partial class ImprovedInfinityDetector
{
    private const int TemplatePointCount = 24;
    private const int SampleCount = 8;
    private const float TurnDegrees = 60f;
    private const float SameSpot = 0.00001f;

    /// <summary>
    /// A figure eight on its side, 2 wide and 1 high, centred at the origin: it starts at the crossing,
    /// runs through the right lobe (upper half first), then the left one.
    /// </summary>
    internal void InitializeInfinityTemplate()
    {
        infinityTemplate.Clear();
        for (int i = 0; i < TemplatePointCount; i++)
        {
            float a = i / (float)TemplatePointCount * MathF.PI;
            infinityTemplate.Add(new Vector2(MathF.Sin(2f * a), 0.5f * MathF.Sin(4f * a)));
        }
    }

    /// <summary>
    /// A copy centred on the stroke's middle point (by order, not the mean) and scaled so its farthest
    /// point lies at distance 1: size and place on screen do not change the score.
    /// </summary>
    internal static List<Vector2> NormalizePoints(IReadOnlyList<Vector2> points)
    {
        var result = new List<Vector2>(points.Count);
        NormalizePoints(points, result);
        return result;
    }

    /// <summary>As <see cref="NormalizePoints(IReadOnlyList{Vector2})"/>, into a list that is cleared first.</summary>
    internal static void NormalizePoints(IReadOnlyList<Vector2> points, List<Vector2> into)
    {
        into.Clear();
        if (points.Count == 0) return;
        var centre = points[points.Count / 2];
        float scale = 0f;
        foreach (var p in points) scale = MathF.Max(scale, Vector2.Distance(p, centre));
        if (scale == 0f) scale = 0.0001f;
        foreach (var p in points) into.Add((p - centre) / scale);
    }

    /// <summary>Half the number of turns sharper than 60 degrees, each measured from the direction of the last turn.</summary>
    internal static int CountLoops(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 10) return 0;
        var reference = Direction(points[0], points[1]);
        int turns = 0;
        for (int i = 2; i < points.Count; i++)
        {
            var d = Direction(points[i - 1], points[i]);
            float lengths = reference.Length() * d.Length();
            if (lengths < 1e-15f) continue;
            float cos = Math.Clamp(Vector2.Dot(reference, d) / lengths, -1f, 1f);
            if (MathF.Acos(cos) * (180f / MathF.PI) > TurnDegrees)
            {
                turns++;
                reference = d;
            }
        }
        return turns / 2;
    }

    /// <summary>The point a fraction <paramref name="t"/> (0 to below 1) along the polyline, by index.</summary>
    internal static Vector2 GetPointAtTime(IReadOnlyList<Vector2> points, float t)
    {
        int n = points.Count;
        if (n == 0) return Vector2.Zero;
        if (n == 1) return points[0];
        float f = (n - 1) * t;
        int k = (int)MathF.Floor(f);
        if (k < n - 1) return Vector2.Lerp(points[k], points[k + 1], Math.Clamp(f - k, 0f, 1f));
        return points[n - 1];
    }

    /// <summary>The score of a normalised stroke; 0 for fewer than two loops. The loop term is not capped.</summary>
    internal float CalculateLooseSimilarity(IReadOnlyList<Vector2> input)
    {
        if (input.Count <= 2) return 0f;
        int loops = CountLoops(input);
        if (loops < 2) return 0f;
        int m = Math.Min(input.Count, SampleCount);
        float sum = 0f;
        for (int k = 0; k < m; k++)
        {
            float t = k / (float)m;
            float gap = Vector2.Distance(GetPointAtTime(input, t), GetPointAtTime(infinityTemplate, t));
            sum += 1f - MathF.Min(0.5f * gap, 1f);
        }
        return loops * 0.5f * 0.4f + sum / m * 0.6f;
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var delta = to - from;
        float length = delta.Length();
        return length > SameSpot ? delta / length : Vector2.Zero;
    }
}
