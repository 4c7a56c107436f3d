using System.Globalization;
using System.Numerics;

namespace FoodStudio.Engine.Audio;

/// <summary>One call a <see cref="RecordingAudioBackend"/> kept, with the source's settings at that moment.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Source">The name of the source's object.</param>
/// <param name="Frame">The world's frame count when the call came.</param>
/// <param name="Volume">The source's volume.</param>
/// <param name="HeardVolume">The level a device would play at (see <see cref="AudioAttenuation.Gain"/>).</param>
public readonly record struct AudioCall(
    AudioCallKind Kind,
    string Clip,
    string Source,
    int Frame,
    float Volume = 1f,
    float HeardVolume = 1f,
    bool Loop = false,
    float SpatialBlend = 0f,
    Vector3 Position = default)
{
    public override string ToString() => Kind == AudioCallKind.Play
        ? $"Play({Clip}{(Loop ? ", loop" : "")}, {Volume.ToString("0.###", CultureInfo.InvariantCulture)})"
        : $"Stop({Clip})";
}
