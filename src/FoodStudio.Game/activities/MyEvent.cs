using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The kitchen's own broadcast: every topping placed in the bowl or taken out again, so the
/// controller's record, the tray buttons and the done button stay in step.
/// </summary>
public sealed class MyEvent : MonoSingleton<MyEvent>
{
    /// <summary>Raised with (kind, true) when a topping goes into its slot and (kind, false) when it is lifted out.</summary>
    public Action<RamenAddType, bool>? SwitchRamenItem;
}
