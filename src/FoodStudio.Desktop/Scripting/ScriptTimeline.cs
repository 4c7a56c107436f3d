using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Timing;

namespace FoodStudio.Desktop.Scripting;

/// <summary>
/// A script laid out on the logic-step timeline, so a run never depends on the wall clock. Step
/// <c>n</c> is the (n+1)th step of the run; boundary <c>n</c> is the moment after <c>n</c> steps.
/// <list type="bullet">
/// <item><c>tap</c>: press before step n, release before step n+1; takes 2 steps.</item>
/// <item><c>drag ... over S</c>: press before step n, then one move before each of the next
/// round(S*60) steps (at least 1), the last reaching the end point, then the release before the
/// step after; takes round(S*60)+2 steps. With <c>hold H</c> the finger stays down at the end point for
/// round(H*60) steps more before the release.</item>
/// <item><c>type</c>, <c>key</c> and <c>scroll</c>: their input before step n; take 1 step.</item>
/// <item><c>wait S</c>: round(S*60) steps with no input.</item>
/// <item><c>screenshot</c> and <c>quit</c>: take no steps; they act at the boundary they fall on.</item>
/// </list>
/// Commands after a <c>quit</c> never run.
/// </summary>
internal sealed class ScriptTimeline
{
    private readonly Dictionary<int, List<ScriptAction>> _actions = new();
    private readonly Dictionary<int, List<string>> _screenshots = new();

    public ScriptTimeline(IEnumerable<ScriptCommand> commands)
    {
        int step = 0;
        foreach (var command in commands)
        {
            switch (command)
            {
                case TapCommand tap:
                    Add(step, new ScriptAction(ScriptActionKind.Press, tap.Point));
                    Add(step + 1, new ScriptAction(ScriptActionKind.Release, tap.Point));
                    step += 2;
                    break;
                case DragCommand drag:
                {
                    int moves = Math.Max(1, StepsFor(drag.Seconds));
                    int hold = StepsFor(drag.HoldSeconds);
                    Add(step, new ScriptAction(ScriptActionKind.Press, drag.Points[0]));
                    for (int m = 1; m <= moves; m++) Add(step + m, new ScriptAction(ScriptActionKind.Move, AlongPath(drag.Points, (float)m / moves)));
                    Add(step + moves + 1 + hold, new ScriptAction(ScriptActionKind.Release, drag.Points[^1]));
                    step += moves + 2 + hold;
                    break;
                }
                case TypeCommand type:
                    Add(step++, new ScriptAction(ScriptActionKind.Type, default, Text: type.Text));
                    break;
                case KeyCommand key:
                    Add(step++, new ScriptAction(ScriptActionKind.Key, default, Key: key.Key));
                    break;
                case ScrollCommand scroll:
                    Add(step++, new ScriptAction(ScriptActionKind.Scroll, scroll.Point, Wheel: scroll.Notches));
                    break;
                case WaitCommand wait:
                    step += StepsFor(wait.Seconds);
                    break;
                case ScreenshotCommand shot:
                    if (!_screenshots.TryGetValue(step, out var list)) _screenshots[step] = list = new List<string>();
                    list.Add(shot.Path);
                    break;
                case QuitCommand:
                    QuitAt = step;
                    Length = step;
                    return;
            }
        }
        Length = step;
    }

    /// <summary>Steps the script's input spans; after them the real mouse is listened to again.</summary>
    public int Length { get; }

    /// <summary>The boundary at which the script ends the program, if it does.</summary>
    public int? QuitAt { get; }

    /// <summary>True while the script owns the pointer at step <paramref name="step"/>.</summary>
    public bool Drives(int step) => step < Length || QuitAt is not null;

    public IReadOnlyList<ScriptAction> ActionsBefore(int step) =>
        _actions.TryGetValue(step, out var list) ? list : [];

    public IReadOnlyList<string> ScreenshotsAt(int boundary) =>
        _screenshots.TryGetValue(boundary, out var list) ? list : [];

    /// <summary>Whether something must happen at <paramref name="boundary"/> before the next step.</summary>
    public bool HasEventsAt(int boundary) => _screenshots.ContainsKey(boundary) || QuitAt == boundary;

    /// <summary>Feeds the events due before step <paramref name="step"/> to the game's input.</summary>
    public void Inject(int step, InputState input)
    {
        foreach (var action in ActionsBefore(step))
        {
            var point = input.FromTopLeft(action.Point);
            switch (action.Kind)
            {
                case ScriptActionKind.Press: input.Press(point); break;
                case ScriptActionKind.Move: input.Move(point); break;
                case ScriptActionKind.Release: input.Release(point); break;
                case ScriptActionKind.Type: input.Type(action.Text!); break;
                case ScriptActionKind.Key: input.PressKey(action.Key); break;
                case ScriptActionKind.Scroll:
                    input.Move(point);
                    input.Scroll(action.Wheel);
                    break;
            }
        }
    }

    private static int StepsFor(double seconds) => (int)Math.Round(seconds / GameTime.FixedStep);

    private void Add(int step, ScriptAction action)
    {
        if (!_actions.TryGetValue(step, out var list)) _actions[step] = list = new List<ScriptAction>();
        list.Add(action);
    }

    /// <summary>The point a fraction of the way along the path, measured by distance.</summary>
    internal static Vector2 AlongPath(IReadOnlyList<Vector2> points, float fraction)
    {
        if (fraction >= 1f) return points[^1];
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector2.Distance(points[i - 1], points[i]);
        if (total <= 0f) return points[^1];
        float remaining = fraction * total;
        for (int i = 1; i < points.Count; i++)
        {
            float length = Vector2.Distance(points[i - 1], points[i]);
            if (remaining <= length && length > 0f) return Vector2.Lerp(points[i - 1], points[i], remaining / length);
            remaining -= length;
        }
        return points[^1];
    }
}
