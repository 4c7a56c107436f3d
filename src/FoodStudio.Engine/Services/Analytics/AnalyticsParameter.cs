using System.Globalization;

namespace FoodStudio.Engine.Services.Analytics;

/// <summary>The one named number an event may carry.</summary>
public readonly record struct AnalyticsParameter(string Name, double Value)
{
    public override string ToString() => $"{Name}={Value.ToString("0.###", CultureInfo.InvariantCulture)}";
}
