using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// Pops a kitchen hint in while its step waits for the player and out when the step moves on, for
/// the steps whose tools carry no hint of their own (the kettle, the switch, the ladle).
/// </summary>
public sealed class HintWhile : Component
{
    public HintTextGroupTool? hint;
    /// <summary>True while the step waits for the player.</summary>
    public Func<bool>? waiting;

    private bool _shown;

    protected override void Update()
    {
        if (hint is null || waiting is null) return;
        bool want = waiting();
        if (want == _shown) return;
        _shown = want;
        if (want) hint.ShowTextFun();
        else hint.HideTextFun();
    }
}
