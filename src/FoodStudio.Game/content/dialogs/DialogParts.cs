using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>The pieces the hall's dialogs are built from: the dimmed screen, the card, texts and buttons.</summary>
internal static class DialogParts
{
    /// <summary>
    /// The cross's bars are fractions of this size, 67.2 long and 14.4 thick, so the button scales
    /// as a whole.
    /// </summary>
    public const float CloseSize = 120f;

    public static readonly Color Dim = Color.Black.WithAlpha(0.55f);
    public static readonly Color CardFace = ArtPalette.CardFace;
    public static readonly Color Ink = ArtPalette.CardInk;
    public static readonly Color GoFace = ArtPalette.GoGreen;
    public static readonly Color CloseFace = Color.FromBytes(255, 120, 140);

    /// <summary>A full-screen root with the dialog on it and a dimmed mask that takes every tap.</summary>
    public static GameObject Root<TPanel>(World world, string name) where TPanel : UIBase, new()
    {
        var root = new GameObject(world, name);
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<TPanel>();
        // The mask is an Image without a Button: it stops taps from reaching what is behind the
        // dialog, but a tap on it triggers nothing by itself.
        var mask = Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        mask.Color = Dim;
        return root;
    }

    /// <summary>The dialog's body "panel": a rounded card.</summary>
    public static GameObject Card(GameObject root, Vector2 size)
    {
        var panel = Box(root, UIBase.PanelChildName, Vector2.Zero, size).GameObject;
        PanelImages.RoundedPanel(panel, CardFace);
        return panel;
    }

    // A longer language's text shrinks to fit its box rather than spill past the card or the pill.
    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, bool wrap = false) =>
        new LabelStyle(fontSize, Ink, Wrap: wrap, MinShare: 0.7f).Label(parent, name, at, size);

    /// <summary>A pill button with a bold white label; the label is returned.</summary>
    public static Label PillButton(GameObject parent, string name, string labelName, Vector2 at, Vector2 size, Color face, out Button button)
    {
        var rect = Box(parent, name, at, size);
        button = PanelImages.PressButton(PanelImages.Pill(rect.GameObject, size, face));
        var label = Text(rect.GameObject, labelName, Vector2.Zero, size - new Vector2(40f, 10f), size.Y * 0.42f);
        label.Color = Color.White;
        label.Bold = true;
        return label;
    }

    /// <summary>A round pink button with a white cross, "closeBtn".</summary>
    public static Button CloseButton(GameObject parent, Vector2 anchor, Vector2 at)
    {
        var rect = Box(parent, "closeBtn", anchor, at, new Vector2(CloseSize));
        var face = PanelImages.Disc(rect.GameObject, CloseFace);
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Box(rect.GameObject, "cross", Vector2.Zero, new Vector2(CloseSize * 0.56f, CloseSize * 0.12f));
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var image = bar.GameObject.AddComponent<Image>();
            image.Color = Color.White;
            image.RaycastTarget = false;
        }
        return PanelImages.PressButton(face);
    }

    public static Image Icon(GameObject parent, string name, Vector2 at, float size, string spriteKey) =>
        PanelImages.Picture(parent, name, at, size, spriteKey);
}
