using System.Numerics;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// Triangles for a stroke of even width centred on a line through points: mitred corners, bevelled where
/// the mitre would reach further than <see cref="MiterLimit"/> half-widths from the corner. Repeated points
/// are skipped; a closed stroke joins its last point back to its first.
/// </summary>
internal sealed class PolylineStroke
{
    public const float MiterLimit = 4f;

    private readonly List<Vector2> _points = new();

    public void Stroke(ReadOnlySpan<Vector2> line, bool closed, float width, List<Vector2> triangles)
    {
        if (!(width > 0f) || !float.IsFinite(width)) return;
        var pts = _points;
        pts.Clear();
        for (int i = 0; i < line.Length; i++)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], line[i]) > 1e-12f) pts.Add(line[i]);
        if (closed && pts.Count > 2 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f) pts.RemoveAt(pts.Count - 1);
        int n = pts.Count;
        if (n < 2) return;
        if (n == 2) closed = false;
        float half = width / 2f;

        int segments = closed ? n : n - 1;
        // Each segment runs from its start edge to its end edge; corners set where those edges sit.
        Corner(pts, closed, 0, half, out var startLeft, out var startRight, out _, out _, out _);
        var firstLeft = startLeft;
        var firstRight = startRight;
        for (int s = 0; s < segments; s++)
        {
            int end = (s + 1) % n;
            Vector2 endLeft, endRight, nextLeft, nextRight;
            bool bevel;
            if (!closed && end == n - 1)
            {
                var normal = Normal(pts[end] - pts[s]) * half;
                endLeft = pts[end] + normal;
                endRight = pts[end] - normal;
                nextLeft = endLeft;
                nextRight = endRight;
                bevel = false;
            }
            else if (closed && end == 0)
            {
                endLeft = firstLeft;
                endRight = firstRight;
                nextLeft = endLeft;
                nextRight = endRight;
                bevel = false;
            }
            else
            {
                Corner(pts, closed, end, half, out endLeft, out endRight, out nextLeft, out nextRight, out bevel);
            }
            Quad(triangles, startLeft, startRight, endRight, endLeft);
            if (bevel) Bevel(triangles, pts[end], endLeft, endRight, nextLeft, nextRight);
            startLeft = nextLeft;
            startRight = nextRight;
        }
    }

    /// <summary>
    /// The stroke's edges at corner <paramref name="i"/>: where the segment arriving ends and where the one
    /// leaving starts (the same points when mitred).
    /// </summary>
    private static void Corner(List<Vector2> pts, bool closed, int i, float half,
        out Vector2 inLeft, out Vector2 inRight, out Vector2 outLeft, out Vector2 outRight, out bool bevel)
    {
        int n = pts.Count;
        var p = pts[i];
        bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
        var nIn = hasPrev ? Normal(p - pts[(i + n - 1) % n]) : Normal(pts[i + 1] - p);
        var nOut = hasNext ? Normal(pts[(i + 1) % n] - p) : nIn;
        var sum = nIn + nOut;
        float len = sum.Length();
        if (len > 1e-6f)
        {
            var miter = sum / len;
            float cos = Vector2.Dot(miter, nIn);
            if (cos > 1f / MiterLimit)
            {
                var offset = miter * (half / cos);
                inLeft = outLeft = p + offset;
                inRight = outRight = p - offset;
                bevel = false;
                return;
            }
        }
        inLeft = p + nIn * half;
        inRight = p - nIn * half;
        outLeft = p + nOut * half;
        outRight = p - nOut * half;
        bevel = true;
    }

    // Fills the wedge on the outer side of a bevelled corner.
    private static void Bevel(List<Vector2> triangles, Vector2 p, Vector2 inLeft, Vector2 inRight, Vector2 outLeft, Vector2 outRight)
    {
        var dirIn = inLeft - inRight;
        var dirOut = outLeft - outRight;
        // A left turn opens a gap on the right side, a right turn on the left; a full turn back leaves none.
        float turn = dirIn.X * dirOut.Y - dirIn.Y * dirOut.X;
        if (turn > 0f) Add(triangles, p, inRight, outRight);
        else if (turn < 0f) Add(triangles, p, inLeft, outLeft);
    }

    private static Vector2 Normal(Vector2 d)
    {
        float len = d.Length();
        return len > 0f ? new Vector2(-d.Y / len, d.X / len) : Vector2.Zero;
    }

    private static void Quad(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Add(triangles, a, b, c);
        Add(triangles, a, c, d);
    }

    private static void Add(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
