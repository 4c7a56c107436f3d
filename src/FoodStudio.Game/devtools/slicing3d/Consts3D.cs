using System.Numerics;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>Shared tolerances and small geometric tests of the slicing demo.</summary>
public static class Consts3D
{
    public const float eps = 1e-6f;

    /// <summary>Whether <paramref name="p"/> lies in the triangle (edges count as inside); a degenerate triangle holds nothing.</summary>
    public static bool IsPointInsideTriangle(Vector3 p, Vector3 t0, Vector3 t1, Vector3 t2, Vector3 triangleNormal)
    {
        if (Vector3.Cross(t1 - t0, t2 - t0).LengthSquared() < 1e-10f) return false;
        if (Vector3.Dot(Vector3.Cross(t0 - p, t1 - p), triangleNormal) < 0f) return false;
        if (Vector3.Dot(Vector3.Cross(t1 - p, t2 - p), triangleNormal) < 0f) return false;
        if (Vector3.Dot(Vector3.Cross(t2 - p, t0 - p), triangleNormal) < 0f) return false;
        return true;
    }
}
