using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>What an eating live asks of the hall and the spawner.</summary>
public static class EatLiveHooks
{
    /// <summary>Spawns the food's template under the table; none when the food has no row or template.</summary>
    public static Func<FoodType, Transform, GameObject?> SpawnFood = DefaultSpawnFood;

    /// <summary>Tells the room on show that every food of the live is eaten.</summary>
    public static Action<LiveType, object?> EatFin = DefaultEatFin;

    static EatLiveHooks() => FoodStudio.Engine.Hosting.StaticReset.Register(() =>
    {
        SpawnFood = DefaultSpawnFood;
        EatFin = DefaultEatFin;
    });

    private static GameObject? DefaultSpawnFood(FoodType foodType, Transform table)
    {
        if (!HallRoom.foodConfigDic.TryGetValue(foodType, out var row))
        {
            FoodStudio.Engine.Logging.Log.Error($"No food row for {foodType}; it is left off the table.");
            return null;
        }
        return SpawnManager.Instance.CreateObject_Temp(row.baseId, table)?.obj;
    }

    private static void DefaultEatFin(LiveType liveType, object? displayObj)
    {
        if (RoomBase.Instance is HallRoom hall && hall.Alive()) hall.EatFin(liveType, displayObj);
        else FoodStudio.Engine.Logging.Log.Warning($"A {liveType} live ended with no hall on show.");
    }
}
