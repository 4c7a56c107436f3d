using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The stand-ins' own thread: a library reports a tap from a thread of its own, so ours do too, and the
/// game's hand-over to the main loop is really used. Tests wait for the reports with <see cref="WaitAll"/>.
/// </summary>
public static class StandInWorker
{
    private static readonly List<Task> Running = [];

    static StandInWorker() => StaticReset.Register(() => WaitAll(TimeSpan.FromSeconds(5)));

    /// <summary>Runs <paramref name="report"/> on a worker thread; a failure there is logged, as the library would.</summary>
    public static Task Run(Action report)
    {
        var task = Task.Run(() =>
        {
            try { report(); }
            catch (Exception ex) { Log.Exception(ex, "a library's callback"); }
        });
        lock (Running)
        {
            Running.RemoveAll(t => t.IsCompleted);
            Running.Add(task);
        }
        return task;
    }

    /// <summary>Waits for every report started so far; false when one was still running at the timeout.</summary>
    public static bool WaitAll(TimeSpan timeout)
    {
        Task[] tasks;
        lock (Running) tasks = Running.ToArray();
        return Task.WaitAll(tasks, timeout);
    }
}
