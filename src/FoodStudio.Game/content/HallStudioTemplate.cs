using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Studio;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content;

/// <summary>
/// The hall's studio: the stream screen on the wall, the streamer behind the table ("main"), and the
/// canvas with the big live button at the bottom, the two shop buttons on the right, the task card and
/// the comment column.
/// </summary>
internal static class HallStudioTemplate
{
    /// <summary>
    /// Used for both the wall screen and the main content, so changing it moves the two together.
    /// </summary>
    public const float StudioX = 1f;
    public const string LiveIcon = "sprites/2764";
    public const string TakeoutIcon = "sprites/1f354";
    public const string BreadIcon = "sprites/1f35e";
    public const int CanvasOrder = 200;

    private static readonly Color Screen = Color.FromBytes(96, 70, 150);
    private static readonly Color ScreenRim = Color.FromBytes(255, 255, 255);
    private static readonly Color LiveRed = Color.FromBytes(236, 72, 88);
    private static readonly Color RamenOrange = Color.FromBytes(255, 150, 60);
    private static readonly Color ShopBlue = ArtPalette.CalmBlue;
    private static readonly Color BreadYellow = Color.FromBytes(250, 190, 70);
    private static readonly Color Ink = Color.White;

    public static void Build(GameObject root)
    {
        Studio(root);
        Props.HallProps.Build(root);
        var canvas = root.CreateChild("Canvas");
        var hallCanvas = canvas.AddComponent<Canvas>();
        hallCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // The comments and buttons stay in front of the toys and of whatever the live carries about.
        hallCanvas.SortingOrder = CanvasOrder;
        DanmuTemplates.AddColumn(canvas);
        var live = BigButton(canvas, "startLiveBtn", LiveIcon, LiveRed);
        var ramen = BigButton(canvas, "makeRamenBtn", RoomArt.Noodles, RamenOrange);
        // BigButton puts every button at the same spot, so one of the two must start hidden or
        // they would cover each other.
        ramen.SetActive(false);
        _ = live;
        // The last argument is the button's centre height. At 60 and -200, with 190-unit buttons,
        // the upper one ends at -35 and the lower one starts at -105, which leaves 70 units for
        // the 60-unit caption between them.
        ShopButton(canvas, "takeoutBtn", TakeoutIcon, ShopBlue, 60f);
        ShopButton(canvas, "breadShopBtn", BreadIcon, BreadYellow, -200f);
        InstructCardTemplate.Build(canvas);
        PlayerCardTemplate.Build(canvas);
        // Build relies on the caller having added HallRoom. On a root without it, the next line
        // fails with a null reference.
        var hall = root.GetComponent<HallRoom>()!;
        hall.uiGreyMat = Material.Grey;
        hall.fontGreyMat = Material.Grey;
    }

    /// <summary>The stream screen with its LIVE light, then the studio content in front of it.</summary>
    private static void Studio(GameObject root)
    {
        // The wall pieces use negative orders: the screen at -65 and its decorations at -64, so
        // they show on top of it. They are also its children and move with it.
        var screen = RoomArt.Rect(root, "studioScreen", new(StudioX, 1.7f), new(5.6f, 3.2f), Screen, -65, ShapeKind.RoundedRectangle);
        var shape = screen.GetComponent<ShapeRenderer>()!;
        shape.CornerRadius = 0.35f;
        shape.OutlineWidth = 0.14f;
        shape.OutlineColor = ScreenRim;
        RoomArt.Rect(screen, "liveLight", new(-2.2f, 1.1f), new(0.5f, 0.5f), LiveRed, -64, ShapeKind.Circle);
        RoomArt.Sprite(screen, "heart", LiveIcon, new(2.1f, 1.05f), 70f, -64);
        RoomArt.Sprite(screen, "star", "sprites/2b50", new(-1.6f, -0.9f), 80f, -64);
        RoomArt.Sprite(screen, "bowl", RoomArt.Noodles, new(1.6f, -0.8f), 110f, -64);

        HallMainTemplate.Build(root, StudioX);
    }

    /// <summary>The live buttons: one big pill at the bottom middle; start and make-ramen take turns there.</summary>
    private static GameObject BigButton(GameObject canvas, string name, string icon, Color face)
    {
        var rect = canvas.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(500f, 150f);
        rect.AnchoredPosition = new Vector2(0f, 120f);
        var back = PanelImages.Pill(rect.GameObject, new Vector2(500f, 150f), face);
        Icon(rect.GameObject, icon, new Vector2(-165f, 0f), 110f);
        // One line that shrinks a little for the longer languages rather than two cramped ones.
        var text = Text(rect.GameObject, new Vector2(55f, 0f), new Vector2(350f, 130f), 42f);
        text.Wrap = false;
        text.MinFontSize = 30f;
        Clickable(rect.GameObject, back);
        return rect.GameObject;
    }

    /// <summary>A round shop button on the right with its name under it.</summary>
    private static void ShopButton(GameObject canvas, string name, string icon, Color face, float y)
    {
        var rect = canvas.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(190f, 190f);
        // Far enough from the edge that the name stays on screen while the button pulses.
        rect.AnchoredPosition = new Vector2(-160f, y);
        var back = PanelImages.Disc(rect.GameObject, face);
        Icon(rect.GameObject, icon, Vector2.Zero, 130f);
        var text = Text(rect.GameObject, new Vector2(0f, -120f), new Vector2(240f, 60f), 40f);
        text.Wrap = false;
        text.MinFontSize = 28f;
        text.Color = ArtPalette.CardInk;
        Clickable(rect.GameObject, back);
    }

    internal static void Icon(GameObject parent, string key, Vector2 at, float size) => PanelImages.Picture(parent, "icon", at, size, key);

    private static Label Text(GameObject parent, Vector2 at, Vector2 size, float fontSize) =>
        new LabelStyle(fontSize, Ink, Bold: true).Label(parent, "text", at, size);

    private static void Clickable(GameObject obj, Image face) => PanelImages.PressButton(face);
}
