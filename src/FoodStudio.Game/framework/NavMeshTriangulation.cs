using System.Numerics;

namespace FoodStudio.Game.Framework;

/// <summary>A walkable mesh as triangles: every three entries of <see cref="Indices"/> name one triangle's vertices.</summary>
public sealed record NavMeshTriangulation(IReadOnlyList<Vector3> Vertices, IReadOnlyList<int> Indices)
{
    public static NavMeshTriangulation Empty { get; } = new(Array.Empty<Vector3>(), Array.Empty<int>());

    public int TriangleCount => Indices.Count / 3;
}
