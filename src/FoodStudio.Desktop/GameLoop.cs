using FoodStudio.Desktop.Scripting;
using FoodStudio.Engine;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Timing;

namespace FoodStudio.Desktop;

internal enum LoopEnd
{
    /// <summary>The user closed the window.</summary>
    Closed,

    /// <summary>The <c>--frames</c> count of steps ran.</summary>
    Frames,

    /// <summary>The script said <c>quit</c>.</summary>
    Quit,
}

/// <summary>
/// The desktop frame: poll the window, run the logic steps real time asks for (at most
/// <see cref="FixedStepper.MaxStepsPerFrame"/>; in fast mode exactly one), then show the picture.
/// Only the last step of a frame draws. A script is fed its input before each step; when it has a
/// screenshot or quit due after a step, that step ends the frame, and the next frame handles it
/// before any further step runs, so what a script sees is fixed by step counts alone.
/// </summary>
internal sealed class GameLoop(World world, IGameWindow window, ScriptTimeline? script, bool fast, int? frames, string? endScreenshot)
{
    private readonly FixedStepper _stepper = new();
    private readonly List<string> _screenshots = new();
    private readonly Action<World> _draw = window.DrawWorld;
    private int _handledBoundary = -1;

    /// <summary>Logic steps run so far.</summary>
    public int Steps { get; private set; }

    public LoopEnd Run()
    {
        // The first picture, for a script that takes a screenshot before anything has stepped.
        window.DrawWorld(world);
        while (true)
        {
            _screenshots.Clear();
            LoopEnd? end = null;
            if (window.CloseRequested)
            {
                end = LoopEnd.Closed;
            }
            else if (script is not null && _handledBoundary != Steps && script.HasEventsAt(Steps))
            {
                end = HandleBoundary();
            }
            else
            {
                RunSteps();
                if (Steps >= frames)
                {
                    end = HandleBoundary() ?? LoopEnd.Frames;
                }
            }

            if (end is not null && endScreenshot is not null) _screenshots.Add(endScreenshot);
            window.Present(_screenshots);
            if (end is { } reason)
            {
                world.Draw = null;
                return reason;
            }
        }
    }

    private void RunSteps()
    {
        int due = fast ? 1 : _stepper.Advance(window.FrameSeconds);
        if (script is null || !script.Drives(Steps)) window.FeedPointer(world.Input);
        window.FeedKeyboard(world.Input);
        for (int i = 0; i < due; i++)
        {
            script?.Inject(Steps, world.Input);
            int after = Steps + 1;
            bool last = i == due - 1 || after >= frames || (script?.HasEventsAt(after) ?? false);
            world.Draw = last ? _draw : null;
            world.Step(GameTime.FixedStep);
            Steps = after;
            if (last) break;
        }
    }

    /// <summary>Takes the screenshots due now and says whether the script quits here.</summary>
    private LoopEnd? HandleBoundary()
    {
        if (script is null || _handledBoundary == Steps) return null;
        _handledBoundary = Steps;
        _screenshots.AddRange(script.ScreenshotsAt(Steps));
        return script.QuitAt == Steps ? LoopEnd.Quit : null;
    }
}
