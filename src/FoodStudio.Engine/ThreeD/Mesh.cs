using System.Numerics;

namespace FoodStudio.Engine.ThreeD;

/// <summary>
/// A triangle mesh in local space: vertices with optional normals, tangents (w is the bitangent's sign)
/// and texture coordinates, and 32-bit vertex indices, three per triangle. Front faces wind clockwise
/// as seen from in front, so (b - a) x (c - a) points out of the surface. The arrays handed in and out
/// are copies; <see cref="Version"/> moves on every change so drawers can cache what they built.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector4[] _tangents = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public string Name { get; set; } = "Mesh";

    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set { _vertices = Copy(value); Version++; }
    }

    /// <summary>One per vertex, or none.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = CopyAttribute(value, nameof(Normals)); Version++; }
    }

    /// <summary>One per vertex, or none.</summary>
    public Vector4[] Tangents
    {
        get => (Vector4[])_tangents.Clone();
        set { _tangents = CopyAttribute(value, nameof(Tangents)); Version++; }
    }

    /// <summary>Texture coordinates, one per vertex, or none.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = CopyAttribute(value, nameof(Uv)); Version++; }
    }

    /// <summary>Vertex indices, three per triangle; every index must name a vertex.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var copy = Copy(value);
            if (copy.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(value));
            foreach (int index in copy)
                if ((uint)index >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), index, "A triangle names a vertex the mesh doesn't have.");
            _triangles = copy;
            Version++;
        }
    }

    // Read-only views for drawers and ray casts, without copying.
    public ReadOnlySpan<Vector3> VertexSpan => _vertices;
    public ReadOnlySpan<Vector3> NormalSpan => _normals;
    public ReadOnlySpan<Vector4> TangentSpan => _tangents;
    public ReadOnlySpan<Vector2> UvSpan => _uv;
    public ReadOnlySpan<int> TriangleSpan => _triangles;

    public bool HasNormals => _normals.Length > 0;
    public bool HasTangents => _tangents.Length > 0;
    public bool HasUv => _uv.Length > 0;

    /// <summary>Drops every vertex, attribute and triangle.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _tangents = [];
        _uv = [];
        _triangles = [];
        Version++;
    }

    /// <summary>Per-vertex normals from the faces around each vertex (area weighted).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.Zero;
        _normals = normals;
        Version++;
    }

    /// <summary>The smallest and largest corner of the vertices; zero for an empty mesh.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = _vertices[0], max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    private static T[] Copy<T>(T[]? value) => value is null ? [] : (T[])value.Clone();

    private T[] CopyAttribute<T>(T[]? value, string name)
    {
        var copy = Copy(value);
        if (copy.Length != 0 && copy.Length != _vertices.Length)
            throw new ArgumentException($"{name} need one entry per vertex ({_vertices.Length}), or none.", name);
        return copy;
    }
}
