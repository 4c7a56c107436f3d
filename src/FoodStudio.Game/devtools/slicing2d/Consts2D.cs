using System.Numerics;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>Flat geometry the slicing demo works with.</summary>
public static class Consts2D
{
    public const float eps = 1e-6f;

    /// <summary>The foot of <paramref name="p"/> on the line through a and b (a itself when they meet).</summary>
    public static Vector2 ProjectPointOnLine(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (!(lengthSquared > 0f)) return a;
        return a + ab * (Vector2.Dot(ab, p - a) / lengthSquared);
    }

    public static Vector2 GetCentroid(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < points.Count; i++) sum += points[i];
        return sum / points.Count;
    }

    /// <summary>The direction of a-b turned a quarter clockwise.</summary>
    public static Vector2 PerpendicularLine(Vector2 a, Vector2 b) => new(b.Y - a.Y, -(b.X - a.X));

    /// <summary>From <paramref name="p"/> to its foot on the line through a and b.</summary>
    public static Vector2 PerpendicularLine(Vector2 p, Vector2 a, Vector2 b) => ProjectPointOnLine(a, b, p) - p;

    /// <summary>Whether two ranges overlap by more than <see cref="eps"/>.</summary>
    public static bool OverlapRange(float aMin, float aMax, float bMin, float bMax) => bMax >= aMin + eps && bMin <= aMax - eps;

    public static float OverlapRangeLength(float aMin, float aMax, float bMin, float bMax) => MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin);

    /// <summary>Whether <paramref name="p"/> is inside the polygon, by the even-odd rule.</summary>
    public static bool InnerGraphByAngle(Vector2 p, IReadOnlyList<Vector2> polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Whether segments a-b and c-d meet in exactly one point, and where ((0, 0) when not). Parallel
    /// segments meet in one point only when they lie on one line and just touch end to end; a segment of
    /// no length never counts.
    /// </summary>
    public static bool HasCrossPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 point)
    {
        point = Vector2.Zero;
        double rx = b.X - a.X, ry = b.Y - a.Y, sx = d.X - c.X, sy = d.Y - c.Y;
        double rr = rx * rx + ry * ry, ss = sx * sx + sy * sy;
        if (rr <= 1e-18 || ss <= 1e-18) return false;
        double qx = c.X - a.X, qy = c.Y - a.Y;
        double denom = rx * sy - ry * sx;
        const double tolerance = 1e-9;
        if (Math.Abs(denom) <= tolerance * Math.Sqrt(rr * ss))
        {
            // Parallel: off the line, or on it (an overlap, or a single shared end).
            if (Math.Abs(qx * ry - qy * rx) > tolerance * rr) return false;
            double t0 = (qx * rx + qy * ry) / rr;
            double t1 = ((d.X - a.X) * rx + (d.Y - a.Y) * ry) / rr;
            double lo = Math.Max(0.0, Math.Min(t0, t1)), hi = Math.Min(1.0, Math.Max(t0, t1));
            if (hi - lo > tolerance || lo - hi > tolerance) return false;
            point = new Vector2((float)(a.X + rx * lo), (float)(a.Y + ry * lo));
            return true;
        }
        double t = (qx * sy - qy * sx) / denom;
        double u = (qx * ry - qy * rx) / denom;
        if (t < -tolerance || t > 1.0 + tolerance || u < -tolerance || u > 1.0 + tolerance) return false;
        t = Math.Clamp(t, 0.0, 1.0);
        point = new Vector2((float)(a.X + rx * t), (float)(a.Y + ry * t));
        return true;
    }

    /// <summary>Strictly left of the line from a towards b; on the line counts as not.</summary>
    public static bool IsPointOnLeftSideOfLine(Vector2 p, Vector2 a, Vector2 b) =>
        (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) > 0f;

    public static float GetDistFromPoint2Line(Vector2 p, Vector2 a, Vector2 b)
    {
        if (MathF.Abs(b.X - a.X) <= eps) return MathF.Abs(p.X - a.X);
        float k = (b.Y - a.Y) / (b.X - a.X);
        return MathF.Abs(a.Y + k * p.X - p.Y - k * a.X) / MathF.Sqrt(k * k + 1f);
    }

    /// <summary><paramref name="v"/> turned a quarter counter-clockwise.</summary>
    public static Vector2 GetNormal(Vector2 v) => new(-v.Y, v.X);
}
