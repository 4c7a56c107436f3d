using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Audio;

/// <summary>
/// Plays sources without a device: each one sounds for its clip's length of real (unscaled) world
/// time from the step it started in, or until stopped when it loops.
/// </summary>
internal sealed class PlaybackClock
{
    // Summed 1/60 s steps drift by a few ulps; an end within this many seconds counts as reached.
    private const double Epsilon = 1e-6;

    private readonly Dictionary<AudioSource, Playback> _playing = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts the source; false when it has no clip.</summary>
    public bool Start(AudioSource source)
    {
        if (source.Clip is not { } clip) return false;
        _playing[source] = new Playback(clip, source.World.Time.UnscaledTime);
        return true;
    }

    /// <summary>Stops the source; true when it was sounding.</summary>
    public bool Stop(AudioSource source)
    {
        bool was = IsPlaying(source);
        _playing.Remove(source);
        return was;
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_playing.TryGetValue(source, out var playback)) return false;
        if (!source.Alive() || !ReferenceEquals(source.Clip, playback.Clip))
        {
            _playing.Remove(source);
            return false;
        }
        double now = source.World.Time.UnscaledTime;
        double length = playback.Clip.Length;
        if (source.Loop)
        {
            // Keep the start in the current round, so that turning the loop off lets this round finish.
            if (length > 0 && now - playback.StartedAt + Epsilon >= length)
                _playing[source] = playback with { StartedAt = now - (now - playback.StartedAt) % length };
            return true;
        }
        if (now - playback.StartedAt + Epsilon < length) return true;
        _playing.Remove(source);
        return false;
    }

    private readonly record struct Playback(AudioClip Clip, double StartedAt);
}
