using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Hall;

/// <summary>The live of the one cooked bowl; its live-over panel redraws the bowl from the toppings.</summary>
public sealed class EatLive_Ramen : EatLive
{
    /// <summary>Set in the template: where the bowl stands and with which scale.</summary>
    public Transform? foodPoint;

    public readonly List<GameObject> tableFoods = new();
    public Transform? tableTf;
    public int eatFoodCount;
    public RamenSpices? spices;

    public override void InitAll()
    {
        base.InitAll();
        tableTf = Transform.Find(TableName);
    }

    public override void SetFood(FoodType foodType, RamenSpices spices)
    {
        this.spices = spices;
        var food = HallRoom.SpawnFood(foodType, tableTf ?? Transform);
        if (food is null) return;
        tableFoods.Add(food);
        if (foodPoint is not null) PlaceAt(food, foodPoint);
        if (food.GetComponent<IEatLiveRamen>() is { } ramen) ramen.SetRamen(spices);
        else Log.Error($"{Name}: the {foodType} food is not a ramen bowl.");
    }

    public override void EatedAFood() => CountEaten(ref eatFoodCount, tableFoods.Count, spices);
}
