using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>The takeout dialog's drawing kit: colours, labelled boxes, buttons and a few drawn icons.</summary>
internal static class DeliveryArt
{
    public static readonly Color Dim = Color.Black.WithAlpha(0.6f);
    public static readonly Color Card = Color.FromBytes(255, 248, 232);
    public static readonly Color Tile = Color.White;
    public static readonly Color Ink = Color.FromBytes(90, 60, 50);
    public static readonly Color Price = Color.FromBytes(230, 140, 30);
    public static readonly Color Go = Color.FromBytes(255, 120, 70);
    public static readonly Color Buy = Color.FromBytes(80, 190, 90);
    public static readonly Color Grey = Color.FromBytes(170, 170, 180);
    public static readonly Color Remove = Color.FromBytes(235, 90, 90);
    public static readonly Color ToastFace = Color.FromBytes(60, 50, 70, 230);
    public static readonly Color MenuWell = Color.FromBytes(255, 233, 200);

    public const string CoinSprite = "sprites/1fa99";
    public const string TakeoutBoxSprite = "sprites/1f961";

    public static Image Rounded(GameObject obj, Color color, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = LoadingPanelArt.Rounded();
        image.Type = ImageType.Sliced;
        image.Border = SliceBorder.All(LoadingPanelArt.Corner);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Plain(GameObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var image = Box(parent, name, at, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Disc(GameObject parent, string name, Vector2 at, float size, Color color)
    {
        var image = Box(parent, name, at, new Vector2(size)).GameObject.AddComponent<Image>();
        image.Sprite = LoadingPanelArt.Dot();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(GameObject parent, string name, Vector2 at, float size, string sprite)
    {
        var icon = Box(parent, name, at, new Vector2(size)).GameObject.AddComponent<Image>();
        icon.SpriteKey = sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var label = Box(parent, name, at, size).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.HorizontalAlignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Wrap = false;
        // A longer language's text shrinks to fit its box rather than run past it.
        label.MinFontSize = fontSize * 0.7f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pill button that shrinks a little while pressed.</summary>
    public static Button PillButton(GameObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var rect = Box(parent, name, at, size);
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Pill((int)size.X, (int)size.Y);
        face.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        return button;
    }

    /// <summary>A round button that shrinks a little while pressed.</summary>
    public static Button RoundButton(GameObject parent, string name, Vector2 at, float size, Color color)
    {
        var rect = Box(parent, name, at, new Vector2(size));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Dot();
        face.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        return button;
    }

    /// <summary>A white plus (or, without the upright bar, a minus) of <paramref name="size"/>.</summary>
    public static void Plus(GameObject parent, float size, bool upright = true)
    {
        Plain(parent, "bar", Vector2.Zero, new Vector2(size, size * 0.22f), Color.White);
        if (upright) Plain(parent, "bar", Vector2.Zero, new Vector2(size * 0.22f, size), Color.White);
    }

    /// <summary>A white bin: lid with its handle over a body with grooves.</summary>
    public static void Bin(GameObject parent, float size)
    {
        Plain(parent, "handle", new Vector2(0f, size * 0.42f), new Vector2(size * 0.3f, size * 0.12f), Color.White);
        Plain(parent, "lid", new Vector2(0f, size * 0.3f), new Vector2(size * 0.8f, size * 0.12f), Color.White);
        var body = Plain(parent, "body", new Vector2(0f, -size * 0.12f), new Vector2(size * 0.6f, size * 0.66f), Color.White).GameObject;
        for (int i = -1; i <= 1; i++)
            Plain(body, "groove", new Vector2(i * size * 0.17f, 0f), new Vector2(size * 0.06f, size * 0.44f), Remove);
    }
}
