namespace FoodStudio.Game.Activities;

/// <summary>A localised hint of the ramen kitchen that pops in and out while its step runs.</summary>
public interface IHintTextGroup
{
    /// <summary>Pops the hint in.</summary>
    void ShowTextFun();

    /// <summary>Shrinks the hint away.</summary>
    void HideTextFun();
}
