using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Framework;

/// <summary>
/// What a room switch asks of the sound service: stop everything that plays, then let go of the clips
/// nobody uses. The sound service plugs itself in here; until it does, both do nothing.
/// </summary>
public static class ShellSounds
{
    static ShellSounds() => StaticReset.Register(() => { StopAllSound = null; ReleaseClip = null; });

    public static Action? StopAllSound { get; set; }

    public static Action? ReleaseClip { get; set; }
}
