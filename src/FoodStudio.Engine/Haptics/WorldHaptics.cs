using System.Runtime.CompilerServices;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Haptics;

/// <summary>Each world's haptics, reached as <c>world.Haptics</c>.</summary>
public static class WorldHaptics
{
    // Held weakly by world, so a finished world takes its haptics with it.
    private static readonly ConditionalWeakTable<World, IHaptics> Services = new();

    static WorldHaptics() => StaticReset.Register(Services.Clear);

    extension(World world)
    {
        /// <summary>The world's haptics: a <see cref="RecordingHaptics"/> unless the host installed another.</summary>
        public IHaptics Haptics
        {
            get => Services.GetValue(world, static _ => new RecordingHaptics());
            set
            {
                ArgumentNullException.ThrowIfNull(value);
                Services.AddOrUpdate(world, value);
            }
        }
    }
}
