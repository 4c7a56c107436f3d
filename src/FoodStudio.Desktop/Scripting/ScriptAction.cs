using System.Numerics;
using FoodStudio.Engine.Input;

namespace FoodStudio.Desktop.Scripting;

internal enum ScriptActionKind { Press, Move, Release, Type, Key, Scroll }

/// <summary>
/// One input event a script feeds in before a step: pointer events at a top-left reference point,
/// typed text, an editing key, or wheel notches with the pointer moved to where they turn.
/// </summary>
internal readonly record struct ScriptAction(ScriptActionKind Kind, Vector2 Point, string? Text = null, Key Key = default, float Wheel = 0f);
