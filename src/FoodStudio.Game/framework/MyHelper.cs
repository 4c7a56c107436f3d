using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// 2D geometry on polygons given as point lists, closed from the last point back to the first.
/// Only the static functions are used; the component itself does nothing.
/// </summary>
public sealed class MyHelper : Component
{
    private const float Edge = 0.01f;

    /// <summary>
    /// Even-odd test with a ray toward +x. A point on a right-hand edge counts as inside, one on a
    /// left-hand edge as outside; z is ignored.
    /// </summary>
    public static bool IsInPolygon(Vector3 checkPoint, List<Vector2> polygonPoints)
    {
        ArgumentNullException.ThrowIfNull(polygonPoints);
        bool inside = false;
        int n = polygonPoints.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygonPoints[i];
            var b = polygonPoints[(i + 1) % n];
            if (a.Y == b.Y) continue;
            if (!(checkPoint.Y > MathF.Min(a.Y, b.Y) && checkPoint.Y <= MathF.Max(a.Y, b.Y))) continue;
            if (!(checkPoint.X <= MathF.Max(a.X, b.X))) continue;
            if (a.X == b.X || checkPoint.X <= (checkPoint.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// The vertical variant: counts the edges at or above the point over its x, and finds in
    /// <paramref name="hitPoint"/> the highest edge point not above it (horizontal edges always qualify).
    /// False for an odd count; true for an even one; with none, <paramref name="isUp"/> is set and the answer is true.
    /// </summary>
    public static bool IsInPolygon(Vector3 checkPoint, List<Vector3> polygonPoints, out bool isUp, out Vector3 hitPoint)
    {
        ArgumentNullException.ThrowIfNull(polygonPoints);
        isUp = false;
        hitPoint = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        int count = 0;
        int n = polygonPoints.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygonPoints[i];
            var b = polygonPoints[(i + 1) % n];
            if (a.X == b.X) continue;
            if (!(checkPoint.X > MathF.Min(a.X, b.X) && checkPoint.X <= MathF.Max(a.X, b.X))) continue;
            float y = a.Y + (checkPoint.X - a.X) * (b.Y - a.Y) / (b.X - a.X);
            if ((a.Y == b.Y || y <= checkPoint.Y) && y > hitPoint.Y) hitPoint = new Vector3(checkPoint.X, y, checkPoint.Z);
            if (y >= checkPoint.Y) count++;
        }
        if (count == 0)
        {
            isUp = true;
            return true;
        }
        return count % 2 == 0;
    }

    /// <summary>
    /// Where the polygon's outline crosses the point's height (kept a hair inside the polygon's own
    /// height): the leftmost crossing and the rightmost one less 0.01.
    /// </summary>
    /// <exception cref="ArgumentException">The polygon has no crossing at that height (it is flat or empty).</exception>
    public static void FindGroundX(Vector3 checkPoint, List<Vector3> polygonPoints, out float minX, out float maxX)
    {
        ArgumentNullException.ThrowIfNull(polygonPoints);
        if (polygonPoints.Count == 0) throw new ArgumentException("The polygon has no points.", nameof(polygonPoints));
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var p in polygonPoints)
        {
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
        }
        float h = checkPoint.Y;
        // Lower bound first, then upper: a polygon thinner than twice the margin ends at the upper one.
        if (h < lowest + Edge) h = lowest + Edge;
        else if (h > highest - Edge) h = highest - Edge;

        var crossings = new List<float>();
        int n = polygonPoints.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygonPoints[i];
            var b = polygonPoints[(i + 1) % n];
            if (a.Y == b.Y) continue;
            if (!(h > MathF.Min(a.Y, b.Y) && h <= MathF.Max(a.Y, b.Y))) continue;
            crossings.Add(a.X + (h - a.Y) * (b.X - a.X) / (b.Y - a.Y));
        }
        if (crossings.Count == 0)
            throw new ArgumentException($"The polygon does not cross the height {h}.", nameof(polygonPoints));
        crossings.Sort();
        minX = crossings[0];
        maxX = crossings[^1] - Edge;
    }

