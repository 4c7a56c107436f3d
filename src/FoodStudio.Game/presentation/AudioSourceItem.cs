using System.Numerics;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// One pooled effect source of the sound service. It is in use while <see cref="audioId"/> is above 0:
/// from the play (through its delay) until three frames after the sound ended or was stopped.
/// </summary>
public sealed class AudioSourceItem : Component
{
    public const string ObjectName = "MyAudioSource";

    /// <summary>Frames an ended or stopped item keeps its play id before it is free again.</summary>
    public const int FreeAfterFrames = 3;

    public AudioSource? audioSource;

    /// <summary>Runs once when a self-ending sound ends; cleared then and at every stop.</summary>
    public Action? onComplete;

    /// <summary>Runs each time the item is freed.</summary>
    public Action? onCollect;

    public FrameTask? startSoundCoro;
    public FrameTask? stopSoundsCoro;

    /// <summary>The play id while in use, -1 when free (0 only before the first use).</summary>
    public int audioId;

    // The one pending free and the play id it frees; a later stop replaces it.
    private FrameTask? _freeCoro;
    private AudioManager? _owner;

    internal AudioManager? Owner { get => _owner; set => _owner = value; }

    public void PlaySound(AudioClip clip, float volume, float delay, bool autoKill, bool loop) =>
        Begin(clip, volume, delay, autoKill, loop, positional: false);

    public void PlaySound(AudioClip clip, float volume, bool autoKill, bool loop) =>
        Begin(clip, volume, 0f, autoKill, loop, positional: false);

    public void PlaySound_3D(AudioClip clip, float volume, float delay, bool autoKill, bool loop) =>
        Begin(clip, volume, delay, autoKill, loop, positional: true);

    public void PlaySound_3D(AudioClip clip, float volume, bool autoKill, bool loop) =>
        Begin(clip, volume, 0f, autoKill, loop, positional: true);

    /// <summary>Stops at once: the start and the end wait are cancelled, the completion is dropped, and the item is free three frames later.</summary>
    public void StopImmediately()
    {
        if (audioSource is null) return;
        StopTask(startSoundCoro);
        StopTask(stopSoundsCoro);
        startSoundCoro = null;
        stopSoundsCoro = null;
        onComplete = null;
        ResetAudio();
        FreeLater();
    }

    /// <summary>Silences the source and puts the item back under the manager, flat (not positional).</summary>
    public void ResetAudio()
    {
        if (audioSource is { } source)
        {
            source.Stop();
            source.Clip = null;
            source.SpatialBlend = 0f;
        }
        if (_owner.Alive()) Transform.SetParent(_owner.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Waits while the sound plays, then runs the completion, resets and frees the item.</summary>
    public IEnumerator<Wait> WaitPlayEnd()
    {
        var source = audioSource;
        yield return Wait.While(() => source.Alive() && source.IsPlaying);
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
        ResetAudio();
        FreeLater();
    }

    private void Begin(AudioClip clip, float volume, float delay, bool autoKill, bool loop, bool positional)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = EnsureSource();
        // Set now rather than when the delay ends, so a volume change made meanwhile (a mute) holds.
        source.Volume = volume;
        StopTask(startSoundCoro);
        startSoundCoro = CoroutineUtils.ThisDelayCall(this, delay, () =>
        {
            startSoundCoro = null;
            source.Clip = clip;
            source.Loop = loop;
            if (positional)
            {
                source.SpatialBlend = 1f;
                source.Spread = 0.5f;
                source.RolloffMode = AudioRolloffMode.Linear;
                source.MinDistance = 10f;
                source.MaxDistance = 20f;
            }
            source.Play();
            if (autoKill) stopSoundsCoro = StartTask(WaitPlayEnd());
        });
    }

    private AudioSource EnsureSource() => audioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    private void FreeLater()
    {
        StopTask(_freeCoro);
        int id = audioId;
        _freeCoro = StartTask(FreeAfter(id));
    }

    private IEnumerator<Wait> FreeAfter(int id)
    {
        yield return Wait.ForFrames(FreeAfterFrames);
        _freeCoro = null;
        // A stop that came late, for a sound this item no longer plays, must not free its new sound.
        if (audioId != id) yield break;
        if (_owner.Alive()) _owner.UsedToUnused(this);
        else
        {
            audioId = -1;
            onCollect?.Invoke();
        }
    }
}
