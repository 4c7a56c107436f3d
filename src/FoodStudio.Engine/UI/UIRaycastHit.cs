using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// One graphic under a screen point. <see cref="Depth"/> is its place in its canvas's draw order (higher is in
/// front); <see cref="LocalPosition"/> is the point in its rect's local units.
/// </summary>
public readonly record struct UIRaycastHit(GameObject GameObject, Graphic Graphic, Canvas Canvas, int Depth,
    Vector2 ScreenPosition, Vector2 LocalPosition)
{
    public Transform Transform => GameObject.Transform;
}
