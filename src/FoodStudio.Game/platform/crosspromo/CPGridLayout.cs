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

    /// <summary>
    /// When set, the layout's own height follows the rows in use, with <see cref="padding"/> above and
    /// below, so a hidden button leaves no blank place on the panel behind them.
    /// </summary>
    public bool fitHeight;
    public float padding;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } own) return;
        int cols = Math.Max(1, columns), place = 0;
        var size = own.Rect.Size;
        float usedWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        float left = (size.X - usedWidth) / 2f;
        var children = Transform.Children;
        if (fitHeight)
        {
            int shown = children.Count(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<RectTransform>() is not null);
            int rows = (shown + cols - 1) / cols;
            own.SizeDelta = new Vector2(own.SizeDelta.X, rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y + 2f * padding);
        }
        float top = fitHeight ? padding : 0f;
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
                -(top + row * (cellSize.Y + spacing.Y) + cellSize.Y / 2f));
            place++;
        }
    }
}
