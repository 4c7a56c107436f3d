using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tasks;

/// <summary>A routine stepped by the scheduler; ends when it finishes, is stopped, throws, or its owner goes.</summary>
public sealed class FrameTask
{
    private readonly IEnumerator<Wait> _routine;

    internal FrameTask(IEnumerator<Wait> routine, object? owner)
    {
        _routine = routine;
        Owner = owner;
    }

    /// <summary>A component, a game object or an <see cref="ITaskOwner"/>; null for none.</summary>
    public object? Owner { get; }

    internal Wait Current;
    internal int YieldFrame;
    internal double ResumeAt;
    internal bool Stopped;
    internal bool Finished;

    public bool IsRunning => !Stopped && !Finished && OwnerCanRun;

    public void Stop() => Stopped = true;

    internal bool OwnerCanRun => Owner switch
    {
        null => true,
        Component c => c.Alive() && c.GameObject.ActiveInHierarchy,
        GameObject g => g.Alive() && g.ActiveInHierarchy,
        ITaskOwner o => o.CanRunTasks,
        _ => true,
    };

    internal bool MoveNext() => _routine.MoveNext();

    internal Wait Yielded => _routine.Current;

    internal void Dispose() => _routine.Dispose();
}
