using System.Numerics;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// Cuts a simple polygon (convex or concave, either winding, no holes) into triangles by clipping ears.
/// Repeated points and straight-through corners are skipped. A polygon that crosses itself has no clean
/// answer: once no ear is left, the rest is closed with a fan so something is still drawn.
/// </summary>
internal sealed class Triangulator
{
    private readonly List<int> _ring = new();

    /// <summary>Appends three points per triangle to <paramref name="triangles"/>; returns how many triangles.</summary>
    public int Triangulate(ReadOnlySpan<Vector2> polygon, List<Vector2> triangles)
    {
        var ring = _ring;
        ring.Clear();
        for (int i = 0; i < polygon.Length; i++)
            if (ring.Count == 0 || Vector2.DistanceSquared(polygon[ring[^1]], polygon[i]) > 1e-12f) ring.Add(i);
        while (ring.Count > 1 && Vector2.DistanceSquared(polygon[ring[0]], polygon[ring[^1]]) <= 1e-12f) ring.RemoveAt(ring.Count - 1);
        if (ring.Count < 3) return 0;

        float turn = SignedArea(polygon, ring) >= 0f ? 1f : -1f;
        int made = 0;
        int guard = 0;
        int i0 = 0;
        while (ring.Count > 3 && guard < ring.Count)
        {
            int n = ring.Count;
            int prev = (i0 + n - 1) % n, next = (i0 + 1) % n;
            var a = polygon[ring[prev]];
            var b = polygon[ring[i0]];
            var c = polygon[ring[next]];
            float cross = Cross(b - a, c - b) * turn;
            if (MathF.Abs(cross) <= 1e-9f)
            {
                // A straight-through corner adds no area; drop it.
                ring.RemoveAt(i0);
                if (i0 >= ring.Count) i0 = 0;
                guard = 0;
                continue;
            }
            if (cross > 0f && IsEar(polygon, ring, prev, i0, next))
            {
                Add(triangles, a, b, c);
                made++;
                ring.RemoveAt(i0);
                if (i0 >= ring.Count) i0 = 0;
                guard = 0;
                continue;
            }
            i0 = (i0 + 1) % n;
            guard++;
        }
        for (int k = 1; k + 1 < ring.Count; k++)
        {
            var a = polygon[ring[0]];
            var b = polygon[ring[k]];
            var c = polygon[ring[k + 1]];
            if (MathF.Abs(Cross(b - a, c - b)) <= 1e-9f) continue;
            Add(triangles, a, b, c);
            made++;
        }
        return made;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum / 2f;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> polygon, List<int> ring)
    {
        float sum = 0f;
        for (int i = 0; i < ring.Count; i++)
        {
            var p = polygon[ring[i]];
            var q = polygon[ring[(i + 1) % ring.Count]];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum / 2f;
    }

    // No other corner of the ring may lie inside (or on) the candidate ear.
    private static bool IsEar(ReadOnlySpan<Vector2> polygon, List<int> ring, int prev, int at, int next)
    {
        var a = polygon[ring[prev]];
        var b = polygon[ring[at]];
        var c = polygon[ring[next]];
        for (int k = 0; k < ring.Count; k++)
        {
            if (k == prev || k == at || k == next) continue;
            var p = polygon[ring[k]];
            if (p == a || p == b || p == c) continue;
            if (InTriangle(p, a, b, c)) return false;
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static void Add(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
