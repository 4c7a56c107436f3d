/*
 * Ties a UISystem to its World through a weak-keyed table, so the entry doesn't itself keep the
 * world alive.
 */
using System.Runtime.CompilerServices;

namespace FoodStudio.Engine.UI;

public static class UIWorldExtensions
{
    private static readonly ConditionalWeakTable<World, UISystem> Systems = new();

    /// <summary>The world's UI state, made on first use.</summary>
    public static UISystem UI(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, static w => new UISystem(w));
    }
}
