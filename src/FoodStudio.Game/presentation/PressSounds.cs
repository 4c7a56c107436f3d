using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Where the press-feedback components send their sounds and voices. Sounds go through the touch
/// sounds; the sound service plugs its voices in here, and until it does every voice is silent.
/// </summary>
public static class PressSounds
{
    static PressSounds() => StaticReset.Register(() =>
    {
        PlayVoice = null;
        PlayVoice_limitTimes = null;
        IsNoobGuideRunning = null;
    });

    /// <summary>Plays a voice, cutting the one playing; silent when unset.</summary>
    public static Action<SoundType>? PlayVoice { get; set; }

    /// <summary>Plays a voice that may be heard only a few times; silent when unset.</summary>
    public static Action<SoundType>? PlayVoice_limitTimes { get; set; }

    /// <summary>Whether a tutorial is running now; none is while unset.</summary>
    public static Func<bool>? IsNoobGuideRunning { get; set; }

    /// <summary>Plays one sound; none plays nothing.</summary>
    public static void Play(SoundType type)
    {
        if (type != SoundType.none) TouchSounds.PlaySound?.Invoke(type);
    }
}
