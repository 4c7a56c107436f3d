using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The bowl a ramen live lays on its table. Every food on a live's table, this one included, reports
/// once when it is finished through <c>EatLive.instance?.EatedAFood()</c>.
/// </summary>
public interface IEatLiveRamen
{
    /// <summary>Shows the toppings the player put in.</summary>
    void SetRamen(RamenSpices spices);
}
