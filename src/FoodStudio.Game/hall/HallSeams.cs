using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>What the hall asks of its task card (the child "instructPanel" of its canvas).</summary>
public interface IHallInstructCard
{
    /// <summary>The task the card holds.</summary>
    InstructType instructType { get; }

    /// <summary>Takes the task and shows the card.</summary>
    void ShowPanel(InstructType type);

    /// <summary>Back at its default place, fully opaque.</summary>
    void ResetTweens();

    /// <summary>An inactive copy of the card's tree for the kitchen to show; not a spawner entity.</summary>
    GameObject CopyCard();
}

/// <summary>The kitchen as the hall starts it.</summary>
public interface IHallCookStep
{
    void StartGameFun(GameObject instructCopy, Action<RamenSpices> onFin);
}

/// <summary>An eating live as the hall drives it.</summary>
public interface IHallEatLive
{
    /// <summary>Puts the ramen with its toppings on the table.</summary>
    void SetFood(FoodType foodType, RamenSpices spices);

    /// <summary>Puts the shop foods on the table, in order.</summary>
    void SetFood(List<FoodType> eatFoodType);

    /// <summary>Stops the streamer's wait for the next bite.</summary>
    void StopUnhappy();

    /// <summary>The streamer's happy end: the voice, "kaixin" once, then "moren" looped.</summary>
    void PlayFinHappy(SoundType voice);
}
