using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.ThreeD;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh in the 3D pass, lit by the scene's one light:
/// the colour, times the texture (by the mesh's uvs) when one is set.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>Faces turned away from the camera are skipped unless this is on (open meshes, planes seen from below).</summary>
    public bool DoubleSided { get; set; }
}
