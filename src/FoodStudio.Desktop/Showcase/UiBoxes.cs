using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// UI pieces placed as a layout is drawn on paper: (x, y) is the top-left corner inside the parent,
/// y measured downwards, in reference pixels.
/// </summary>
internal static class UiBoxes
{
    /// <param name="centred">Pivot in the middle, so the box grows and shrinks about its centre.</param>
    public static RectTransform Box(Component parent, string name, float x, float y, float width, float height, bool centred = false)
    {
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = centred ? new Vector2(0.5f) : new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = centred ? new Vector2(x + width / 2f, -(y + height / 2f)) : new Vector2(x, -y);
        return rect;
    }

    /// <summary>A rect over the whole parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Component parent, string name, float inset = 0f)
    {
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A rounded panel in <paramref name="color"/>.</summary>
    public static Image Panel(PanelArt art, Component parent, string name, float x, float y, float width, float height, Color color,
        bool centred = false)
    {
        var image = Box(parent, name, x, y, width, height, centred).GameObject.AddComponent<Image>();
        image.Sprite = art.Rounded;
        image.Type = ImageType.Sliced;
        image.Border = PanelArt.RoundedBorder;
        image.Color = color;
        return image;
    }

    /// <summary>One of the sprites, square.</summary>
    public static Image Picture(Component parent, string name, string key, float x, float y, float size, bool centred = false)
    {
        var image = Box(parent, name, x, y, size, size, centred).GameObject.AddComponent<Image>();
        image.SpriteKey = key;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Component parent, string name, string text, float x, float y, float width, float height,
        float size, Color color, TextAlignment align = TextAlignment.Left, bool bold = false)
    {
        var label = Box(parent, name, x, y, width, height).GameObject.AddComponent<Label>();
        Style(label, text, size, color, align, bold);
        return label;
    }

    public static void Style(Label label, string text, float size, Color color, TextAlignment align = TextAlignment.Left, bool bold = false)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Bold = bold;
        label.Wrap = false;
        label.RaycastTarget = false;
    }
}
