using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content.Art;

/// <summary>The soft UI faces: a rounded panel, a pill, a disc and a picture, and a button that shrinks while pressed.</summary>
internal static class PanelImages
{
    /// <summary>A rounded panel filling <paramref name="on"/>: the corners keep their size as it stretches.</summary>
    public static Image RoundedPanel(GameObject on, Color color, bool raycast = true)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = LoadingPanelArt.Rounded();
        image.Type = ImageType.Sliced;
        image.Border = SliceBorder.All(LoadingPanelArt.Corner);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A pill exactly <paramref name="size"/>: its round ends would not survive slicing.</summary>
    public static Image Pill(GameObject on, Vector2 size, Color color, bool raycast = true)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = LoadingPanelArt.Pill((int)size.X, (int)size.Y);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Disc(GameObject on, Color color, bool raycast = true)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = LoadingPanelArt.Dot();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A shipped picture in a square box of <paramref name="size"/>, kept to its shape; taps pass through.</summary>
    public static Image Picture(GameObject parent, string name, Vector2 at, float size, string key)
    {
        var icon = UiLayout.Box(parent, name, at, new Vector2(size)).GameObject.AddComponent<Image>();
        icon.SpriteKey = key;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>Makes <paramref name="face"/>'s object a button that shrinks a little while pressed.</summary>
    public static Button PressButton(Graphic face)
    {
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        return button;
    }
}
