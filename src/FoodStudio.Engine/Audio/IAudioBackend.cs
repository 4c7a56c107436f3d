namespace FoodStudio.Engine.Audio;

/// <summary>
/// The sound device behind <see cref="AudioSource"/>: sources ask it to start, stop and report on
/// their clip, and hand it their level each step while they play. Main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning, cutting what the source played.</summary>
    void Play(AudioSource source);

    /// <summary>Stops the source; nothing when it doesn't play.</summary>
    void Stop(AudioSource source);

    /// <summary>Whether the source's clip is still sounding (a looping one until stopped).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Once a step while the source plays: takes its volume, position and loop setting.</summary>
    void Update(AudioSource source);
}
