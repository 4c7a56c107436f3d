using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Audio;

/// <summary>Sound files under the asset root: a missing or damaged one gives no clip (the store logs why).</summary>
internal sealed class AudioClipLoader : AssetLoader<AudioClip>
{
    private static readonly string[] Known = [AudioClipDecoder.Ogg, AudioClipDecoder.Wav];

    public override IReadOnlyList<string> Extensions => Known;

    public override AudioClip Decode(string key, byte[] bytes) => AudioClipDecoder.Decode(key, bytes);

    public override void Unload(AudioClip clip) => clip.ReleaseDeviceClip();
}
