using System.Numerics;
using FoodStudio.Engine.Input;

namespace FoodStudio.Desktop.Scripting;

/// <summary>One line of an input script. Points are reference pixels (1920x1080) from the top left.</summary>
internal abstract record ScriptCommand(int Line);

/// <summary>Press, one step, release, one step.</summary>
internal sealed record TapCommand(int Line, Vector2 Point) : ScriptCommand(Line);

/// <summary>
/// Press at the first point, move evenly along the path over the time, keep the finger down at the last
/// point for <paramref name="HoldSeconds"/>, release there.
/// </summary>
internal sealed record DragCommand(int Line, IReadOnlyList<Vector2> Points, double Seconds, double HoldSeconds = 0) : ScriptCommand(Line);

/// <summary>Types the text, as the keyboard would, before one step.</summary>
internal sealed record TypeCommand(int Line, string Text) : ScriptCommand(Line);

/// <summary>Presses an editing key before one step.</summary>
internal sealed record KeyCommand(int Line, Key Key) : ScriptCommand(Line);

/// <summary>Moves the pointer to the point and turns the wheel (positive: away from the user) before one step.</summary>
internal sealed record ScrollCommand(int Line, Vector2 Point, float Notches) : ScriptCommand(Line);

internal sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);

/// <summary>A PNG of the window as it stands, taking no time.</summary>
internal sealed record ScreenshotCommand(int Line, string Path) : ScriptCommand(Line);

/// <summary>Ends the program (exit code 0).</summary>
internal sealed record QuitCommand(int Line) : ScriptCommand(Line);
