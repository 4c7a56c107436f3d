using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>
/// The world's sound device for tests that need a sound in order among other events: it records as
/// the recording device does and reports the name of each clip it starts, as it starts.
/// </summary>
internal sealed class HeardSounds : IAudioBackend
{
    private readonly Action<string> _heard;

    public HeardSounds(World world, Action<string> heard)
    {
        _heard = heard;
        world.Audio = this;
    }

    public RecordingAudioBackend Device { get; } = new();

    /// <summary>Copies the shipped sound table and the named clips of its shared map into an asset root of a test's own.</summary>
    public static void CopyShipped(string assetRoot, params string[] clips)
    {
        var table = Path.Combine("general", "sounds", AudioManager.SoundPathFileName);
        string[] files = [table, .. clips.Select(clip => Path.Combine("general", "sounds", "sounds_normal", clip + ".ogg"))];
        foreach (var file in files)
        {
            var to = Path.Combine(assetRoot, file);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(Path.Combine(AssetStore.DefaultRoot, file), to, overwrite: true);
        }
    }

    public void Play(AudioSource source)
    {
        int before = Device.Calls.Count;
        Device.Play(source);
        if (Device.Calls.Count > before && Device.Calls[^1].Kind == AudioCallKind.Play) _heard(Device.Calls[^1].Clip);
    }

    public void Stop(AudioSource source) => Device.Stop(source);

    public bool IsPlaying(AudioSource source) => Device.IsPlaying(source);

    public void Update(AudioSource source) => Device.Update(source);
}
