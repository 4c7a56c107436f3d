using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

/// <summary>What the press, the strainer and the ladle tell the kitchen as they finish their parts.</summary>
public interface IRamenSteps
{
    void CheckAddRamenFun();
    void ShowRamenBowlFun();
    void ShowRamenFun();
    void AddSoup();
    void StartZhuangShiFun();

    /// <summary>
    /// The nearest steps listener up from <paramref name="tool"/>'s own object: the kitchen in the game,
    /// which is then kept in <paramref name="kitchen"/>.
    /// </summary>
    static IRamenSteps? Of(Component tool, ref RamenCookStep? kitchen)
    {
        if (kitchen.Alive()) return kitchen;
        var steps = tool.GameObject.GetComponentInParent<IRamenSteps>();
        if (steps is RamenCookStep found) kitchen = found;
        return steps;
    }
}
