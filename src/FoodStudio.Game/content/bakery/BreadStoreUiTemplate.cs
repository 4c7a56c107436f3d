/*
 * Builds the bread store's screen as a tree of named objects under one camera canvas and hands
 * back the canvas with the basket's food places. Build lays the room first, then the basket, the
 * "ui" layer with totals, phone and bubble, the back button and last the toast, so later pieces
 * lie over earlier ones. Flat pieces are measured in canvas units from the middle of a 1920 x 1080
 * view. Basket, phone character and bubble food sit under parents scaled by WorldScale and carry a
 * SortingGroup at FoodOrder, which lifts them over the canvas. Only looks and hit areas are set
 * here; no button gets a click handler.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>
/// The store's screen: the bakery room, the basket with its five places and its button, the totals and
/// the finish button, the phone, the thought bubble, the back button and the toast. Children of the
/// basket's parent and of the bubble's "foodPar" are world-sized (the canvas is 100 units to a world unit).
/// </summary>
internal static class BreadStoreUiTemplate
{
    /// <summary>
    /// Cancels the canvas's 100 units to a world unit: a child 4.4 wide under this scale covers 440
    /// canvas units, which is 4.4 world units.
    /// </summary>
    public const float WorldScale = 100f;
    public static readonly Vector2 BasketAt = new(-600f, -330f);
    public static readonly Vector2 CloseAt = new(640f, 440f);

    /// <summary>The five places, front row first: each new food lands behind the ones before it.</summary>
    private static readonly Vector3[] Places =
    [
        new(-1.15f, 0.15f, 0f), new(1.15f, 0.15f, 0f), new(0f, 0.3f, 0f), new(-0.6f, 0.85f, 0f), new(0.6f, 0.85f, 0f),
    ];

    /// <summary>
    /// Anything parented to a basket place is drawn at 62 percent of its own size.
    /// </summary>
    public const float PlaceScale = 0.62f;

    /// <summary>
    /// The list in basketPoints keeps the order of Places; BakeryTemplates gives it to the
    /// BreadStore component.
    /// </summary>
    public static GameObject Build(GameObject root, out List<Transform> basketPoints)
    {
        var canvasObject = root.CreateChild("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = BakeryTemplates.CanvasOrder;

        // The room comes first because its wall fills the whole canvas and would cover whatever
        // was made before it.
        Room(canvasObject);
        basketPoints = Basket(canvasObject);

        var ui = canvasObject.CreateChild("ui").AddComponent<RectTransform>();
        UiLayout.Stretch(ui);
        Totals(ui.GameObject);
        Phone(ui.GameObject);
        Bubble(ui.GameObject);

        // Beside the settings gear: the scene's own back button and coins hold the top left.
        var close = BreadStoreArt.Panel(canvasObject, "closeBtn", CloseAt, new Vector2(130f, 110f), BreadStoreArt.Cream);
        BreadStoreArt.Picture(close.GameObject, "icon", BreadStoreArt.BackArrow, Vector2.Zero, 80f);
        // The panel itself is the button's graphic, so the whole 130 x 110 box is its target, not
        // just the arrow.
        close.GameObject.AddComponent<Button>().TargetGraphic = close;

        Toast(canvasObject);
        return canvasObject;
    }

    private static void Room(GameObject canvas)
    {
        var wall = canvas.CreateChild("bg").AddComponent<RectTransform>();
        UiLayout.Stretch(wall);
        wall.GameObject.AddComponent<Image>().Color = BreadStoreArt.Wall;
        for (int i = 0; i < 8; i++)
        {
            // Eight stripes centred from -840 to 840. They reach down to -420, below the floor's
            // top edge, so the floor must be made after them.
            var stripe = UiLayout.Box(wall.GameObject, "stripe" + i, new Vector2(-840f + i * 240f, 120f), new Vector2(110f, 1080f)).GameObject.AddComponent<Image>();
            stripe.Color = BreadStoreArt.WallStripe;
            // Decoration is kept out of raycasts throughout this screen, so it can't take a tap
            // meant for a button.
            stripe.RaycastTarget = false;
        }
        // Spans -540 to -240, from the view's bottom edge up to the counter.
        var floor = UiLayout.Box(wall.GameObject, "floor", new Vector2(0f, -390f), new Vector2(1920f, 300f)).GameObject.AddComponent<Image>();
        floor.Color = BreadStoreArt.Floor;
        floor.RaycastTarget = false;
        // Covers -258 to -232, hiding the seam where the floor's top edge at -240 meets the wall.
        var counter = UiLayout.Box(wall.GameObject, "counter", new Vector2(0f, -245f), new Vector2(1920f, 26f)).GameObject.AddComponent<Image>();
        counter.Color = BreadStoreArt.Wood;
        counter.RaycastTarget = false;
        // The awning along the top, red and white scallops.
        for (int i = 0; i < 13; i++)
        {
            // Thirteen discs 160 wide at steps of 160 touch edge to edge from -960 to 960; the two
            // end ones are half outside the view, as are the tops above 540.
            var scallop = UiLayout.Box(wall.GameObject, "awning" + i, new Vector2(-960f + i * 160f, 520f), new Vector2(160f, 110f)).GameObject;
            PanelImages.Disc(scallop, i % 2 == 0 ? BreadStoreArt.Awning : BreadStoreArt.Cream, raycast: false);
        }
    }

    private static List<Transform> Basket(GameObject canvas)
    {
        // Its own scale makes what is below it world-sized, like the shelf's foods.
        var par = UiLayout.Box(canvas, "basketPar", BasketAt, new Vector2(4.4f, 2.6f));
        // With this scale a place at (-1.15, 0.15) lands at canvas (-715, -315), counted from
        // BasketAt.
        par.Transform.LocalScale = new Vector3(WorldScale, WorldScale, 1f);

        var basket = par.GameObject.CreateChild("basket").AddComponent<RectTransform>();
        basket.SizeDelta = new Vector2(4.4f, 2.6f);
        var back = BreadStoreArt.Panel(basket.GameObject, "back", new Vector2(0f, 0.2f), new Vector2(4.6f, 2.2f), BreadStoreArt.WoodLight);
        back.RaycastTarget = false;
        // Simple stretches the whole picture over the box. This box is only a few units wide
        // before the parent's scale, unlike the other panels, which measure tens or hundreds.
        back.Type = ImageType.Simple;
        var front = BreadStoreArt.Panel(basket.GameObject, "front", new Vector2(0f, -0.55f), new Vector2(4.9f, 1.2f), BreadStoreArt.Wood);
        front.RaycastTarget = false;
        front.Type = ImageType.Simple;
        for (int i = 0; i < 4; i++)
        {
            // Slats stand at -1.8, -0.6, 0.6 and 1.8, inside the front's half width of 2.45.
            var slat = UiLayout.Box(front.GameObject, "slat" + i, new Vector2(-1.8f + i * 1.2f, 0f), new Vector2(0.1f, 0.9f)).GameObject.AddComponent<Image>();
            slat.Color = BreadStoreArt.WoodLight;
            slat.RaycastTarget = false;
        }

        var points = new List<Transform>();
        for (int i = 0; i < Places.Length; i++)
        {
            // The place is a plain transform with no graphic: it only gives a food its position
            // and scale.
            var point = basket.GameObject.CreateChild("point" + i).Transform;
            point.LocalPosition = Places[i];
            point.LocalScale = new Vector3(PlaceScale, PlaceScale, 1f);
            points.Add(point);
        }

        // Wider than the basket's front and tall enough to take in the upper row of places, so a
        // tap on the foods counts as a tap on the basket.
        var hit = UiLayout.Box(par.GameObject, "basketBtn", new Vector2(0f, 0.4f), new Vector2(5f, 3.4f)).GameObject.AddComponent<Image>();
        // Fully transparent yet still a raycast target, unlike the basket's own pieces: this image
        // exists only to be hit.
        hit.Color = Color.White.WithAlpha(0f);
        hit.GameObject.AddComponent<Button>().TargetGraphic = hit;
        // On the scaled parent, so the basket's pieces and the foods put in its places are sorted
        // together as one group.
        var group = par.GameObject.AddComponent<SortingGroup>();
        group.SortingOrder = BakeryTemplates.FoodOrder;
        return points;
    }

    private static void Totals(GameObject ui)
    {
        var board = BreadStoreArt.Panel(ui, "board", new Vector2(20f, -330f), new Vector2(520f, 330f), BreadStoreArt.Cream);
        board.RaycastTarget = false;
        // The 5 is typed in and matches the number of entries in Places.
        BreadStoreArt.Text(ui, "countText", new Vector2(20f, -210f), new Vector2(400f, 80f), 64f, BreadStoreArt.Ink, "0/5");
        BreadStoreArt.Text(ui, "costTitleText", new Vector2(-120f, -305f), new Vector2(220f, 70f), 46f, BreadStoreArt.Ink, "Total");
        BreadStoreArt.Picture(ui, "coin", BreadStoreArt.Coin, new Vector2(40f, -305f), 62f);
        var cost = BreadStoreArt.Text(ui, "costText", new Vector2(160f, -305f), new Vector2(180f, 70f), 54f, BreadStoreArt.Ink, "0");
        // Left alignment keeps the first digit beside the coin while a longer amount grows to the
        // right.
        cost.HorizontalAlignment = FoodStudio.Engine.Text.TextAlignment.Left;

        var next = BreadStoreArt.Panel(ui, "nextBtn", new Vector2(20f, -425f), new Vector2(300f, 100f), BreadStoreArt.Green);
        var arrow = BreadStoreArt.Picture(next.GameObject, "icon", BreadStoreArt.BackArrow, Vector2.Zero, 76f);
        // Mirrored across, the back button's arrow points the other way and serves as the forward
        // arrow.
        arrow.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        next.GameObject.AddComponent<Button>().TargetGraphic = next;
    }

    private static void Phone(GameObject ui)
    {
        var phone = BreadStoreArt.Panel(ui, "slimePhoneBtn", new Vector2(800f, -320f), new Vector2(190f, 320f), BreadStoreArt.PhoneBody);
        var screen = BreadStoreArt.Panel(phone.GameObject, "screen", new Vector2(0f, 5f), new Vector2(160f, 260f), BreadStoreArt.PhoneScreen);
        // The screen covers most of the phone, so taps on it must pass through to the phone panel,
        // which is the button's graphic.
        screen.RaycastTarget = false;
        phone.GameObject.AddComponent<Button>().TargetGraphic = phone;
        var character = phone.GameObject.CreateChild("character");
        character.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        character.Transform.LocalScale = new Vector3(WorldScale, WorldScale, 1f);
        // The character is made of world sprites; without a group above CanvasOrder the phone's
        // own panels would cover it.
        character.AddComponent<SortingGroup>().SortingOrder = BakeryTemplates.FoodOrder;
        var slime = character.CreateChild("slime");
        // These names repeat the skeleton's "root" and "body" bones, and "face" below repeats its
        // slot. Rename them in both places.
        var body = slime.CreateChild("root").CreateChild("body");
        // 1.45 units is 145 canvas units, which fits the 160 wide phone screen.
        RoomArt.Rect(body, "blob", new Vector2(0f, -0.2f), new Vector2(1.45f, 1.2f), BreadStoreArt.Slime, 0, ShapeKind.Circle);
        RoomArt.Sprite(body, "face", BreadStoreArt.Idle, new Vector2(0f, -0.15f), 90f, 1);
        var skeleton = slime.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = BreadStoreArt.PhoneSkeleton();
        skeleton.StartingAnimation = Activities.BreadStore.Anim_moren;
        // The idle bob repeats until another animation is played.
        skeleton.StartingLoop = true;
    }

    private static void Bubble(GameObject ui)
    {
        var bubble = ui.CreateChild("hintBubble").AddComponent<RectTransform>();
        bubble.AnchoredPosition = new Vector2(500f, -310f);
        bubble.SizeDelta = new Vector2(250f, 210f);
        var cloud = BreadStoreArt.Panel(bubble.GameObject, "cloud", Vector2.Zero, new Vector2(250f, 210f), BreadStoreArt.Cream);
        cloud.RaycastTarget = false;
        // Sits at canvas (650, -420), between the cloud and the phone's left edge at 705, so the
        // thought seems to come from the phone.
        var dot = BreadStoreArt.Panel(bubble.GameObject, "tail", new Vector2(150f, -110f), new Vector2(50f, 50f), BreadStoreArt.Cream);
        dot.RaycastTarget = false;
        // Left empty here: it marks the bubble's middle, at world scale, for the food to be shown.
        var par = bubble.GameObject.CreateChild("foodPar");
        par.Transform.LocalScale = new Vector3(WorldScale, WorldScale, 1f);
        par.AddComponent<SortingGroup>().SortingOrder = BakeryTemplates.FoodOrder;
    }

    private static void Toast(GameObject canvas)
    {
        var toast = BreadStoreArt.Panel(canvas, "toast", new Vector2(0f, -110f), new Vector2(1000f, 110f), BreadStoreArt.ToastBack);
        toast.RaycastTarget = false;
        // Covers the label inside as well, so a visible toast doesn't stop taps on what lies
        // beneath.
        toast.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        BreadStoreArt.Text(toast.GameObject, "toastText", Vector2.Zero, new Vector2(960f, 100f), 46f, Color.White);
        // Starts hidden; whoever shows the toast must activate the object as well as set its text.
        toast.GameObject.SetActive(false);
    }
}
