namespace FoodStudio.Engine.Services.Analytics;

/// <summary>
/// An analytics service: a dependency check that must report available before sends mean anything,
/// and events by name, bare or with one named number. Sends happen on the main loop.
/// </summary>
public interface IAnalytics
{
    /// <summary>
    /// Starts the check. It finishes on a worker thread and hands <paramref name="onChecked"/> to the
    /// world's main-thread queue, so the callback runs at the start of the next step. The returned task
    /// completes once the callback is queued; the game need not wait for it.
    /// </summary>
    Task CheckDependencies(Action<AnalyticsStatus> onChecked);

    void LogEvent(string name);

    void LogEvent(string name, string parameterName, double value);
}
