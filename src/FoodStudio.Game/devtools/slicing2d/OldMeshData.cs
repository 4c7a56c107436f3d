using System.Numerics;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>One piece of a cut: its outline in order, with a uv per corner, and its fan of triangles.</summary>
public sealed class OldMeshData
{
    public List<Vector3> VertList { get; } = new(64);
    public List<Vector2> UVList { get; } = new(64);
    public List<int> TriList { get; } = new(192);

    public void AddVert(Vector3 vert, Vector2 uv)
    {
        VertList.Add(vert);
        UVList.Add(uv);
    }

    /// <summary>A fan from the first corner; the outline must be convex.</summary>
    public void GenTri()
    {
        TriList.Clear();
        for (int i = 1; i + 1 < VertList.Count; i++)
        {
            TriList.Add(0);
            TriList.Add(i);
            TriList.Add(i + 1);
        }
    }

    /// <summary>The area the triangles cover.</summary>
    public float Area()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < TriList.Count; i += 3)
        {
            var a = VertList[TriList[i]];
            var b = VertList[TriList[i + 1]];
            var c = VertList[TriList[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return sum;
    }
}
