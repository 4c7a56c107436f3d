using FoodStudio.Engine.Scene;
namespace FoodStudio.Engine.ThreeD;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
