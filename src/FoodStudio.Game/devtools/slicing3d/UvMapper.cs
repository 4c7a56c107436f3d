using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// Lays out the texture of a cut face: the points are projected on the cut plane and stretched over
/// the rectangle from <see cref="targetStart"/> of <see cref="targetSize"/>.
/// </summary>
public sealed class UvMapper : Component
{
    public Vector2 targetStart = Vector2.Zero;
    public Vector2 targetSize = Vector2.One;

    /// <summary>Keep the picture's proportions: both directions take the longer of the two ranges.</summary>
    public bool square;

    /// <summary>Put the mesh's own origin at the middle of the rectangle.</summary>
    public bool centerMeshOrigo;

    public void Map(IReadOnlyList<Vector3> points, Vector3 planeNormal, out Vector4[] tangentsA, out Vector4[] tangentsB,
        out Vector2[] uvsA, out Vector2[] uvsB)
    {
        ArgumentNullException.ThrowIfNull(points);
        var uRaw = Vector3.Cross(planeNormal, Vector3.UnitY);
        if (uRaw.LengthSquared() < 1e-10f) uRaw = Vector3.Cross(planeNormal, Vector3.UnitZ);
        var u = NormalizedOrZero(uRaw);
        var v = NormalizedOrZero(Vector3.Cross(uRaw, planeNormal));

        tangentsA = new Vector4[points.Count];
        tangentsB = new Vector4[points.Count];
        var uvs = new Vector2[points.Count];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < points.Count; i++)
        {
            tangentsA[i] = new Vector4(u, 1f);
            tangentsB[i] = new Vector4(u, -1f);
            var c = new Vector2(Vector3.Dot(points[i], u), Vector3.Dot(points[i], v));
            uvs[i] = c;
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        if (points.Count > 0)
        {
            if (square)
            {
                var size = max - min;
                float grow = MathF.Max(size.X, size.Y);
                var centre = (min + max) * 0.5f;
                min = centre - new Vector2(grow * 0.5f);
                max = centre + new Vector2(grow * 0.5f);
            }
            if (centerMeshOrigo)
            {
                max = new Vector2(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)), MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y)));
                min = -max;
            }
            for (int i = 0; i < uvs.Length; i++)
                uvs[i] = targetStart + new Vector2(Spread(uvs[i].X, min.X, max.X), Spread(uvs[i].Y, min.Y, max.Y)) * targetSize;
        }
        uvsA = uvs;
        uvsB = uvs;
    }

    // A face with no extent along an axis (every point on one line) maps to the rectangle's start there, not to NaN.
    private static float Spread(float value, float min, float max) => max - min > 0f ? (value - min) / (max - min) : 0f;

    private static Vector3 NormalizedOrZero(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;
}
