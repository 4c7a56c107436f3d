using System.Numerics;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>
/// Cuts any flat mesh by the line through s and e triangle by triangle, for outlines the boundary walk
/// can't take (concave, or pieces of an earlier cut of such). Left of s towards e goes to one piece,
/// the rest to the other; together they cover exactly what the mesh covered.
/// </summary>
internal static class HalfPlaneSplit
{
    public static void Split(IReadOnlyList<Vector3> verts, IReadOnlyList<int> tris, IReadOnlyList<Vector2> uvs,
        Vector2 s, Vector2 e, OldMeshData left, OldMeshData right)
    {
        Span<Vector2> corners = stackalloc Vector2[3];
        Span<Vector2> cornerUvs = stackalloc Vector2[3];
        for (int t = 0; t + 2 < tris.Count; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var v = verts[tris[t + k]];
                corners[k] = new Vector2(v.X, v.Y);
                cornerUvs[k] = uvs[tris[t + k]];
            }
            Clip(corners, cornerUvs, s, e, +1f, left);
            Clip(corners, cornerUvs, s, e, -1f, right);
        }
    }

    // The part of one triangle on the side of the line that side (+1 left, -1 right) names, as a fan.
    private static void Clip(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Vector2 s, Vector2 e, float side, OldMeshData into)
    {
        Span<Vector2> points = stackalloc Vector2[4];
        Span<Vector2> pointUvs = stackalloc Vector2[4];
        int count = 0;
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3;
            float di = side * Side(corners[i], s, e), dj = side * Side(corners[j], s, e);
            if (di >= 0f)
            {
                points[count] = corners[i];
                pointUvs[count++] = uvs[i];
            }
            if ((di > 0f && dj < 0f) || (di < 0f && dj > 0f))
            {
                float f = di / (di - dj);
                points[count] = Vector2.Lerp(corners[i], corners[j], f);
                pointUvs[count++] = Vector2.Lerp(uvs[i], uvs[j], f);
            }
        }
        if (count < 3) return;
        float twiceArea = 0f;
        for (int i = 1; i + 1 < count; i++)
            twiceArea += Cross(points[i] - points[0], points[i + 1] - points[0]);
        if (MathF.Abs(twiceArea) <= 1e-12f) return;
        int first = into.VertList.Count;
        for (int i = 0; i < count; i++) into.AddVert(new Vector3(points[i], 0f), pointUvs[i]);
        for (int i = 1; i + 1 < count; i++)
        {
            into.TriList.Add(first);
            into.TriList.Add(first + i);
            into.TriList.Add(first + i + 1);
        }
    }

    private static float Side(Vector2 p, Vector2 s, Vector2 e) => Cross(e - s, p - s);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
