using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Delayed calls on frame tasks. The This-forms run on <c>mono</c> and end with it (destroyed or
/// deactivated); the other forms run on the persistent host and don't use <c>mono</c> at all.
/// A delay of 0 s or less, or a frame count of 0 or less, calls inside the start call.
/// An exception in the action is logged by the frame loop and ends only that task.
/// </summary>
public static class CoroutineUtils
{
    public static FrameTask ThisDelayCall(Component mono, float delaySeconds, Action? action) =>
        OnComponent(mono, DelayToInvoke.DelayToInvokeDo(action, delaySeconds));

    public static FrameTask DelayCall(Component? mono, float delaySeconds, Action? action) =>
        StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(action, delaySeconds));

    public static FrameTask ThisDelayEndFrameCall(Component mono, Action? action) =>
        OnComponent(mono, DelayToInvoke.DelayToInvokeDoEndFrame(action));

    public static FrameTask DelayEndFrameCall(Component? mono, Action? action) =>
        StartCoroutine_z(DelayToInvoke.DelayToInvokeDoEndFrame(action));

    public static FrameTask ThisDelayFrameCall(Component mono, int frameCount, Action? action) =>
        OnComponent(mono, DelayToInvoke.DelayToInvokeFrame(action, frameCount));

    public static FrameTask DelayFrameCall(Component? mono, int frameCount, Action? action) =>
        StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(action, frameCount));

    public static FrameTask ThisDelayUntilCall(Component mono, Func<bool> func, Action? action) =>
        OnComponent(mono, DelayToInvoke.DelayToInvokeUntil(action, func));

    public static FrameTask DelayUntilCall(Component? mono, Func<bool> func, Action? action) =>
        StartCoroutine_z(DelayToInvoke.DelayToInvokeUntil(action, func));

    public static FrameTask ThisDelayWhileCall(Component mono, Func<bool> func, Action? action) =>
        OnComponent(mono, DelayToInvoke.DelayToInvokeWhile(action, func));

    public static FrameTask DelayWhileCall(Component? mono, Func<bool> func, Action? action) =>
        StartCoroutine_z(DelayToInvoke.DelayToInvokeWhile(action, func));

    /// <summary>Starts <paramref name="routine"/> on the persistent host, which outlives every room and object.</summary>
    public static FrameTask StartCoroutine_z(IEnumerator<Wait> routine) => Host.Start(routine);

    /// <summary>Stops the task; nothing for none or a task that has ended.</summary>
    public static void StopCorounine_z(FrameTask? task) => task?.Stop();

    private static PersistentTaskHost Host =>
        (World.Current ?? throw new InvalidOperationException("No world is running; the persistent task host needs one.")).Tasks.Persistent;

    private static FrameTask OnComponent(Component mono, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(mono);
        return mono.StartTask(routine);
    }
}
