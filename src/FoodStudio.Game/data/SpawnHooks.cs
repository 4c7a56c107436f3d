using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Data;

/// <summary>
/// The id registry the spawner reads: one in memory until the save store binds its own. Tests may
/// replace it.
/// </summary>
public static class SpawnHooks
{
    static SpawnHooks() => StaticReset.Register(Reset);

    /// <summary>The id registry of the live entities.</summary>
    public static IIdRegistry IdRegistry { get; set; } = new MemoryIdRegistry();

    internal static void Reset()
    {
        IdRegistry = new MemoryIdRegistry();
    }
}
