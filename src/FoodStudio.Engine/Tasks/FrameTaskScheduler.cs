using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tasks;

/// <summary>
/// Runs frame tasks. A started task runs at once up to its first wait; afterwards it is resumed
/// in the update phase (after the components' Update) or, for <see cref="Wait.EndOfFrame"/>, at
/// the end of the step. Tasks run in the order they were started.
/// </summary>
public sealed class FrameTaskScheduler
{
    /// <summary>
    /// Ten steps of 0.1 add up to just under 1.0 in doubles; without this slack a one-second wait
    /// would take an eleventh step.
    /// </summary>
    private const double Epsilon = 1e-6;

    private readonly World _world;
    private readonly List<FrameTask> _tasks = new();

    internal FrameTaskScheduler(World world)
    {
        _world = world;
        Persistent = new PersistentTaskHost(this);
    }

    /// <summary>Host for tasks that must survive room loads.</summary>
    public PersistentTaskHost Persistent { get; }

    /// <summary>
    /// Ended tasks still count until the next Sweep.
    /// </summary>
    public int Count => _tasks.Count;

    /// <summary>Starts <paramref name="routine"/> owned by <paramref name="owner"/> (a component, object or task owner).</summary>
    public FrameTask Start(IEnumerator<Wait> routine, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new FrameTask(routine, owner);
        if (!task.OwnerCanRun)
        {
            Log.Warning($"A frame task was started on inactive or destroyed owner '{owner}'; it does not run.");
            task.Stopped = true;
            return task;
        }
        // Listed before it is advanced, so tasks the routine starts in its first stretch come
        // after it.
        _tasks.Add(task);
        Advance(task);
        return task;
    }

    public void StopAllOwnedBy(object owner)
    {
        // Only flags are set, so a routine may call this while Run is walking the list.
        foreach (var t in _tasks)
            if (ReferenceEquals(t.Owner, owner)) t.Stopped = true;
    }

    /// <summary>
    /// Ends the tasks whose object just left the active hierarchy, at once: an object hidden and
    /// shown again before the next pass must not find its old tasks still waiting.
    /// </summary>
    internal void StopTasksOfInactiveOwners()
    {
        foreach (var t in _tasks)
            if (!t.Stopped && !t.Finished && t.Owner is Component or GameObject && !t.OwnerCanRun) t.Stopped = true;
    }

    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Tasks started during the pass land beyond n and wait for a later one; nothing is removed
        // before Sweep, so indices hold.
        int n = _tasks.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tasks[i];
            if (t.Stopped || t.Finished || !t.OwnerCanRun) continue;
            if (Ready(t, endOfFrame)) Advance(t);
        }
        Sweep();
    }

    private bool Ready(FrameTask t, bool endOfFrame)
    {
        var w = t.Current;
        int frame = _world.Time.FrameCount;
        // Asked in frame 7's update, ResumeAt is -1 and 7 >= 7 resumes it in that step's end pass.
        // Asked inside that pass it is 0, so it needs frame 8.
        if (w.Kind == WaitKind.EndOfFrame) return endOfFrame && (t.ResumeAt < 0 ? frame >= t.YieldFrame : frame > t.YieldFrame);
        if (endOfFrame || frame <= t.YieldFrame) return false;
        return w.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Frames => frame >= t.YieldFrame + w.FrameCount,
            WaitKind.Seconds => _world.Time.Time + Epsilon >= t.ResumeAt,
            WaitKind.RealSeconds => _world.Time.UnscaledTime + Epsilon >= t.ResumeAt,
            WaitKind.Until => Check(t, w.Condition!, expect: true),
            WaitKind.While => Check(t, w.Condition!, expect: false),
            WaitKind.Task => !w.Other!.IsRunning,
            _ => true,
        };
    }

    private static bool Check(FrameTask t, Func<bool> condition, bool expect)
    {
        try { return condition() == expect; }
        catch (Exception ex)
        {
            Log.Exception(ex, "frame task wait condition");
            t.Stopped = true;
            return false;
        }
    }

    private void Advance(FrameTask t)
    {
        bool more;
        try { more = t.MoveNext(); }
        catch (Exception ex)
        {
            Log.Exception(ex, "frame task");
            t.Finished = true;
            return;
        }
        if (!more || t.Stopped)
        {
            t.Finished = true;
            return;
        }
        var w = t.Yielded;
        t.Current = w;
        t.YieldFrame = _world.Time.FrameCount;
        // An end-of-frame wait asked outside the end-of-frame pass resumes in this step's pass (-1).
        t.ResumeAt = w.Kind switch
        {
            WaitKind.Seconds => _world.Time.Time + w.Seconds,
            WaitKind.RealSeconds => _world.Time.UnscaledTime + w.Seconds,
            WaitKind.EndOfFrame => _world.Phase == StepPhase.EndOfFrame ? 0 : -1,
            _ => 0,
        };
    }

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _tasks.Count; r++)
        {
            var t = _tasks[r];
            if (t.Stopped || t.Finished || !t.OwnerCanRun)
            {
                // An unfinished task is suspended at a yield; disposing it runs the finally blocks
                // around that yield.
                if (!t.Finished) t.Dispose();
                // Makes the end permanent: otherwise IsRunning would turn true again if an
                // inactive owner came back.
                t.Finished = true;
                continue;
            }
            _tasks[w++] = t;
        }
        if (w < _tasks.Count) _tasks.RemoveRange(w, _tasks.Count - w);
    }
}
