using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// Stacks the active children of a scrolled content from its top down, <see cref="spacing"/> apart,
/// and makes the content as tall as they need.
/// </summary>
public sealed class MoreAppsColumn : Component
{
    public float spacing = 20f;
    public float padding = 20f;

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } content) return;
        float top = padding;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -top);
            top += rect.SizeDelta.Y + spacing;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, top - spacing + padding);
    }
}
