using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Framework;

public sealed partial class DontDestory
{
    /// <summary>True when a UI element whose name lacks "IgnoreUI" lies under the screen point.</summary>
    public static bool IsPointerHitUI(Vector2 screenPoint) => TouchUIHit.IsPointerHitUI(screenPoint);

    /// <summary>True when some UI element under the point is none of <paramref name="ignoreTarget"/>.</summary>
    public static bool IsPointerHitUI(Vector2 screenPoint, Transform[]? ignoreTarget)
    {
        IsPointerHitUI(screenPoint, out var results);
        foreach (var hit in results)
            if (ignoreTarget is null || Array.IndexOf(ignoreTarget, hit.Transform) < 0) return true;
        return false;
    }

    /// <summary>
    /// True when some UI element under the point is outside <paramref name="ignoreParUI"/> (when given) and
    /// inside <paramref name="hitParUI"/> (when given); a transform counts as inside itself.
    /// </summary>
    public static bool IsPointerHitUI(Vector2 screenPoint, Transform? hitParUI, Transform? ignoreParUI)
    {
        IsPointerHitUI(screenPoint, out var results);
        foreach (var hit in results)
        {
            if (ignoreParUI is not null && hit.Transform.IsChildOf(ignoreParUI)) continue;
            if (hitParUI is null || hit.Transform.IsChildOf(hitParUI)) return true;
        }
        return false;
    }

    /// <summary>Every UI element under the point, front to back; none without a running world.</summary>
    public static void IsPointerHitUI(Vector2 screenPoint, out List<UIRaycastHit> results)
    {
        results = new List<UIRaycastHit>();
        if (World.Current is { } world) UIRaycaster.RaycastAll(world, screenPoint, results);
    }
}
