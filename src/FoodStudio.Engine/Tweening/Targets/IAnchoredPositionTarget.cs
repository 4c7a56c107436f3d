using System.Numerics;

namespace FoodStudio.Engine.Tweening.Targets;

/// <summary>A UI rectangle placed relative to its anchors.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
