using System.Numerics;
using FoodStudio.Engine.ThreeD;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// The editable copy of a mesh that a slice works on: it splits into the part behind the plane (A, the
/// side the normal points away from) and the part in front (B), each closed by a cap when asked.
/// </summary>
public sealed class Hull
{
    public const float smallestValidLength = 0.01f;
    public const float smallestValidRatio = 0.05f;

    public bool isValid = true;
    public List<Vector3> vertices;
    public List<Vector3>? normals;
    public List<Vector4>? tangents;
    public List<Vector2>? uvs;
    public List<int> triangles;

    public Hull(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        vertices = new List<Vector3>(mesh.VertexSpan.ToArray());
        triangles = new List<int>(mesh.TriangleSpan.ToArray());
        if (mesh.HasNormals) normals = new List<Vector3>(mesh.NormalSpan.ToArray());
        if (mesh.HasTangents) tangents = new List<Vector4>(mesh.TangentSpan.ToArray());
        if (mesh.HasUv) uvs = new List<Vector2>(mesh.UvSpan.ToArray());
    }

    /// <summary>An empty hull with room for as much as <paramref name="reference"/> holds, and the same attributes.</summary>
    public Hull(Hull reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        vertices = new List<Vector3>(reference.vertices.Count);
        triangles = new List<int>(reference.triangles.Count);
        if (reference.normals is not null) normals = new List<Vector3>(reference.normals.Count);
        if (reference.tangents is not null) tangents = new List<Vector4>(reference.tangents.Count);
        if (reference.uvs is not null) uvs = new List<Vector2>(reference.uvs.Count);
    }

    public bool IsEmpty() => !isValid || vertices.Count < 3 || triangles.Count < 3;

    public Mesh? GetMesh()
    {
        if (!isValid) return null;
        var mesh = new Mesh { Name = "Sliced", Vertices = [.. vertices], Triangles = [.. triangles] };
        if (normals is not null) mesh.Normals = [.. normals];
        if (tangents is not null) mesh.Tangents = [.. tangents];
        if (uvs is not null) mesh.Uv = [.. uvs];
        return mesh;
    }

