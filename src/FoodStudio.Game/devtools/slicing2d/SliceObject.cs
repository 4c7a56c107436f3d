using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>
/// A flat mesh that a stroke cuts in two: the object keeps the piece on its first vertex's side, a copy
/// named "Mesh{n}" takes the other, and both move a tenth of a unit apart across the line.
/// </summary>
public sealed class SliceObject : Component
{
    /// <summary>Numbers the copies; the first copy of a run is 2.</summary>
    public static int ObjectCount = 1;

    private const float Extension = 5f;
    private const float MinLength = 1e-5f;
    private const float PushDistance = 0.1f;

    static SliceObject() => StaticReset.Register(() => ObjectCount = 1);

    /// <summary>The copy the last cut made, or null when it made none.</summary>
    public SliceObject? LastCopy { get; private set; }

    /// <summary>Cuts along s-e (the object's local space). False when nothing was cut.</summary>
    public bool Slice(Vector2 s, Vector2 e)
    {
        LastCopy = null;
        // A stroke of no length has no direction to cut along.
        if (!float.IsFinite(s.X + s.Y + e.X + e.Y) || Vector2.Distance(s, e) <= MinLength) return false;
        var filter = GameObject.GetComponent<MeshRenderer2D>();
        if (!filter.Alive()) return false;
        var verts = filter.Vertices.ToList();
        var tris = filter.Triangles.ToList();
        var uvs = filter.Uv.ToList();
        int n = verts.Count;
        if (n < 3 || !IsEffectiveCutting(tris, verts, s, e))
        {
            Log.Info(GameObject.Name + "无法切割");
            return false;
        }

        var dir = Direction(e - s);
        var s2 = s - dir * Extension;
        var e2 = e + dir * Extension;
        var f = new Vector2(verts[0].X, verts[0].Y);
        bool reference = Consts2D.IsPointOnLeftSideOfLine(f, s, e);
        var pieceA = new OldMeshData();
        var pieceB = new OldMeshData();
        bool fromLeftOfM;
        if (IsConvexOutline(verts) && WalkOutline(verts, tris, uvs, s, e, s2, e2, pieceA, pieceB, out float m))
        {
            fromLeftOfM = m < 0f;
        }
        else
        {
            // The walk only holds for a convex outline in order; anything else is cut triangle by triangle.
            pieceA = new OldMeshData();
            pieceB = new OldMeshData();
            HalfPlaneSplit.Split(verts, tris, uvs, s, e, reference ? pieceA : pieceB, reference ? pieceB : pieceA);
            fromLeftOfM = reference;
        }
        // A stroke that only grazes a corner or an edge leaves nothing on one side: that is no cut.
        if (!(pieceA.Area() > 1e-9f) || !(pieceB.Area() > 1e-9f))
        {
            Log.Info(GameObject.Name + "无法切割");
            return false;
        }

        var copy = MakeCopy();
        copy.SetMesh(pieceB.VertList, pieceB.TriList, pieceB.UVList);
        SetMesh(pieceA.VertList, pieceA.TriList, pieceA.UVList);

        var q = Direction(new Vector2(e.Y - s.Y, s.X - e.X));
        if (fromLeftOfM) q = -q;
        var push = q * PushDistance;
        // q is in the object's own space, like the stroke.
        var worldPush = Transform.TransformPoint(new Vector3(push, 0f)) - Transform.TransformPoint(Vector3.Zero);
        copy.Transform.Position -= worldPush;
        Transform.Position += worldPush;
        LastCopy = copy;
        return true;
    }

