using FoodStudio.Game.Framework;

namespace ZoderovodEVE;

/// <summary>Awaitable frame waits for the account's async work, on the persistent task host.</summary>
internal static class FrameWait
{
    /// <summary>Completes in the next frame's task phase, on the main loop.</summary>
    public static Task NextFrame()
    {
        var done = new TaskCompletionSource();
        CoroutineUtils.DelayFrameCall(null, 1, () => done.TrySetResult());
        return done.Task;
    }
}
