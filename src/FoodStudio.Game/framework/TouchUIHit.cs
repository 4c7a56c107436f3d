using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The UI test of touches: is a UI element under a screen point? It casts the point into the UI and
/// ignores every element whose name contains "IgnoreUI" (see-through overlays that must not block the world).
/// </summary>
public static class TouchUIHit
{
    public const string IgnoreUIName = "IgnoreUI";

    [ThreadStatic] private static List<UIRaycastHit>? _hits;

    /// <summary>True when any UI element whose name lacks "IgnoreUI" lies under the point.</summary>
    public static bool IsPointerHitUI(Vector2 screenPoint)
    {
        if (World.Current is not { } world) return false;
        var hits = _hits ??= new List<UIRaycastHit>();
        try
        {
            UIRaycaster.RaycastAll(world, screenPoint, hits);
            foreach (var hit in hits)
                if (!hit.GameObject.Name.Contains(IgnoreUIName, StringComparison.Ordinal)) return true;
            return false;
        }
        finally
        {
            hits.Clear();
        }
    }
}
