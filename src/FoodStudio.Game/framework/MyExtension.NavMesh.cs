using System.Numerics;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

public static partial class MyExtension
{
    /// <summary>
    /// A random point on a random triangle of <paramref name="mesh"/>, or none when it has no whole
    /// triangle. The object is not used. The point is A + (B - A) r moved toward C by s, which keeps
    /// it inside the triangle.
    /// </summary>
    public static Vector3? GetNavMeshRandomPos(this GameObject? obj, NavMeshTriangulation mesh, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(random);
        if (mesh.TriangleCount == 0) return null;
        int a = random.Range(0, mesh.TriangleCount) * 3;
        int ia = mesh.Indices[a], ib = mesh.Indices[a + 1], ic = mesh.Indices[a + 2];
        var v = mesh.Vertices;
        if ((uint)ia >= (uint)v.Count || (uint)ib >= (uint)v.Count || (uint)ic >= (uint)v.Count) return null;
        float r = random.Value, s = random.Value;
        var p = Vector3.Lerp(v[ia], v[ib], r);
        return Vector3.Lerp(p, v[ic], s);
    }
}
