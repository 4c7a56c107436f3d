namespace FoodStudio.Engine.Audio;

/// <summary>
/// A device that is never heard, for a machine without sound: sources still last their clip's length,
/// so whatever waits for a sound to end waits as long as it would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly PlaybackClock _clock = new();

    public void Play(AudioSource source) => _clock.Start(source);

    public void Stop(AudioSource source) => _clock.Stop(source);

    public bool IsPlaying(AudioSource source) => _clock.IsPlaying(source);

    public void Update(AudioSource source) { }
}
