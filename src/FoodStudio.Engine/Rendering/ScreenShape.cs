using System.Numerics;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A shape as it lands on the screen: centre and size in reference pixels (origin bottom left, y up),
/// turned <see cref="RotationDegrees"/> counter-clockwise about its centre.
/// </summary>
public readonly record struct ScreenShape(ShapeKind Kind, Vector2 Center, Vector2 Size, float RotationDegrees, Color Color);
