namespace FoodStudio.Game.Hall;

/// <summary>What the streamer asks of the eating live that is up and of the food table.</summary>
public static class AnchorHooks
{
    /// <summary>Whether the live that is up has had every food eaten; no live means not yet.</summary>
    public static Func<bool> IsFinAllEat = DefaultIsFinAllEat;

    /// <summary>Whether a food burns; a food missing from the table doesn't.</summary>
    public static Func<FoodType, bool> HasPepper = DefaultHasPepper;

    static AnchorHooks() => FoodStudio.Engine.Hosting.StaticReset.Register(() =>
    {
        IsFinAllEat = DefaultIsFinAllEat;
        HasPepper = DefaultHasPepper;
    });

    private static bool DefaultIsFinAllEat() => false;

    private static bool DefaultHasPepper(FoodType foodType) =>
        HallRoom.foodConfigDic.TryGetValue(foodType, out var row) && row.hasPepper;
}
