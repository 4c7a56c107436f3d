using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.ThreeD;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// An object a stroke can cut in two. It needs a <see cref="MeshFilter"/>; a <see cref="MeshCollider"/>
/// lets the stroke's rays find it, and a <see cref="UvMapper"/> lays out its cut faces.
/// </summary>
public sealed class SlicedObject3D : Component
{
    /// <summary>Close each piece with a face over the cut.</summary>
    public bool fillCut = true;

    public Hull? hull;

    /// <summary>Raised with the pieces (none when both were too thin) before the object is destroyed.</summary>
    public event Action<SlicedObject3D, IReadOnlyList<SlicedObject3D>>? Sliced;

    protected override void Start()
    {
        if (hull is null && GetComponent<MeshFilter>()?.SharedMesh is { } mesh) hull = new Hull(mesh);
    }

    /// <summary>
    /// Splits this object by the world plane n · x + distance = 0 into pieces pushed a third of a unit
    /// apart along n, and destroys it (even when no piece was thick enough to keep). Returns the pieces.
    /// </summary>
    public IReadOnlyList<SlicedObject3D> Split(Vector3 planeNormal, float planeDistance)
    {
        if (!this.Alive()) return [];
        if (hull is null && GetComponent<MeshFilter>()?.SharedMesh is { } start) hull = new Hull(start);
        if (hull is null) return [];

        var localPoint = Transform.InverseTransformPoint(-planeNormal * planeDistance);
        var localNormal = Vector3.TransformNormal(planeNormal, Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation)))
            * Transform.LocalScale;
        localNormal = localNormal.Length() > 1e-5f ? Vector3.Normalize(localNormal) : Vector3.Zero;

        hull.Split(localPoint, localNormal, fillCut, GetComponent<UvMapper>(), out var resultA, out var resultB);
        var results = new List<Hull>(2);
        if (!resultA.IsEmpty()) results.Add(resultA);
        if (!resultB.IsEmpty()) results.Add(resultB);

        var meshes = results.Select(r => r.GetMesh()!).ToList();
        if (GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = null;
        if (GetComponent<MeshCollider>() is { } collider) collider.SharedMesh = null;

        // The push goes along the world normal, so pieces of a turned object part across the cut.
        var push = planeNormal.Length() > 1e-5f ? Vector3.Normalize(planeNormal) / 3f : Vector3.Zero;
        var pieces = new List<SlicedObject3D>(results.Count);
        for (int i = 0; i < results.Count; i++)
        {
            var copy = Copy();
            var mesh = meshes[i];
            if (mesh.VertexCount > 0)
                copy.Transform.Position += Vector3.Dot(mesh.VertexSpan[0] - localPoint, localNormal) >= 0f ? push : -push;
            var piece = copy.GetComponent<SlicedObject3D>()!;
            piece.hull = results[i];
            if (copy.GetComponent<MeshFilter>() is { } f) f.SharedMesh = mesh;
            if (copy.GetComponent<MeshCollider>() is { } c) c.SharedMesh = mesh;
            pieces.Add(piece);
        }
        Sliced?.Invoke(this, pieces);
        GameObject.Destroy();
        return pieces;
    }

    // This object again, beside it, with the components a slice cares about and their settings.
    private GameObject Copy()
    {
        var go = new GameObject(World, GameObject.Name) { Tag = GameObject.Tag, Layer = GameObject.Layer };
        go.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        go.Transform.LocalPosition = Transform.LocalPosition;
        go.Transform.LocalRotation = Transform.LocalRotation;
        go.Transform.LocalScale = Transform.LocalScale;
        go.AddComponent<MeshFilter>();
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Color = renderer.Color;
            r.Texture = renderer.Texture;
            r.DoubleSided = renderer.DoubleSided;
        }
        if (GetComponent<MeshCollider>() is not null) go.AddComponent<MeshCollider>();
        if (GetComponent<UvMapper>() is { } mapper)
        {
            var m = go.AddComponent<UvMapper>();
            m.targetStart = mapper.targetStart;
            m.targetSize = mapper.targetSize;
            m.square = mapper.square;
            m.centerMeshOrigo = mapper.centerMeshOrigo;
        }
        var piece = go.AddComponent<SlicedObject3D>();
        piece.fillCut = fillCut;
        piece.Sliced = Sliced;
        return go;
    }
}
