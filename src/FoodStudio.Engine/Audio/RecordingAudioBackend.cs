namespace FoodStudio.Engine.Audio;

/// <summary>
/// A device for tests and headless runs: sources sound for their clip's length of unscaled world time
/// (see <see cref="SilentAudioBackend"/>), and every start and every stop of a sounding source is kept
/// in order.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly PlaybackClock _clock = new();
    private readonly List<AudioCall> _calls = new();

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>The names of the clips started, in order.</summary>
    public List<string> Played => _calls.Where(static c => c.Kind == AudioCallKind.Play).Select(static c => c.Clip).ToList();

    public void Play(AudioSource source)
    {
        if (_clock.IsPlaying(source)) Stop(source);
        if (!_clock.Start(source)) return;
        _calls.Add(new AudioCall(AudioCallKind.Play, source.Clip!.Name, source.Name, source.World.Time.FrameCount,
            source.Volume, source.HeardVolume, source.Loop, source.SpatialBlend, source.Transform.Position));
    }

    public void Stop(AudioSource source)
    {
        var clip = source.Clip;
        if (_clock.Stop(source) && clip is not null)
            _calls.Add(new AudioCall(AudioCallKind.Stop, clip.Name, source.Name, source.World.Time.FrameCount,
                source.Volume, source.HeardVolume, source.Loop, source.SpatialBlend, source.Transform.Position));
    }

    public bool IsPlaying(AudioSource source) => _clock.IsPlaying(source);

    public void Update(AudioSource source) { }

    /// <summary>Forgets the calls kept so far; what plays goes on.</summary>
    public void ClearCalls() => _calls.Clear();
}
