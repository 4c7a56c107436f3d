using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>Where the room props send their sounds; <see cref="SoundType.none"/> plays nothing.</summary>
public static class PropSounds
{
    static PropSounds() => StaticReset.Register(Reset);

    /// <summary>Plays a sound effect once.</summary>
    public static Action<SoundType> Player { get; set; } = PlayThroughAudio;

    /// <summary>Plays a clip once as a self-ending effect.</summary>
    public static Action<AudioClip> ClipPlayer { get; set; } = PlayClipThroughAudio;

    public static void Play(SoundType type)
    {
        if (type != SoundType.none) Player(type);
    }

    public static void Play(AudioClip clip) => ClipPlayer(clip);

    private static void PlayThroughAudio(SoundType type) => AudioManager.Instance.PlaySound(type, false);

    private static void PlayClipThroughAudio(AudioClip clip) => AudioManager.Instance.PlaySound(clip, autoKill: true, loop: false);

    internal static void Reset()
    {
        Player = PlayThroughAudio;
        ClipPlayer = PlayClipThroughAudio;
    }
}
