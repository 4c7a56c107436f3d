using System.Numerics;

namespace FoodStudio.Desktop.Scripting;

internal enum PointerActionKind { Press, Move, Release }

/// <summary>One pointer event a script feeds in before a step, at a top-left reference point.</summary>
internal readonly record struct PointerAction(PointerActionKind Kind, Vector2 Point);
