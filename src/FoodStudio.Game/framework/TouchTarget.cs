using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>What the touch dispatcher asks alike of touch items and collider buttons.</summary>
internal static class TouchTarget
{
    /// <summary>The held collider; when none is held (or it went), the owner's own, kept for next time.</summary>
    public static Collider2D? Collider(Component owner, ref Collider2D? held)
    {
        if (!held.Alive()) held = owner.GetComponent<Collider2D>();
        return held;
    }

    /// <summary>Whether UI lies under the finger, unless the target ignores UI.</summary>
    public static bool HitsUI(bool ignoreUI, Vector2 screenPoint) => !ignoreUI && TouchUIHit.IsPointerHitUI(screenPoint);
}
