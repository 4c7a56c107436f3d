using System.Numerics;

namespace FoodStudio.Engine.Desktop;

/// <summary>Where a texture's pixels are on the GPU: which GPU texture, and which part of it.</summary>
public readonly record struct DeviceBinding(uint Id, Vector2 UvOffset, Vector2 UvScale)
{
    /// <summary>A whole GPU texture.</summary>
    public static DeviceBinding Whole(uint id) => new(id, Vector2.Zero, Vector2.One);

    /// <summary>A texture coordinate of the engine's texture as one of the GPU texture.</summary>
    public Vector2 Map(Vector2 uv) => UvOffset + uv * UvScale;
}
