using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The promotion page of the special loading panel. The promotion client plugs itself in here; until it
/// does, it is never ready and the special panel shows without icons.
/// </summary>
public static class LoadingPromo
{
    static LoadingPromo() => StaticReset.Register(() => { Ready = NotReady; Show = null; });

    /// <summary>Whether the promotion icons are loaded and may be shown.</summary>
    public static Func<bool> Ready { get; set; } = NotReady;

    /// <summary>Fills the promotion page carried by the special panel.</summary>
    public static Action<Transform>? Show { get; set; }

    private static bool NotReady() => false;
}
