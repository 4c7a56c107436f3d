namespace FoodStudio.Engine.Services.Analytics;

/// <summary>One event as it was sent, with the wall-clock time of sending.</summary>
public sealed record AnalyticsEvent(string Name, AnalyticsParameter? Parameter, DateTimeOffset Time)
{
    /// <summary>"name" or "name(param=value)", the form tests compare.</summary>
    public override string ToString() => Parameter is { } p ? $"{Name}({p})" : Name;
}
