using System.Runtime.CompilerServices;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Services.Analytics;

/// <summary>Each world's analytics, reached as <c>world.Analytics</c>.</summary>
public static class WorldAnalytics
{
    // Held weakly by world, so a finished world takes its analytics with it.
    private static readonly ConditionalWeakTable<World, IAnalytics> Services = new();

    static WorldAnalytics() => StaticReset.Register(Services.Clear);

    extension(World world)
    {
        /// <summary>The world's analytics: a <see cref="RecordingAnalytics"/> unless the host installed another.</summary>
        public IAnalytics Analytics
        {
            get => Services.GetValue(world, static w => new RecordingAnalytics(w));
            set
            {
                ArgumentNullException.ThrowIfNull(value);
                Services.AddOrUpdate(world, value);
            }
        }
    }
}
