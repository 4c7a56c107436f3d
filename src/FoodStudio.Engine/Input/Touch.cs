using System.Numerics;

namespace FoodStudio.Engine.Input;

/// <summary>One finger in one step. Screen positions are pixels of the 1920x1080 reference, origin bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
