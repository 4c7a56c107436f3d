namespace FoodStudio.Engine.Services.Analytics;

/// <summary>What the dependency check found: the service can be used, or why not.</summary>
public enum AnalyticsStatus
{
    Available,
    Missing,
    Disabled,
    Invalid,
    PermissionDenied,
    UpdateRequired,
    Updating,
    Other,
}
