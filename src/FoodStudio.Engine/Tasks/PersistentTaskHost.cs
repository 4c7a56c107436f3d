namespace FoodStudio.Engine.Tasks;

/// <summary>Owns tasks that outlive rooms and object deactivation; they end only when stopped.</summary>
public sealed class PersistentTaskHost : ITaskOwner
{
    private readonly FrameTaskScheduler _scheduler;

    internal PersistentTaskHost(FrameTaskScheduler scheduler) => _scheduler = scheduler;

    public bool CanRunTasks => true;

    public FrameTask Start(IEnumerator<Wait> routine) => _scheduler.Start(routine, this);

    public void StopAll() => _scheduler.StopAllOwnedBy(this);
}
