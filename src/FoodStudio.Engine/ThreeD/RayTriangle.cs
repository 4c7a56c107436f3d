using System.Numerics;

namespace FoodStudio.Engine.ThreeD;

/// <summary>The ray against one triangle, from either side (a collider mesh is often open after a cut).</summary>
public static class RayTriangle
{
    private const float Parallel = 1e-9f;

    /// <summary>The distance along the ray to the triangle, or null when the ray misses it or runs along it.</summary>
    public static float? Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < Parallel) return null;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return null;
        var q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return null;
        float t = Vector3.Dot(ac, q) * inv;
        return t >= 0f ? t : null;
    }
}
