using System.Runtime.CompilerServices;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Audio;

/// <summary>Each world's sound device, reached as <c>world.Audio</c>.</summary>
public static class WorldAudio
{
    // Held weakly by world, so a finished world takes its device with it.
    private static readonly ConditionalWeakTable<World, IAudioBackend> Backends = new();

    static WorldAudio() => StaticReset.Register(Backends.Clear);

    extension(World world)
    {
        /// <summary>The world's sound device: a <see cref="RecordingAudioBackend"/> unless the host installed another.</summary>
        public IAudioBackend Audio
        {
            get => Backends.GetValue(world, static _ => new RecordingAudioBackend());
            set
            {
                ArgumentNullException.ThrowIfNull(value);
                Backends.AddOrUpdate(world, value);
            }
        }
    }
}
