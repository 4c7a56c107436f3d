using System.Numerics;

namespace FoodStudio.Engine.Tweening.Targets;

/// <summary>A scroll view: (0, 0) bottom left to (1, 1) top right of its content.</summary>
public interface IScrollPositionTarget
{
    Vector2 NormalizedPosition { get; set; }
}
