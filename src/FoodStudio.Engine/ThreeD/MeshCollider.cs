using FoodStudio.Engine.Scene;
using System.Numerics;

namespace FoodStudio.Engine.ThreeD;

/// <summary>
/// A collider made of a mesh's triangles, in the object's local space (rotated, scaled and moved with
/// it). Ray casts see it while it is enabled on an active object and has a mesh; both faces of a
/// triangle count.
/// </summary>
public sealed class MeshCollider : Component
{
    private Physics3DWorld? _registry;

    public Mesh? SharedMesh { get; set; }

    /// <summary>The nearest hit of <paramref name="ray"/> within <paramref name="maxDistance"/>, or null.</summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        if (!IsActiveAndEnabled || SharedMesh is not { } mesh || ray.Direction == Vector3.Zero) return null;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!float.IsFinite(origin.X + origin.Y + origin.Z + direction.X + direction.Y + direction.Z)) return null;

        var vertices = mesh.VertexSpan;
        var triangles = mesh.TriangleSpan;
        float best = float.PositiveInfinity;
        int bestTriangle = -1;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (RayTriangle.Intersect(origin, direction, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]) is not { } t
                || t >= best) continue;
            best = t;
            bestTriangle = i / 3;
        }
        if (bestTriangle < 0) return null;

        var toWorld = Transform.LocalToWorldMatrix;
        var point = Vector3.Transform(origin + direction * best, toWorld);
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance) return null;
        int first = bestTriangle * 3;
        var a = vertices[triangles[first]];
        var face = Vector3.Cross(vertices[triangles[first + 1]] - a, vertices[triangles[first + 2]] - a);
        // Normals go through the inverse transpose so a squashed object still reports a perpendicular.
        var normal = Vector3.TransformNormal(face, Matrix4x4.Transpose(toLocal));
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero;
        return new RaycastHit(point, normal, distance, this, bestTriangle);
    }

    protected override void OnEnable()
    {
        _registry = World.Physics3D();
        _registry.Register(this);
    }

    protected override void OnDisable() => Leave();

    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        _registry?.Unregister(this);
        _registry = null;
    }
}
