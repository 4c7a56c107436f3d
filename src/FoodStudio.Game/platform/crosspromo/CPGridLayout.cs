using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// Lays the active children out in rows of <see cref="columns"/> cells from the top left (one column
/// makes a vertical list), each frame, so added and hidden buttons close up on their own.
/// </summary>
public sealed class CPGridLayout : Component
{
    public int columns = 1;
    public Vector2 cellSize = new(200f);
    public Vector2 spacing = new(20f);

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } own) return;
        int cols = Math.Max(1, columns), place = 0;
        var size = own.Rect.Size;
        float usedWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        float left = (size.X - usedWidth) / 2f;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            int row = place / cols, col = place % cols;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0.5f);
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = new Vector2(
                left + col * (cellSize.X + spacing.X) + cellSize.X / 2f,
                -(row * (cellSize.Y + spacing.Y) + cellSize.Y / 2f));
            place++;
        }
    }
}
