using System.Runtime.CompilerServices;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Audio;

/// <summary>The ears of the scene: positional sounds are heard by their distance from it.</summary>
public sealed class AudioListener : Component
{
    // Enabled listeners of each world, in the order they came on.
    private static readonly ConditionalWeakTable<World, List<AudioListener>> EnabledListeners = new();

    static AudioListener() => Hosting.StaticReset.Register(EnabledListeners.Clear);

    /// <summary>The listener that hears the world's sounds: the first one enabled that still is; none when there is none.</summary>
    public static AudioListener? Active(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!EnabledListeners.TryGetValue(world, out var list)) return null;
        list.RemoveAll(static l => !l.Alive());
        return list.Count > 0 ? list[0] : null;
    }

    protected override void OnEnable()
    {
        var list = EnabledListeners.GetValue(World, static _ => new List<AudioListener>());
        if (!list.Contains(this)) list.Add(this);
    }

    protected override void OnDisable()
    {
        if (EnabledListeners.TryGetValue(World, out var list)) list.Remove(this);
    }
}