    /// <summary>The distance from <paramref name="p"/> to the segment ab.</summary>
    public static float pointToLineDist(Vector2 p, Vector2 a, Vector2 b) => Vector2.Distance(p, pointToLineDist_Point(p, a, b));

    /// <summary>The point of segment ab nearest to <paramref name="p"/>; a for a segment of length 0.</summary>
    public static Vector2 pointToLineDist_Point(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length2 = ab.LengthSquared();
        if (length2 == 0f) return a;
        float t = Vector2.Dot(p - a, ab) / length2;
        if (t >= 1f) return b;
        if (t > 0f) return a + t * ab;
        return a;
    }

    /// <summary>
    /// The nearest point to <paramref name="point"/> on the closed outline. Edges are tried from
    /// (point 0, last point) on; on a tie the earlier edge keeps its point. An empty list gives the largest float in both coordinates.
    /// </summary>
    public static Vector2 pintoToPolygonMinDist(Vector2 point, List<Vector2> polygonPoints)
    {
        ArgumentNullException.ThrowIfNull(polygonPoints);
        var best = new Vector2(float.MaxValue, float.MaxValue);
        float bestDist = float.PositiveInfinity;
        int n = polygonPoints.Count;
        for (int i = 0; i < n; i++)
        {
            var candidate = pointToLineDist_Point(point, polygonPoints[i], polygonPoints[(i - 1 + n) % n]);
            float d = Vector2.Distance(point, candidate);
            if (d < bestDist)
            {
                bestDist = d;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// The x range the outline covers at the hit's height. Closes <paramref name="points"/> first by
    /// appending its first point: the caller's list keeps that extra point. A horizontal piece at the
    /// hit's height widens the range by both its ends.
    /// </summary>
    public static void FindMinMaxX(Vector2 hitPos, List<Vector2> points, out float minX, out float maxX)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("The outline has no points.", nameof(points));
        points.Add(points[0]);
        minX = float.MaxValue;
        maxX = -float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            if (!(hitPos.Y >= MathF.Min(a.Y, b.Y) && hitPos.Y <= MathF.Max(a.Y, b.Y))) continue;
            if (a.Y == b.Y)
            {
                Widen(a.X, ref minX, ref maxX);
                Widen(b.X, ref minX, ref maxX);
                continue;
            }
            Widen(a.X + (hitPos.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y), ref minX, ref maxX);
        }
    }

    /// <summary>
    /// Turns <paramref name="pos"/> counter-clockwise by <paramref name="eulerAngle"/>.x degrees about the
    /// point (<paramref name="eulerAngle"/>.x, <paramref name="eulerAngle"/>.y); the result's z is 0.
    /// </summary>
    public static Vector3 RotateAngle(Vector3 eulerAngle, Vector3 pos)
    {
        double angle = eulerAngle.X * Math.PI / 180.0;
        double cos = Math.Cos(angle), sin = Math.Sin(angle);
        double dx = pos.X - (double)eulerAngle.X, dy = pos.Y - (double)eulerAngle.Y;
        return new Vector3((float)(eulerAngle.X + dx * cos - dy * sin), (float)(eulerAngle.Y + dx * sin + dy * cos), 0f);
    }

    /// <summary>Turns <paramref name="p1"/> clockwise by <paramref name="eulerAngleZ"/> degrees about <paramref name="center"/>; z is the centre's.</summary>
    public static Vector3 PointRotate(Vector3 center, Vector3 p1, float eulerAngleZ)
    {
        double angle = eulerAngleZ * (double)0.017453292f;
        double cos = Math.Cos(angle), sin = Math.Sin(angle);
        double dx = p1.X - (double)center.X, dy = p1.Y - (double)center.Y;
        return new Vector3((float)(center.X + dx * cos + dy * sin), (float)(center.Y - dx * sin + dy * cos), center.Z);
    }

    private static void Widen(float x, ref float minX, ref float maxX)
    {
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
    }
}
