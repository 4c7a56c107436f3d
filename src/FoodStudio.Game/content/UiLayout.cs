using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content;

/// <summary>The rectangle placements the UI templates share, in reference pixels.</summary>
internal static class UiLayout
{
    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(RectTransform rect, float inset = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A new child box centred <paramref name="at"/> from the anchor point.</summary>
    public static RectTransform Box(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>A new child box centred <paramref name="at"/> from the parent's centre.</summary>
    public static RectTransform Box(GameObject parent, string name, Vector2 at, Vector2 size) =>
        Box(parent, name, new Vector2(0.5f), at, size);
}
