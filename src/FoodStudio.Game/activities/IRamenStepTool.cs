namespace FoodStudio.Game.Activities;

/// <summary>A tool of the ramen kitchen that waits off screen until its step comes round.</summary>
public interface IRamenStepTool
{
    /// <summary>Puts the tool in its start state, out of view and not touchable.</summary>
    void InitToolFun();

    /// <summary>Brings the tool in: its step begins.</summary>
    void ShowFun();
}
