using FoodStudio.Engine.Tasks;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Frame-task bodies that call an action later. Each returns a body that has not run yet; start it on
/// a component or on the persistent host. An empty action is skipped; the body ends either way.
/// </summary>
public static class DelayToInvoke
{
    /// <summary>Calls after <paramref name="delaySeconds"/> scaled seconds; at once (in the start call) for 0, less or NaN.</summary>
    public static IEnumerator<Wait> DelayToInvokeDo(Action? action, float delaySeconds)
    {
        if (delaySeconds > 0f) yield return Wait.ForSeconds(delaySeconds);
        action?.Invoke();
    }

    /// <summary>Calls at the end of the frame it was started in, after that frame has been drawn.</summary>
    public static IEnumerator<Wait> DelayToInvokeDoEndFrame(Action? action)
    {
        yield return Wait.EndOfFrame;
        action?.Invoke();
    }

    /// <summary>Calls in the <paramref name="frameCount"/>-th frame after the start; at once for 0 or less.</summary>
    public static IEnumerator<Wait> DelayToInvokeFrame(Action? action, int frameCount)
    {
        for (int counter = 0; counter < frameCount; counter++) yield return Wait.NextFrame;
        action?.Invoke();
    }

    /// <summary>Calls once <paramref name="func"/> returns true (checked by the frame loop from the next frame on).</summary>
    public static IEnumerator<Wait> DelayToInvokeUntil(Action? action, Func<bool> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return WaitThenCall(Wait.Until(func), action);
    }

    /// <summary>Calls once <paramref name="func"/> returns false (checked by the frame loop from the next frame on).</summary>
    public static IEnumerator<Wait> DelayToInvokeWhile(Action? action, Func<bool> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return WaitThenCall(Wait.While(func), action);
    }

    private static IEnumerator<Wait> WaitThenCall(Wait wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }
}
