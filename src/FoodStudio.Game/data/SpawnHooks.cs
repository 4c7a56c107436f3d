using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Data;

/// <summary>
/// What the spawner reads outside this folder: the kind of the room that is up and the id registry.
/// The defaults stand for "no room yet" (kind 0, so numbers 201 to 994) and a registry in memory.
/// The active room's root comes from <see cref="SaveHooks.ActiveRoomRoot"/>.
/// </summary>
public static class SpawnHooks
{
    static SpawnHooks() => StaticReset.Register(Reset);

    /// <summary>The value of the active room kind; run-time instance numbers are this × 1000 + 201 to 994.</summary>
    public static Func<int> ActiveRoomType { get; set; } = NoRoom;

    /// <summary>The id registry of the live entities.</summary>
    public static IIdRegistry IdRegistry { get; set; } = new MemoryIdRegistry();

    private static int NoRoom() => 0;

    internal static void Reset()
    {
        ActiveRoomType = NoRoom;
        IdRegistry = new MemoryIdRegistry();
    }
}
