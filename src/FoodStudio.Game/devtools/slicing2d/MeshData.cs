using System.Numerics;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>Triangles gathered from a bigger mesh, each vertex kept once under a new index.</summary>
public sealed class MeshData
{
    public List<Vector3> VertList { get; } = new(64);
    public List<int> TriList { get; } = new(192);
    public List<Vector2> UVList { get; } = new(64);

    /// <summary>Old index to new index.</summary>
    public Dictionary<int, int> vertMap { get; } = new();

    /// <summary>Takes the triangle whose three indices start at <paramref name="first"/>.</summary>
    public void AddTriangles(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, IReadOnlyList<Vector2> uvs, int first)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(uvs);
        if (first < 0 || first + 3 > triangles.Count) throw new ArgumentOutOfRangeException(nameof(first), first, "No whole triangle starts there.");
        for (int k = first; k < first + 3; k++)
        {
            int old = triangles[k];
            if (!vertMap.TryGetValue(old, out int index))
            {
                index = VertList.Count;
                VertList.Add(vertices[old]);
                UVList.Add(old < uvs.Count ? uvs[old] : Vector2.Zero);
                vertMap.Add(old, index);
            }
            TriList.Add(index);
        }
    }
}
