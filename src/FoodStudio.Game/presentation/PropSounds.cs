using FoodStudio.Engine.Audio;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>The one-shot sounds of the room props and press effects; <see cref="SoundType.none"/> plays nothing.</summary>
public static class PropSounds
{
    /// <summary>Plays a sound effect once.</summary>
    public static void Play(SoundType type)
    {
        if (type != SoundType.none) AudioManager.Instance.PlaySound(type, false);
    }

    /// <summary>Plays a clip once as a self-ending effect.</summary>
    public static void Play(AudioClip clip) => AudioManager.Instance.PlaySound(clip, autoKill: true, loop: false);
}
