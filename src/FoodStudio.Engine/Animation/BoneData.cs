using System.Numerics;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// A bone as authored: its name (also the name of the child object it drives), its parent bone and
/// its setup pose in the parent's space. Rotation is about Z in degrees.
/// </summary>
public sealed record BoneData(string Name, string? Parent, Vector2 Position, float Rotation, Vector2 Scale);