    /// <summary>The extent of the vertices along <paramref name="axis"/>; 0 without vertices.</summary>
    public float LengthAlongAxis(Vector3 axis)
    {
        if (vertices.Count == 0) return 0f;
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (var v in vertices)
        {
            float d = Vector3.Dot(v, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return max - min;
    }

    /// <summary>
    /// Splits by the plane through <paramref name="localPointOnPlane"/> with <paramref name="localPlaneNormal"/>
    /// (both in the mesh's space). A piece thinner than its share of the whole is left invalid; this hull
    /// is always used up.
    /// </summary>
    public void Split(Vector3 localPointOnPlane, Vector3 localPlaneNormal, bool fillCut, UvMapper? uvMapper, out Hull resultA, out Hull resultB)
    {
        var p = localPointOnPlane;
        var n = localPlaneNormal;
        if (n.LengthSquared() < 1e-10f) n.Y = 1f;

        var a = new Hull(this);
        var b = new Hull(this);
        int count = vertices.Count;
        var inA = new bool[count];
        var newIndex = new int[count];
        for (int i = 0; i < count; i++)
        {
            var v = vertices[i];
            inA[i] = Vector3.Dot(p - v, n) >= 0f;
            var hull = inA[i] ? a : b;
            newIndex[i] = hull.vertices.Count;
            hull.vertices.Add(v);
            hull.normals?.Add(normals![i]);
            hull.uvs?.Add(uvs![i]);
            hull.tangents?.Add(tangents![i]);
        }

        var cutEdges = new List<Vector3>();
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            bool s0 = inA[i0], s1 = inA[i1], s2 = inA[i2];
            if (s0 == s1 && s1 == s2)
            {
                var hull = s0 ? a : b;
                hull.triangles.Add(newIndex[i0]);
                hull.triangles.Add(newIndex[i1]);
                hull.triangles.Add(newIndex[i2]);
                continue;
            }
            int top, cw, ccw;
            if (s1 == s2) { top = i0; cw = i1; ccw = i2; }
            else if (s0 == s2) { top = i1; cw = i2; ccw = i0; }
            else { top = i2; cw = i0; ccw = i1; }
            bool topInA = inA[top];
            var (pointP, pointQ) = SplitTriangle(p, n, top, cw, ccw, newIndex, topInA ? a : b, topInA ? b : a);
            if (Vector3.DistanceSquared(pointP, pointQ) < 1e-10f) continue;
            if (topInA) { cutEdges.Add(pointP); cutEdges.Add(pointQ); }
            else { cutEdges.Add(pointQ); cutEdges.Add(pointP); }
        }

        if (fillCut) FillCutEdges(a, b, cutEdges, n, uvMapper ?? DefaultMapper);

        float lengthA = a.LengthAlongAxis(n), lengthB = b.LengthAlongAxis(n);
        float sum = lengthA + lengthB;
        if (sum < smallestValidLength)
        {
            a.isValid = false;
            b.isValid = false;
        }
        else if (lengthA / sum < smallestValidRatio) a.isValid = false;
        else if (lengthB / sum < smallestValidRatio) b.isValid = false;

        isValid = false;
        resultA = a;
        resultB = b;
    }

    // A cut face laid out over the whole texture, for objects that bring no mapper of their own.
    private static readonly UvMapper DefaultMapper = new();

    private (Vector3 P, Vector3 Q) SplitTriangle(Vector3 p, Vector3 n, int top, int cw, int ccw, int[] newIndex, Hull topHull, Hull bottomHull)
    {
        Vector3 t = vertices[top], c = vertices[cw], w = vertices[ccw];
        float along = Vector3.Dot(n, p - t);
        float sc = Math.Clamp(along / Vector3.Dot(n, c - t), 0f, 1f);
        float sw = Math.Clamp(along / Vector3.Dot(n, w - t), 0f, 1f);
        if (float.IsNaN(sc)) sc = 0f;
        if (float.IsNaN(sw)) sw = 0f;
        var pointP = Vector3.Lerp(t, c, sc);
        var pointQ = Vector3.Lerp(t, w, sw);

        int topP = AddCut(topHull, pointP, top, cw, sc, cw);
        int topQ = AddCut(topHull, pointQ, top, ccw, sw, ccw);
        int bottomP = AddCut(bottomHull, pointP, top, cw, sc, cw);
        int bottomQ = AddCut(bottomHull, pointQ, top, ccw, sw, ccw);

        topHull.triangles.AddRange([newIndex[top], topP, topQ]);
        bottomHull.triangles.AddRange([newIndex[cw], newIndex[ccw], bottomQ]);
        bottomHull.triangles.AddRange([newIndex[cw], bottomQ, bottomP]);
        return (pointP, pointQ);
    }

    // Adds a point on the edge from -> to at s, with its attributes lerped; tangent w comes from the given corner.
    private int AddCut(Hull hull, Vector3 point, int from, int to, float s, int wFrom)
    {
        int index = hull.vertices.Count;
        hull.vertices.Add(point);
        if (hull.normals is not null) hull.normals.Add(NormalizedOrZero(Vector3.Lerp(normals![from], normals[to], s)));
        if (hull.tangents is not null)
        {
            Vector4 t0 = tangents![from], t1 = tangents[to];
            var xyz = NormalizedOrZero(Vector3.Lerp(new Vector3(t0.X, t0.Y, t0.Z), new Vector3(t1.X, t1.Y, t1.Z), s));
            hull.tangents.Add(new Vector4(xyz, tangents[wFrom].W));
        }
        if (hull.uvs is not null) hull.uvs.Add(Vector2.Lerp(uvs![from], uvs[to], s));
        return index;
    }

    /// <summary>Chains the cut edges into closed outlines and closes both hulls with the filled outline.</summary>
    private static void FillCutEdges(Hull a, Hull b, List<Vector3> edges, Vector3 n, UvMapper mapper)
    {
        int m = edges.Count / 2;
        var outline = new List<Vector3>();
        var outlineEdges = new List<int>();
        int start = 0;
        for (int k = 0; k < m; k++)
        {
            var end = edges[2 * k + 1];
            // The loop's own start only competes once the loop has more than one edge.
            int nearest = k > start ? start : -1;
            float nearestDistance = nearest >= 0 ? Vector3.DistanceSquared(edges[2 * start], end) : float.PositiveInfinity;
            for (int j = k + 1; j < m; j++)
            {
                float d = Vector3.DistanceSquared(edges[2 * j], end);
                if (d < nearestDistance) { nearest = j; nearestDistance = d; }
            }
            if (nearest == start && k > start)
            {
                int first = outline.Count;
                for (int e = start; e <= k; e++) outline.Add(edges[2 * e]);
                for (int j = first; j < outline.Count; j++)
                {
                    outlineEdges.Add(j);
                    outlineEdges.Add(j + 1 < outline.Count ? j + 1 : first);
                }
                start = k + 1;
            }
            else if (k + 1 < m && nearest > k + 1)
            {
                (edges[2 * (k + 1)], edges[2 * nearest]) = (edges[2 * nearest], edges[2 * (k + 1)]);
                (edges[2 * (k + 1) + 1], edges[2 * nearest + 1]) = (edges[2 * nearest + 1], edges[2 * (k + 1) + 1]);
            }
        }
        if (outline.Count == 0) return;

        new Triangulator(outline, outlineEdges, n).Fill(out _, out var fill, out _);
        mapper.Map(outline, n, out var tangentsA, out var tangentsB, out var uvsA, out var uvsB);

        int offsetA = a.vertices.Count, offsetB = b.vertices.Count;
        // A lies behind the plane, so its cap faces along n and B's against it; the tangent's sign follows the face.
        var unit = NormalizedOrZero(n);
        for (int i = 0; i < outline.Count; i++)
        {
            a.vertices.Add(outline[i]);
            b.vertices.Add(outline[i]);
            a.normals?.Add(unit);
            b.normals?.Add(-unit);
            a.tangents?.Add(tangentsB[i]);
            b.tangents?.Add(tangentsA[i]);
            a.uvs?.Add(uvsA[i]);
            b.uvs?.Add(uvsB[i]);
        }
        for (int t = 0; t + 2 < fill.Length; t += 3)
        {
            a.triangles.AddRange([fill[t] + offsetA, fill[t + 2] + offsetA, fill[t + 1] + offsetA]);
            b.triangles.AddRange([fill[t] + offsetB, fill[t + 1] + offsetB, fill[t + 2] + offsetB]);
        }
    }

    private static Vector3 NormalizedOrZero(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;
}
