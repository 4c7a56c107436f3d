/*
 * Builds a fixed-height panel with a title and a viewport, then hangs a taller column of dish rows
 * inside the viewport for the ScrollRect to move up and down. The column's height follows from the
 * number of dishes, so adding one to the table needs no other change here.
 */
using System.Numerics;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>The menu at the bottom: a scroll view of dishes, moved by dragging or by the wheel.</summary>
internal static class MenuCard
{
    public const float X = 948f, Y = 690f, Width = 420f, Height = 366f;
    /// <summary>
    /// The pitch exceeds the row height by 8, which is the gap between rows.
    /// </summary>
    private const float RowHeight = 72f, RowPitch = 80f;

    private static readonly (string Sprite, string Name)[] Dishes =
    [
        (Art.Bread, "Bread"),
        (Art.Croissant, "Croissant"),
        (Art.Baguette, "Baguette"),
        (Art.Pizza, "Pizza"),
        (Art.Hamburger, "Burger"),
        (Art.Sushi, "Sushi"),
        (Art.Dumpling, "Dumplings"),
    ];

    public static ScrollRect Build(PanelArt art, Canvas canvas)
    {
        var card = UiBoxes.Panel(art, canvas, "Menu Card", X, Y, Width, Height, Palette.Card);
        UiBoxes.Text(card, "Title", "Menu", 0f, 10f, Width, 52f, 40f, Palette.Ink, TextAlignment.Center, bold: true);

        var viewport = UiBoxes.Panel(art, card, "Menu View", 16f, 70f, Width - 32f, Height - 86f, Palette.Track);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var content = viewport.GameObject.CreateChild("Dishes").AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Seven dishes give 7 * 80 + 8 = 568 against a viewport of 366 - 86 = 280, leaving 288 to
        // scroll. The extra 8 keeps the same margin under the last row, which ends at 560, as
        // above the first.
        content.SizeDelta = new Vector2(0f, Dishes.Length * RowPitch + 8f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        for (int i = 0; i < Dishes.Length; i++)
        {
            var (sprite, name) = Dishes[i];
            // Colours start at the third pastel and wrap, so the fifth dish takes the first one.
            var row = UiBoxes.Panel(art, content, name, 8f, 8f + i * RowPitch, Width - 48f, RowHeight, Palette.Pastels[(i + 2) % Palette.Pastels.Length]);
            UiBoxes.Picture(row, "Icon", sprite, 12f, 6f, 60f);
            UiBoxes.Text(row, "Name", name, 88f, 0f, Width - 150f, RowHeight, 32f, Palette.Ink);
        }
        return scroll;
    }
}
