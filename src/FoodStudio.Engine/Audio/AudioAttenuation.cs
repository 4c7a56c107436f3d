using System.Numerics;

namespace FoodStudio.Engine.Audio;

/// <summary>How loud a source is where the listener stands; every device uses the same rule.</summary>
public static class AudioAttenuation
{
    /// <summary>
    /// The source's volume, with its positional part (<see cref="AudioSource.SpatialBlend"/>) faded by the
    /// distance to the active listener. Without a listener the positional part is not heard.
    /// </summary>
    public static float Gain(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        float blend = source.SpatialBlend;
        if (blend <= 0f) return source.Volume;
        var listener = AudioListener.Active(source.World);
        float positional = listener is null
            ? 0f
            : Rolloff(source.RolloffMode, source.MinDistance, source.MaxDistance,
                Vector3.Distance(source.Transform.Position, listener.Transform.Position));
        return source.Volume * ((1f - blend) + blend * positional);
    }

    /// <summary>The share of the volume heard at <paramref name="distance"/>, from 0 to 1.</summary>
    public static float Rolloff(AudioRolloffMode mode, float minDistance, float maxDistance, float distance)
    {
        float min = Math.Max(0f, minDistance);
        float max = Math.Max(min, maxDistance);
        if (distance <= min) return 1f;
        return mode switch
        {
            AudioRolloffMode.Linear => distance >= max ? 0f : (max - distance) / (max - min),
            _ => min <= 0f ? 0f : min / Math.Min(distance, max),
        };
    }
}
