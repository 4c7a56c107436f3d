namespace FoodStudio.Engine.Services.Analytics;

/// <summary>Analytics kept in memory, in order: what tests read, and what a headless world has.</summary>
public sealed class RecordingAnalytics(World world) : AnalyticsStandIn(world)
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Clear() => _events.Clear();

    protected override void Send(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);
}
