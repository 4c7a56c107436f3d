/*
 * Fills the object's mesh renderer with a two-triangle square whenever CreateMesh is called,
 * replacing the mesh it held, even a piece left by a cut.
 */
using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>Builds the demo's square to cut: 2 x <see cref="size"/> across, centred on the object.</summary>
public sealed class MeshGen : Component
{
    public const string MeshName = "Test Mesh";

    /// <summary>Half the side.</summary>
    public float size = 0.5f;

    private MeshRenderer2D? m_MeshFilter;
    private Vector3[] verts = [];
    private int[] tris = [];
    private Vector2[] uvs = [];

    public MeshRenderer2D? m_Mesh => m_MeshFilter;

    public void CreateMesh()
    {
        if (!m_MeshFilter.Alive()) m_MeshFilter = GameObject.GetComponent<MeshRenderer2D>() ?? GameObject.AddComponent<MeshRenderer2D>();
        // Corners run clockwise in outline order, so SliceObject can walk the edge instead of
        // cutting triangle by triangle; size 0.5 spans -0.5 to 0.5.
        verts = [new(-size, -size, 0f), new(-size, size, 0f), new(size, size, 0f), new(size, -size, 0f)];
        tris = [0, 1, 2, 0, 2, 3];
        // Same order as verts: a cut reads both lists with one index.
        uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        m_MeshFilter!.Clear();
        m_MeshFilter.MeshName = MeshName;
        m_MeshFilter.SetMesh(verts, tris, uvs);
    }
}