    /// <summary>Whether s-e meets any side of any triangle in exactly one point.</summary>
    public static bool IsEffectiveCutting(IReadOnlyList<int> triangles, IReadOnlyList<Vector3> vertices, Vector2 start, Vector2 end)
    {
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var a = vertices[triangles[t + k]];
                var b = vertices[triangles[t + (k + 1) % 3]];
                if (Consts2D.HasCrossPoint(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), start, end, out _)) return true;
            }
        }
        return false;
    }

    /// <summary>The uv at <paramref name="point"/> on the side from pStart to pEnd.</summary>
    public static Vector2 GetUVPoint(Vector2 uvStart, Vector2 uvEnd, Vector2 pStart, Vector2 pEnd, Vector2 point)
    {
        float length = Vector2.Distance(pStart, pEnd);
        float t = length > 0f ? Math.Clamp(Vector2.Distance(pStart, point) / length, 0f, 1f) : 0f;
        return Vector2.Lerp(uvStart, uvEnd, t);
    }

    /// <summary>How far along start-end <paramref name="point"/> lies, as a share of its length.</summary>
    public static float GetRelate(Vector2 start, Vector2 end, Vector2 point)
    {
        float length = Vector2.Distance(start, end);
        return length > 0f ? Vector2.Distance(start, point) / length : 0f;
    }

    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, IReadOnlyList<Vector2> uvs)
    {
        var filter = GameObject.GetComponent<MeshRenderer2D>() ?? GameObject.AddComponent<MeshRenderer2D>();
        filter.Clear();
        filter.SetMesh(vertices, triangles, uvs);
    }

    public static Vector2 RotateVectorHalfPi(Vector2 v) => new(-v.Y, v.X);

    // Steps 4 to 8 of a cut: the crossing points, then the outline walked into the two pieces.
    private static bool WalkOutline(List<Vector3> verts, List<int> tris, List<Vector2> uvs, Vector2 s, Vector2 e, Vector2 s2, Vector2 e2,
        OldMeshData pieceA, OldMeshData pieceB, out float m)
    {
        m = 0f;
        var cutPoints = new List<Vector2>();
        var cutUvs = new List<Vector2>();
        for (int t = 0; t + 2 < tris.Count; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            if (!Crossed(verts, uvs, ia, ib, ib, ic, s2, e2, cutPoints, cutUvs)
                && !Crossed(verts, uvs, ib, ic, ic, ia, s2, e2, cutPoints, cutUvs))
                Crossed(verts, uvs, ia, ib, ic, ia, s2, e2, cutPoints, cutUvs);
        }
        if (cutPoints.Count < 2) return false;

        int near, far;
        if (cutPoints.Count == 2)
        {
            bool firstNearer = GetRelate(s2, e2, cutPoints[0]) <= GetRelate(s2, e2, cutPoints[1]);
            near = firstNearer ? 0 : 1;
            far = firstNearer ? 1 : 0;
        }
        else
        {
            near = 1;
            for (int i = 0; i < cutPoints.Count; i++)
                if (GetRelate(s2, e2, cutPoints[i]) < GetRelate(s2, e2, cutPoints[near])) near = i;
            far = 0;
            for (int i = 1; i < cutPoints.Count; i++)
                if (GetRelate(s2, e2, cutPoints[i]) > GetRelate(s2, e2, cutPoints[far])) far = i;
        }
        var pNear = cutPoints[near];
        var pFar = cutPoints[far];
        var f = verts[0];
        m = (f.Y - pNear.Y) * (f.X - pFar.X) - (f.X - pNear.X) * (f.Y - pFar.Y);
        // m picks the entry for a clockwise outline (as the test square is); counter-clockwise mirrors it.
        bool entryFar = (m < 0f) != (OutlineArea(verts) > 0f);
        // With the first vertex on the line, m says nothing: the walk leaves its side right there.
        var f2 = new Vector2(f.X, f.Y);
        if (MathF.Abs(m) <= Consts2D.eps * MathF.Max(1f, Vector2.DistanceSquared(pNear, pFar)))
            entryFar = Vector2.DistanceSquared(f2, pFar) < Vector2.DistanceSquared(f2, pNear);
        var entry = entryFar ? pFar : pNear;
        var entryUv = entryFar ? cutUvs[far] : cutUvs[near];
        var exit = entryFar ? pNear : pFar;
        var exitUv = entryFar ? cutUvs[near] : cutUvs[far];

        pieceA.AddVert(f, uvs[0]);
        bool reference = Consts2D.IsPointOnLeftSideOfLine(new Vector2(f.X, f.Y), s, e);
        int crossings = 0;
        for (int i = 1; i < verts.Count; i++)
        {
            var w = verts[i];
            bool sameSide = Consts2D.IsPointOnLeftSideOfLine(new Vector2(w.X, w.Y), s, e) == reference;
            if (sameSide)
            {
                if (crossings == 1)
                {
                    pieceA.AddVert(new Vector3(exit, 0f), exitUv);
                    pieceB.AddVert(new Vector3(exit, 0f), exitUv);
                    crossings = 2;
                }
                pieceA.AddVert(w, uvs[i]);
            }
            else
            {
                if (crossings == 0)
                {
                    pieceA.AddVert(new Vector3(entry, 0f), entryUv);
                    pieceB.AddVert(new Vector3(entry, 0f), entryUv);
                    crossings = 1;
                }
                pieceB.AddVert(w, uvs[i]);
            }
        }
        if (crossings == 1)
        {
            pieceA.AddVert(new Vector3(exit, 0f), exitUv);
            pieceB.AddVert(new Vector3(exit, 0f), exitUv);
        }
        pieceA.GenTri();
        pieceB.GenTri();
        return true;
    }

    // Both sides crossed by the stroke: their crossing points and uvs go to the cut, in this order.
    private static bool Crossed(List<Vector3> verts, List<Vector2> uvs, int a1, int b1, int a2, int b2, Vector2 s, Vector2 e,
        List<Vector2> points, List<Vector2> pointUvs)
    {
        var p1a = Flat(verts[a1]);
        var p1b = Flat(verts[b1]);
        var p2a = Flat(verts[a2]);
        var p2b = Flat(verts[b2]);
        if (!Consts2D.HasCrossPoint(p1a, p1b, s, e, out var first) || !Consts2D.HasCrossPoint(p2a, p2b, s, e, out var second)) return false;
        points.Add(first);
        pointUvs.Add(GetUVPoint(uvs[a1], uvs[b1], p1a, p1b, first));
        points.Add(second);
        pointUvs.Add(GetUVPoint(uvs[a2], uvs[b2], p2a, p2b, second));
        return true;
    }

    /// <summary>Whether the vertices, in order, go once round a convex outline (straight and repeated corners allowed).</summary>
    internal static bool IsConvexOutline(IReadOnlyList<Vector3> verts)
    {
        var corners = new List<Vector2>(verts.Count);
        for (int i = 0; i < verts.Count; i++)
        {
            var p = Flat(verts[i]);
            if (corners.Count == 0 || Vector2.DistanceSquared(corners[^1], p) > 1e-12f) corners.Add(p);
        }
        while (corners.Count > 1 && Vector2.DistanceSquared(corners[0], corners[^1]) <= 1e-12f) corners.RemoveAt(corners.Count - 1);
        int n = corners.Count;
        if (n < 3) return false;
        double turning = 0.0;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var u = corners[(i + 1) % n] - corners[i];
            var v = corners[(i + 2) % n] - corners[(i + 1) % n];
            double cross = (double)u.X * v.Y - (double)u.Y * v.X;
            double dot = (double)u.X * v.X + (double)u.Y * v.Y;
            if (Math.Abs(cross) <= 1e-12 * Math.Max(1.0, u.LengthSquared() * v.LengthSquared()))
            {
                if (dot < 0.0) return false;
                continue;
            }
            int s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
            turning += Math.Atan2(cross, dot);
        }
        return Math.Abs(Math.Abs(turning) - 2.0 * Math.PI) < 1e-3;
    }

    // Positive for a counter-clockwise outline.
    private static float OutlineArea(List<Vector3> verts)
    {
        float sum = 0f;
        for (int i = 0; i < verts.Count; i++)
        {
            var p = verts[i];
            var q = verts[(i + 1) % verts.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum / 2f;
    }

    private SliceObject MakeCopy()
    {
        int number = ++ObjectCount;
        var go = new GameObject(World, string.Format("Mesh{0}", number));
        go.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        go.Transform.LocalScale = Transform.LocalScale;
        go.Transform.LocalRotation = Transform.LocalRotation;
        go.Transform.LocalPosition = Transform.LocalPosition;
        var mine = GameObject.GetComponent<MeshRenderer2D>()!;
        var filter = go.AddComponent<MeshRenderer2D>();
        filter.MeshName = mine.MeshName;
        filter.Texture = mine.Texture;
        filter.Color = mine.Color;
        filter.SortingLayer = mine.SortingLayer;
        filter.SortingOrder = mine.SortingOrder;
        if (GameObject.GetComponent<MeshGen>() is { } gen && gen.Alive()) go.AddComponent<MeshGen>().size = gen.size;
        return go.AddComponent<SliceObject>();
    }

    private static Vector2 Direction(Vector2 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector2.Zero;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
