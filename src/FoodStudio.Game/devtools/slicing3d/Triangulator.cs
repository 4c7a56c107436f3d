using System.Numerics;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// Fills closed outlines lying in one plane with triangles. A convex outline without holes becomes a
/// fan around its second point; a concave one is cut ear by ear, and an outline lying inside another
/// is a hole, joined to the one around it by a bridge before cutting. Triangles keep the winding of
/// the outline they fill.
/// </summary>
public sealed class Triangulator
{
    private readonly object key = new();
    private readonly List<Vector3> points;
    private readonly List<int> edges;
    private readonly List<int> triangles = new();
    private readonly List<int> triangleEdges = new();
    private readonly List<List<int>> loops = new();
    private readonly List<List<bool>> concavities = new();
    private readonly List<int> duplicateEdges = new();
    private readonly Vector3 planeNormal;
    private readonly int originalEdgeCount;

    private readonly Dictionary<(int, int), int> _edgeNumbers = new();
    private Vector3 _axisU, _axisV;

    /// <param name="points">The outline's points.</param>
    /// <param name="edges">Point-index pairs, each loop's edges in order, every loop closed.</param>
    /// <param name="planeNormal">The plane the points lie in.</param>
    public Triangulator(IReadOnlyList<Vector3> points, IReadOnlyList<int> edges, Vector3 planeNormal)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(edges);
        this.points = new List<Vector3>(points);
        this.edges = new List<int>(edges);
        this.planeNormal = planeNormal;
        originalEdgeCount = edges.Count / 2;
    }

    /// <param name="newEdges">Point pairs of the edges added inside the outline.</param>
    /// <param name="newTriangles">Three point indices per triangle.</param>
    /// <param name="newTriangleEdges">For each side of each triangle, its edge number (given edges first, then the new ones).</param>
    public void Fill(out int[] newEdges, out int[] newTriangles, out int[] newTriangleEdges)
    {
        lock (key)
        {
            Reset();
            GroupLoops();
            foreach (var (outer, holes) in Nest())
            {
                if (holes.Count == 0 && IsConvex(outer)) FillFan(outer);
                else CutEars(Merge(outer, holes));
            }
            newEdges = edges.GetRange(originalEdgeCount * 2, edges.Count - originalEdgeCount * 2).ToArray();
            newTriangles = triangles.ToArray();
            newTriangleEdges = triangleEdges.ToArray();
        }
    }

    private void Reset()
    {
        edges.RemoveRange(originalEdgeCount * 2, edges.Count - originalEdgeCount * 2);
        triangles.Clear();
        triangleEdges.Clear();
        loops.Clear();
        concavities.Clear();
        duplicateEdges.Clear();
        _edgeNumbers.Clear();
        for (int e = 0; e < originalEdgeCount; e++)
        {
            if (!_edgeNumbers.TryAdd(Key(edges[2 * e], edges[2 * e + 1]), e)) duplicateEdges.Add(e);
        }
        var n = planeNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(planeNormal) : Vector3.UnitY;
        _axisU = Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        _axisU = Vector3.Normalize(_axisU);
        _axisV = Vector3.Cross(n, _axisU);
    }

    // Loops as lists of point indices (each edge's first point), in edge order.
    private void GroupLoops()
    {
        var current = new List<int>();
        int previousEnd = -1;
        for (int e = 0; e < originalEdgeCount; e++)
        {
            int a = edges[2 * e], b = edges[2 * e + 1];
            if (current.Count > 0 && a != previousEnd)
            {
                Log.Error("The edges do not form an edge loop!");
                current = new List<int>();
            }
            current.Add(a);
            previousEnd = b;
            if (b != current[0]) continue;
            if (current.Count >= 3) loops.Add(current);
            current = new List<int>();
        }
        if (current.Count > 0) Log.Error("The edges do not form an edge loop!");
        foreach (var loop in loops) concavities.Add(ConcaveCorners(loop));
    }

    private List<bool> ConcaveCorners(List<int> loop)
    {
        float orientation = MathF.Sign(SignedArea(loop));
        var concave = new List<bool>(loop.Count);
        for (int i = 0; i < loop.Count; i++)
        {
            float turn = Turn(loop[(i + loop.Count - 1) % loop.Count], loop[i], loop[(i + 1) % loop.Count]);
            concave.Add(turn * orientation < -Consts3D.eps * Scale(loop));
        }
        return concave;
    }

    private bool IsConvex(List<int> loop) => !concavities[loops.IndexOf(loop)].Contains(true);

    // Outer outlines with the holes directly inside them: a loop inside an odd number of others is a hole.
    private List<(List<int> Outer, List<List<int>> Holes)> Nest()
    {
        int count = loops.Count;
        var depth = new int[count];
        var parent = new int[count];
        for (int i = 0; i < count; i++)
        {
            parent[i] = -1;
            for (int j = 0; j < count; j++)
            {
                if (i == j || !Inside(loops[i], loops[j])) continue;
                depth[i]++;
                if (parent[i] < 0 || MathF.Abs(SignedArea(loops[j])) < MathF.Abs(SignedArea(loops[parent[i]]))) parent[i] = j;
            }
        }
        var result = new List<(List<int>, List<List<int>>)>();
        var byLoop = new Dictionary<int, List<List<int>>>();
        for (int i = 0; i < count; i++)
        {
            if (depth[i] % 2 != 0) continue;
            var holes = new List<List<int>>();
            byLoop[i] = holes;
            result.Add((loops[i], holes));
        }
        for (int i = 0; i < count; i++)
            if (depth[i] % 2 != 0 && parent[i] >= 0 && byLoop.TryGetValue(parent[i], out var holes)) holes.Add(loops[i]);
        return result;
    }

    // The given fan: (s1, s2, s3), (s1, s3, s4), ..., (s1, s(n-1), s0).
    private void FillFan(List<int> loop)
    {
        int n = loop.Count;
        for (int k = 2; k < n; k++) AddTriangle(loop[1], loop[k], loop[(k + 1) % n]);
    }

    // Holes are joined to the outline by a bridge from each hole's point farthest along u to the nearest outline point it can see.
    private List<int> Merge(List<int> outer, List<List<int>> holes)
    {
        var polygon = new List<int>(outer);
        float orientation = MathF.Sign(SignedArea(outer));
        var pending = holes.OrderByDescending(h => h.Max(p => Flat(p).X)).ToList();
        for (int h = 0; h < pending.Count; h++)
        {
            var hole = new List<int>(pending[h]);
            if (MathF.Sign(SignedArea(hole)) == orientation) hole.Reverse();
            int m = 0;
            for (int i = 1; i < hole.Count; i++) if (Flat(hole[i]).X > Flat(hole[m]).X) m = i;
            var from = Flat(hole[m]);
            int best = -1;
            float bestDistance = float.PositiveInfinity;
            for (int i = 0; i < polygon.Count; i++)
            {
                float d = Vector2.DistanceSquared(from, Flat(polygon[i]));
                if (d >= bestDistance || Crosses(from, Flat(polygon[i]), polygon, pending, h)) continue;
                best = i;
                bestDistance = d;
            }
            if (best < 0) best = 0;
            var merged = new List<int>(polygon.Count + hole.Count + 2);
            merged.AddRange(polygon.Take(best + 1));
            for (int i = 0; i <= hole.Count; i++) merged.Add(hole[(m + i) % hole.Count]);
            merged.Add(polygon[best]);
            merged.AddRange(polygon.Skip(best + 1));
            polygon = merged;
        }
        return polygon;
    }

    // Whether the bridge a-b would cut through the outline or one of the holes still to come.
    private bool Crosses(Vector2 a, Vector2 b, List<int> polygon, List<List<int>> holes, int current)
    {
        if (CrossesRing(a, b, polygon)) return true;
        for (int h = current; h < holes.Count; h++) if (CrossesRing(a, b, holes[h])) return true;
        return false;
    }

    private bool CrossesRing(Vector2 a, Vector2 b, List<int> ring)
    {
        for (int i = 0; i < ring.Count; i++)
        {
            Vector2 c = Flat(ring[i]), d = Flat(ring[(i + 1) % ring.Count]);
            if (Near(c, a) || Near(c, b) || Near(d, a) || Near(d, b)) continue;
            if (ProperlyCross(a, b, c, d)) return true;
        }
        return false;
    }

    private void CutEars(List<int> polygon)
    {
        var ring = new List<int>(polygon);
        if (ring.Count < 3) return;
        float orientation = MathF.Sign(SignedArea(ring));
        if (orientation == 0f) orientation = 1f;
        float tolerance = Consts3D.eps * Scale(ring);
        int guard = ring.Count * ring.Count + 8;
        int i = 0, sinceLast = 0;
        while (ring.Count > 3 && guard-- > 0)
        {
            int n = ring.Count;
            int prev = ring[(i + n - 1) % n], cur = ring[i % n], next = ring[(i + 1) % n];
            // After a full round without an ear (round-off, touching bridges), take any corner that isn't reflex.
            bool desperate = sinceLast > n;
            if (IsEar(ring, i % n, orientation, tolerance, desperate))
            {
                AddTriangle(prev, cur, next);
                ring.RemoveAt(i % n);
                sinceLast = 0;
                i = Math.Max(0, (i % n) - 1);
                continue;
            }
            i = (i + 1) % n;
            sinceLast++;
            if (sinceLast > 2 * n + 2)
            {
                // Nothing can be cut: what is left has no area. Give up on it rather than loop.
                ring.Clear();
                break;
            }
        }
        if (ring.Count == 3) AddTriangle(ring[0], ring[1], ring[2]);
    }

    private bool IsEar(List<int> ring, int at, float orientation, float tolerance, bool desperate)
    {
        int n = ring.Count;
        int prev = ring[(at + n - 1) % n], cur = ring[at], next = ring[(at + 1) % n];
        float turn = Turn(prev, cur, next) * orientation;
        if (desperate) return turn >= -tolerance;
        if (turn <= tolerance) return false;
        Vector2 a = Flat(prev), b = Flat(cur), c = Flat(next);
        for (int k = 0; k < n; k++)
        {
            if (k == at || k == (at + 1) % n || k == (at + n - 1) % n) continue;
            var p = Flat(ring[k]);
            if (Near(p, a) || Near(p, b) || Near(p, c)) continue;
            if (InTriangle(p, a, b, c)) return false;
        }
        return true;
    }

    private void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        triangleEdges.Add(EdgeNumber(a, b));
        triangleEdges.Add(EdgeNumber(b, c));
        triangleEdges.Add(EdgeNumber(a, c));
    }

    private int EdgeNumber(int a, int b)
    {
        if (_edgeNumbers.TryGetValue(Key(a, b), out int number)) return number;
        number = edges.Count / 2;
        edges.Add(a);
        edges.Add(b);
        _edgeNumbers.Add(Key(a, b), number);
        return number;
    }

    private static (int, int) Key(int a, int b) => a < b ? (a, b) : (b, a);

    private Vector2 Flat(int point) => new(Vector3.Dot(points[point], _axisU), Vector3.Dot(points[point], _axisV));

    private float Turn(int a, int b, int c)
    {
        Vector2 p = Flat(a), q = Flat(b), r = Flat(c);
        return Cross(q - p, r - q);
    }

    private float SignedArea(List<int> loop)
    {
        float area = 0f;
        for (int i = 0; i < loop.Count; i++) area += Cross(Flat(loop[i]), Flat(loop[(i + 1) % loop.Count]));
        return area * 0.5f;
    }

    private float Scale(List<int> loop)
    {
        float size = 0f;
        foreach (int p in loop) size = MathF.Max(size, Flat(p).LengthSquared());
        return MathF.Max(size, 1e-6f);
    }

    // Whether loop a lies inside loop b: its first point that is none of b's, by the even-odd rule.
    private bool Inside(List<int> a, List<int> b)
    {
        foreach (int index in a)
        {
            var p = Flat(index);
            bool onCorner = false;
            foreach (int q in b) if (Near(p, Flat(q))) { onCorner = true; break; }
            if (onCorner) continue;
            bool inside = false;
            for (int i = 0, j = b.Count - 1; i < b.Count; j = i++)
            {
                Vector2 pi = Flat(b[i]), pj = Flat(b[j]);
                if ((pi.Y > p.Y) != (pj.Y > p.Y) && p.X < (pj.X - pi.X) * (p.Y - pi.Y) / (pj.Y - pi.Y) + pi.X) inside = !inside;
            }
            return inside;
        }
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static bool ProperlyCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-12f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
