using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>The pieces the hall's dialogs are built from: the dimmed screen, the card, texts and buttons.</summary>
internal static class DialogParts
{
    public const float CloseSize = 120f;

    public static readonly Color Dim = Color.Black.WithAlpha(0.55f);
    public static readonly Color CardFace = Color.FromBytes(255, 248, 232);
    public static readonly Color Ink = Color.FromBytes(90, 60, 50);
    public static readonly Color GoFace = Color.FromBytes(80, 190, 90);
    public static readonly Color CloseFace = Color.FromBytes(255, 120, 140);

    /// <summary>A full-screen root with the dialog on it and a dimmed mask that takes every tap.</summary>
    public static GameObject Root<TPanel>(World world, string name) where TPanel : UIBase, new()
    {
        var root = new GameObject(world, name);
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<TPanel>();
        var mask = Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        mask.Color = Dim;
        return root;
    }

    /// <summary>The dialog's body "panel": a rounded card.</summary>
    public static GameObject Card(GameObject root, Vector2 size)
    {
        var panel = Box(root, UIBase.PanelChildName, Vector2.Zero, size).GameObject;
        var face = panel.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Rounded();
        face.Type = ImageType.Sliced;
        face.Border = SliceBorder.All(LoadingPanelArt.Corner);
        face.Color = CardFace;
        return panel;
    }

    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, bool wrap = false)
    {
        var label = Box(parent, name, at, size).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = Ink;
        label.HorizontalAlignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Wrap = wrap;
        // A longer language's text shrinks to fit its box rather than spill past the card or the pill.
        label.MinFontSize = fontSize * 0.7f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pill button with a bold white label; the label is returned.</summary>
    public static Label PillButton(GameObject parent, string name, string labelName, Vector2 at, Vector2 size, Color face, out Button button)
    {
        var rect = Box(parent, name, at, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = LoadingPanelArt.Pill((int)size.X, (int)size.Y);
        image.Color = face;
        button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.Scale;
        var label = Text(rect.GameObject, labelName, Vector2.Zero, size - new Vector2(40f, 10f), size.Y * 0.42f);
        label.Color = Color.White;
        label.Bold = true;
        return label;
    }

    /// <summary>A round pink button with a white cross, "closeBtn".</summary>
    public static Button CloseButton(GameObject parent, Vector2 anchor, Vector2 at)
    {
        var rect = Box(parent, "closeBtn", anchor, at, new Vector2(CloseSize));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Dot();
        face.Color = CloseFace;
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Box(rect.GameObject, "cross", Vector2.Zero, new Vector2(CloseSize * 0.56f, CloseSize * 0.12f));
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var image = bar.GameObject.AddComponent<Image>();
            image.Color = Color.White;
            image.RaycastTarget = false;
        }
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        return button;
    }

    public static Image Icon(GameObject parent, string name, Vector2 at, float size, string spriteKey)
    {
        var icon = Box(parent, name, at, new Vector2(size)).GameObject.AddComponent<Image>();
        icon.SpriteKey = spriteKey;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }
}
