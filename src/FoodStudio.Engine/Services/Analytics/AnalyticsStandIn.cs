namespace FoodStudio.Engine.Services.Analytics;

/// <summary>
/// Analytics with no service behind it: the check answers <see cref="CheckStatus"/> from a worker
/// thread after <see cref="CheckDelay"/>, and each send is handed to <see cref="Send"/>.
/// </summary>
public abstract class AnalyticsStandIn : IAnalytics
{
    public static readonly TimeSpan DefaultCheckDelay = TimeSpan.FromSeconds(0.3);

    protected AnalyticsStandIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
    }

    protected World World { get; }

    /// <summary>What the next check reports.</summary>
    public AnalyticsStatus CheckStatus { get; set; } = AnalyticsStatus.Available;

    /// <summary>How long the next check takes; zero or less answers at once (still from a worker).</summary>
    public TimeSpan CheckDelay { get; set; } = DefaultCheckDelay;

    public Task CheckDependencies(Action<AnalyticsStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        var status = CheckStatus;
        var delay = CheckDelay;
        var queue = World.MainThread;
        return Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            queue.Post(() => onChecked(status));
        });
    }

    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Send(new AnalyticsEvent(name, null, World.Clock.UtcNow));
    }

    public void LogEvent(string name, string parameterName, double value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameterName);
        Send(new AnalyticsEvent(name, new AnalyticsParameter(parameterName, value), World.Clock.UtcNow));
    }

    protected abstract void Send(AnalyticsEvent analyticsEvent);
}
