using System.Runtime.CompilerServices;
using FoodStudio.Engine.Threading;

namespace ZoderovodEVE;

/// <summary>
/// Awaiting it continues on the main loop: at once when already there (inside a step), otherwise in the
/// next step's main-thread phase.
/// </summary>
internal readonly struct MainLoopResume(MainThreadQueue queue) : ICriticalNotifyCompletion
{
    public MainLoopResume GetAwaiter() => this;

    public bool IsCompleted => SynchronizationContext.Current == queue;

    public void OnCompleted(Action continuation) => queue.Post(continuation);

    public void UnsafeOnCompleted(Action continuation) => queue.Post(continuation);

    public void GetResult() { }
}
