using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// What the spawner reads outside this folder: the kind of the room that is up (the scene global's)
/// and the id registry (one in memory until the save store binds its own). Tests may replace either.
/// </summary>
public static class SpawnHooks
{
    static SpawnHooks() => StaticReset.Register(Reset);

    /// <summary>The value of the active room kind; run-time instance numbers are this × 1000 + 201 to 994.</summary>
    public static Func<int> ActiveRoomType { get; set; } = GlobalRoomType;

    /// <summary>The id registry of the live entities.</summary>
    public static IIdRegistry IdRegistry { get; set; } = new MemoryIdRegistry();

    private static int GlobalRoomType() => (int)MyGlobal.Instance.activeRoomType;

    internal static void Reset()
    {
        ActiveRoomType = GlobalRoomType;
        IdRegistry = new MemoryIdRegistry();
    }
}
