using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content;

/// <summary>The rooms' pictures and colours, and the small builders the room templates share.</summary>
public static class RoomArt
{
    /// <summary>The shipped images are this many pixels a side; 100 pixels make one world unit.</summary>
    public const float ImageSize = WorldShapes.ImageSize;

    public const string Noodles = "sprites/1f35c";
    public const string Cloud = "sprites/2601";
    public const string Door = "sprites/1f6aa";
    public const string BackArrow = "sprites/2b05";
    public const string Gear = "sprites/2699";
    public const string Plant = "sprites/1fab4";
    public const string Picture = "sprites/1f5bc";
    public const string Teddy = "sprites/1f9f8";
    public const string Cupcake = "sprites/1f9c1";
    public const string Pizza = "sprites/1f355";

    public static readonly Color TitleSky = Color.FromBytes(166, 216, 255);
    public static readonly Color Meadow = Color.FromBytes(148, 214, 120);
    public static readonly Color Wall = Color.FromBytes(255, 228, 196);
    public static readonly Color Floor = Color.FromBytes(214, 160, 110);
    public static readonly Color Skirting = Color.FromBytes(176, 120, 80);
    public static readonly Color Rug = Color.FromBytes(255, 170, 190);
    public static readonly Color WindowFrame = Color.FromBytes(255, 255, 255);
    public static readonly Color WindowSky = Color.FromBytes(150, 210, 255);
    public static readonly Color ButtonFace = Color.FromBytes(255, 255, 255, 230);

    /// <summary>A sprite child shown <paramref name="pixels"/> wide at the 1920x1080 reference.</summary>
    public static GameObject Sprite(GameObject parent, string name, string key, Vector2 at, float pixels, int order) =>
        WorldShapes.Picture(parent, name, key, at, pixels, order).GameObject;

    public static GameObject Rect(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order,
        ShapeKind kind = ShapeKind.Rectangle) =>
        WorldShapes.Shape(parent, name, kind, at, size, color, order).GameObject;

    /// <summary>A window in the wall with a cloud drifting past.</summary>
    public static void Window(GameObject parent, string name, Vector2 at)
    {
        var window = WorldShapes.Rounded(parent, name, at, new Vector2(3.4f, 2.6f), WindowFrame, -70, 0.3f).GameObject;
        WorldShapes.Rounded(window, "Pane", Vector2.Zero, new Vector2(3.0f, 2.2f), WindowSky, -69, 0.2f);
        Sprite(window, "Cloud", Cloud, new Vector2(-0.5f, 0.2f), 110f, -68);
    }

    /// <summary>
    /// The scene's back button at the screen's top left, on the room's own canvas: it clicks, sounds the
    /// way back and goes to <paramref name="backTo"/> unless its veto says no.
    /// </summary>
    public static Back_Btn BackButton(GameObject room, RoomNameType backTo)
    {
        var button = CornerButton(room, GameUI.BackBtnName, BackArrow, new Vector2(0f, 1f), new Vector2(110f, -110f), null);
        var back = button.GameObject.AddComponent<Back_Btn>();
        back.backSceneName = backTo;
        return back;
    }

    /// <summary>The settings button at the screen's top right, on the room's own canvas.</summary>
    public static Button SettingsButton(GameObject room, Action onClick) =>
        CornerButton(room, "settingBtn", Gear, new Vector2(1f, 1f), new Vector2(-110f, -110f), onClick);

    private static Button CornerButton(GameObject room, string name, string sprite, Vector2 anchor, Vector2 at, Action? onClick)
    {
        var canvas = room.Transform.Find("Canvas")?.GameObject ?? room.CreateChild("Canvas");
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent<Canvas>();
        var rect = canvas.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(150f, 150f);
        rect.AnchoredPosition = at;
        var face = rect.GameObject.AddComponent<Image>();
        face.SpriteKey = sprite;
        face.PreserveAspect = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }
}
