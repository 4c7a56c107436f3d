using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Where touch items and collider buttons send their sounds. The sound service and the app shell plug
/// themselves in here; until they do, every sound is silent.
/// </summary>
public static class TouchSounds
{
    static TouchSounds() => StaticReset.Register(() => { PlayClickSound = null; PlaySound = null; });

    /// <summary>The shell's random click (one of click1 to click4); silent when unset.</summary>
    public static Action? PlayClickSound { get; set; }

    /// <summary>Plays one sound by type; silent when unset.</summary>
    public static Action<SoundType>? PlaySound { get; set; }

    /// <summary>A touch item's down sound: click1 means the random click, none means silence.</summary>
    public static void PlayTouchDown(SoundType type)
    {
        if (type == SoundType.click1) PlayClickSound?.Invoke();
        else if (type != SoundType.none) PlaySound?.Invoke(type);
    }
}
