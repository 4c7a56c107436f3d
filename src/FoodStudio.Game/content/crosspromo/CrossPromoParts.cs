using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.CrossPromo;

/// <summary>The pieces the cross-promotion pages are built from.</summary>
internal static class CrossPromoParts
{
    public static readonly Color PageFace = ArtPalette.CardFace;
    public static readonly Color Ink = ArtPalette.CardInk;
    public static readonly Color Accent = Color.FromBytes(255, 140, 90);
    public static readonly Color Calm = ArtPalette.CalmBlue;
    public static readonly Color Slot = Color.FromBytes(235, 225, 210);

    /// <summary>How far a label may shrink to fit its box.</summary>
    public const float MinShare = 0.6f;

    public static Image Face(GameObject on, Vector2 size, Color color, bool rounded = true)
    {
        // Buttons are pills; cards and panels get rounded corners, not an oval.
        if (rounded && Math.Min(size.X, size.Y) <= 240f) return PanelImages.Pill(on, size, color);
        if (rounded) return PanelImages.RoundedPanel(on, color);
        var image = on.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A full-screen page, dimmed by <paramref name="dim"/> behind what it shows.</summary>
    public static GameObject DimmedPage(World world, string name, Color dim)
    {
        var root = new GameObject(world, name);
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<Image>().Color = dim;
        return root;
    }

    /// <summary>The page's rounded "card" in the middle, with its bold <paramref name="title"/>.</summary>
    public static GameObject Card(GameObject page, Vector2 size, string title, Vector2 titleAt, Vector2 titleSize, float titleFont)
    {
        var card = Box(page, "card", Vector2.Zero, size).GameObject;
        Face(card, size, PageFace);
        Text(card, "title", titleAt, titleSize, titleFont, Ink, title).Bold = true;
        return card;
    }

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Say(LocalizationKey key) => LocalizationConfig.Instance.Get(key);

    /// <summary>A centred label; a text shrinks to fit its box in a language that runs longer.</summary>
    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, string text = "")
    {
        var label = new LabelStyle(fontSize, color, MinShare: MinShare).Label(parent, name, at, size);
        if (text.Length > 0) LocaleUtil.SetTextEx(label, text);
        return label;
    }

    /// <summary>A pill button whose first child is its label.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 at, Vector2 size, Color face, string text)
    {
        var rect = Box(parent, name, at, size);
        var image = Face(rect.GameObject, size, face);
        Text(rect.GameObject, "text", Vector2.Zero, size - new Vector2(20f, 8f), size.Y * 0.42f, Color.White, text).Bold = true;
        return PanelImages.PressButton(image);
    }

    /// <summary>A square slot whose first child is the picture the button shows (an icon, later).</summary>
    public static Button IconButton(GameObject parent, string name, Vector2 at, float side, string? placeholderKey = null)
    {
        var rect = Box(parent, name, at, new Vector2(side));
        var frame = Face(rect.GameObject, new Vector2(side), Slot);
        var icon = Box(rect.GameObject, "icon", Vector2.Zero, new Vector2(side - 16f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        if (placeholderKey is not null) icon.SpriteKey = placeholderKey;
        else icon.Color = Color.Clear;
        return PanelImages.PressButton(frame);
    }
}
