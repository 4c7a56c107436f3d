using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A flat triangle mesh on its object: vertices in local units (z ignored), three indices per triangle,
/// one uv per vertex (origin bottom left of <see cref="Texture"/>), tinted by <see cref="Color"/>; solid
/// in that colour without a texture. Sorted among the scene's renderers by layer, order and depth.
/// </summary>
public sealed class MeshRenderer2D : Component, IDrawSource, ISortedDraw
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private string _sortingLayer = SortingLayers.Default;
    private bool _registered;

    /// <summary>The mesh's name, for logs and the inspector's eye.</summary>
    public string MeshName { get; set; } = string.Empty;

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Triangles => _triangles;
    public IReadOnlyList<Vector2> Uv => _uv;

    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public string SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>Empties the mesh; its name stays.</summary>
    public void Clear()
    {
        _vertices = [];
        _triangles = [];
        _uv = [];
    }

    /// <summary>
    /// Replaces the mesh (copied). Refused, leaving the mesh as it was, when the triangles don't come in
    /// threes, an index is out of range, or the uvs are neither one per vertex nor none (all zero then).
    /// </summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, IReadOnlyList<Vector2> uv)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(uv);
        if (triangles.Count % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(triangles));
        if (uv.Count != 0 && uv.Count != vertices.Count)
            throw new ArgumentException($"{uv.Count} uvs for {vertices.Count} vertices.", nameof(uv));
        for (int i = 0; i < triangles.Count; i++)
            if ((uint)triangles[i] >= (uint)vertices.Count)
                throw new ArgumentException($"Index {triangles[i]} is outside the {vertices.Count} vertices.", nameof(triangles));
        _vertices = vertices.ToArray();
        _triangles = triangles.ToArray();
        _uv = uv.Count == 0 ? new Vector2[_vertices.Length] : uv.ToArray();
    }

    protected override void OnEnable()
    {
        if (_registered) return;
        World.Rendering().AddDrawSource(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        World.Rendering().RemoveDrawSource(this);
        _registered = false;
    }

    void IDrawSource.CollectWorldDraws(RenderView view, WorldDrawQueue queue)
    {
        if (_triangles.Length == 0 || !(Color.A > 0f) || !IsActiveAndEnabled) return;
        queue.Add(this, _sortingLayer, SortingOrder, view.DepthOf(Transform.Position));
    }

    void IDrawSource.DrawOverlay(RenderView view, DrawList list) { }

    void ISortedDraw.Draw(RenderView view, DrawList list)
    {
        var m = Transform.LocalToWorldMatrix * view.WorldToScreen;
        Span<DrawVertex> buffer = _triangles.Length <= 384 ? stackalloc DrawVertex[_triangles.Length] : new DrawVertex[_triangles.Length];
        for (int i = 0; i < _triangles.Length; i += 3)
            MeshWriter.Triangle(buffer, i, Vertex(_triangles[i], m), Vertex(_triangles[i + 1], m), Vertex(_triangles[i + 2], m));
        list.AddTriangles(Texture, buffer);
    }

    // Draw lists take uvs from the top of the picture.
    private DrawVertex Vertex(int index, in Matrix4x4 m)
    {
        var p = Vector3.Transform(_vertices[index], m);
        var uv = _uv[index];
        return new DrawVertex(new Vector2(p.X, p.Y), new Vector2(uv.X, 1f - uv.Y), Color);
    }
}
