using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Audio;

/// <summary>
/// Plays a clip through the world's sound device (<c>world.Audio</c>). <see cref="Play"/> starts the
/// clip from its beginning; a source that doesn't loop stops by itself at the clip's end. Volume and
/// position are handed to the device every step while it plays, so fades and moves are heard. A
/// source that is disabled, deactivated or destroyed stops.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _spatialBlend;
    private float _spread;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    /// <summary>The clip to play; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (IsPlaying) Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume { get => _volume; set => _volume = Unit(value); }

    /// <summary>0 plays the same everywhere, 1 is heard by distance from the listener only.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Unit(value); }

    /// <summary>How wide a positional sound is spread around the listener: 0 a point, 1 all around.</summary>
    public float Spread { get => _spread; set => _spread = Unit(value); }

    public AudioRolloffMode RolloffMode { get; set; }

    /// <summary>Within this distance a positional sound is heard at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = Distance(value); }

    /// <summary>Where a positional sound stops fading (and, with linear roll-off, is silent).</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Distance(value); }

    public bool IsPlaying => this.Alive() && World.Audio.IsPlaying(this);

    /// <summary>The level the device plays at now: the volume, its positional part faded by distance.</summary>
    public float HeardVolume => AudioAttenuation.Gain(this);

    /// <summary>Plays the clip from its beginning, cutting what played. Nothing plays without a clip or while the source is off.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"The audio source on '{Name}' has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The audio source on '{Name}' is disabled or inactive and can't play '{_clip.Name}'.");
            return;
        }
        World.Audio.Play(this);
    }

    public void Stop()
    {
        if (this.Alive()) World.Audio.Stop(this);
    }

    protected override void LateUpdate()
    {
        var device = World.Audio;
        if (device.IsPlaying(this)) device.Update(this);
    }

    protected override void OnDisable() => World.Audio.Stop(this);

    protected override void OnDestroy() => World.Audio.Stop(this);

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float Distance(float v) => float.IsNaN(v) ? 0f : Math.Max(0f, v);
}
