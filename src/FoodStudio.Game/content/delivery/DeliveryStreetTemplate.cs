/*
 * Builds the street scene inside the takeout dialog's body out of flat shapes and sprites, and
 * leaves it hidden. Build is the way in: it lays down sky, clouds, houses, studio, curb, road and
 * title, then has Courier add the bike. Later siblings draw over earlier ones, so the order of
 * these calls is also the depth order. The curb, road, houses and studio take their heights from
 * RoadTop and CurbHeight and shift together. Nothing here animates the ride; the bike is only
 * placed at CourierStart.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using static FoodStudio.Game.Activities.UI_DeliveryPanel;
using static FoodStudio.Game.Content.Delivery.DeliveryArt;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>
/// The courier's view: a street under a blue sky, town houses behind, the studio on the right with its
/// door where the courier stops, and the courier on a red motorbike with the takeout box on the back,
/// waiting just off the view's left edge.
/// </summary>
internal static class DeliveryStreetTemplate
{
    /// <summary>
    /// Taken off each side of the 1560 by 850 body, this leaves a street of 1512 by 802, with edges
    /// near x ±756 and y ±401 from its centre.
    /// </summary>
    public const float Inset = 24f;
    /// <summary>
    /// Measured from the view's centre. The curb stands on the road's top edge, so houses and
    /// studio have their feet at -310 + 24 = -286.
    /// </summary>
    public const float RoadTop = -310f, CurbHeight = 24f;
    /// <summary>
    /// The width also sets the start: -1560 / 2 - 280 = -1060, which puts the bike's right side at
    /// -920, outside the street's edge at -756.
    /// </summary>
    public const float CourierWidth = 280f, CourierHeight = 190f;

    /// <summary>Where the courier waits, its whole width beyond the view's left edge.</summary>
    public static readonly Vector2 CourierStart = new(-DeliveryPanelTemplate.BodyWidth / 2f - CourierWidth, CourierStop.Y);

    private static readonly Color Sky = Color.FromBytes(170, 220, 255);
    private static readonly Color Road = Color.FromBytes(90, 95, 110);
    /// <summary>
    /// Also paints the hubs of the bike's wheels, so a new shade shows there too.
    /// </summary>
    private static readonly Color Curb = Color.FromBytes(210, 205, 195);
    private static readonly Color Window = Color.FromBytes(255, 250, 200);
    private static readonly Color Studio = Color.FromBytes(255, 170, 190);
    private static readonly Color Door = Color.FromBytes(150, 90, 70);
    private static readonly Color Bike = Color.FromBytes(225, 60, 60);
    private static readonly Color Tyre = Color.FromBytes(40, 40, 50);
    /// <summary>
    /// X is a house's centre and Height is counted from the curb up. The first covers x -740 to
    /// -540, where the second begins; the last ends at 130, leaving room before the studio at 310.
    /// </summary>
    private static readonly (float X, float Width, float Height, Color Color)[] Houses =
    [
        (-640f, 200f, 300f, Color.FromBytes(250, 210, 150)),
        (-420f, 240f, 420f, Color.FromBytes(190, 200, 240)),
        (-190f, 200f, 250f, Color.FromBytes(200, 230, 180)),
        (20f, 220f, 360f, Color.FromBytes(240, 190, 170)),
    ];

    public static void Build(GameObject body)
    {
        var view = Stretch(body.CreateChild(DeliveryPanelName).AddComponent<RectTransform>(), Inset).GameObject;
        Rounded(view, Sky);
        // A scroll view that never scrolls: it clips the courier to the street until it rides in.
        var clip = view.AddComponent<ScrollRect>();
        clip.Horizontal = false;
        clip.Vertical = false;

        Icon(view, "cloud", new Vector2(-520f, 250f), 150f, "sprites/2601");
        Icon(view, "cloud", new Vector2(120f, 290f), 110f, "sprites/2601");
        Icon(view, "cloud", new Vector2(600f, 230f), 130f, "sprites/2601");
        foreach (var (x, width, height, color) in Houses) House(view, x, width, height, color);
        StudioFront(view);

        // Wider than the street on purpose: 2000 against 1512, so neither end of the curb or road
        // shows.
        Plain(view, "curb", new Vector2(0f, RoadTop + CurbHeight / 2f), new Vector2(2000f, CurbHeight), Curb);
        // The centre and height come from a top at -310 and a bottom at -500: centre -405, height
        // 190. The bottom lies below the view's edge, so no sky shows under the road.
        Plain(view, "road", new Vector2(0f, (RoadTop - 500f) / 2f), new Vector2(2000f, 500f + RoadTop), Road);
        // Eight dashes of 100 with gaps of 100, centred from x -700 to 700. Their height is a
        // plain number and has to be changed by hand if RoadTop moves.
        for (int i = 0; i < 8; i++)
            Plain(view, "stripe", new Vector2(-700f + i * 200f, -365f), new Vector2(100f, 10f), Color.White);

        var strip = Box(view, "titleStrip", new Vector2(0f, 320f), new Vector2(760f, 110f)).GameObject;
        PanelImages.Pill(strip, new Vector2(760f, 110f), Color.White.WithAlpha(0.9f), raycast: false);
        Text(strip, InDeliveryTextName, Vector2.Zero, new Vector2(720f, 96f), 58f, Ink, bold: true);

        // Comes last so the bike passes in front of the studio and the road.
        Courier(view);
        // Switched off only once the tree is complete; the menu holds the body until the ride is
        // shown.
        view.SetActive(false);
    }

    private static void House(GameObject view, float x, float width, float height, Color color)
    {
        var house = Plain(view, "house", new Vector2(x, RoadTop + CurbHeight + height / 2f), new Vector2(width, height), color).GameObject;
        // Rows start 60 below the roof and repeat every 90 while their centre stays more than 50
        // above the foot. A house 300 high gets rows at 90, 0 and -90; one 250 high gets only 65
        // and -25.
        for (float wy = height / 2f - 60f; wy > -height / 2f + 50f; wy -= 90f)
            for (int c = -1; c <= 1; c += 2)
                Plain(house, "window", new Vector2(c * width / 4f, wy), new Vector2(width / 4f, 50f), Window);
    }

    /// <summary>The studio, whose door the courier stops in front of.</summary>
    private static void StudioFront(GameObject view)
    {
        // Spans x 310 to 730, just inside the street's right edge. Sign, window and door are
        // children placed from the studio's centre, so changing x moves them all, but not the
        // courier's stop.
        const float width = 420f, height = 440f, x = 520f;
        var studio = Box(view, "studio", new Vector2(x, RoadTop + CurbHeight + height / 2f), new Vector2(width, height)).GameObject;
        Rounded(studio, Studio);
        var sign = Box(studio, "sign", new Vector2(0f, height / 2f - 70f), new Vector2(width - 60f, 90f)).GameObject;
        Rounded(sign, Color.White);
        Icon(sign, "signIcon", new Vector2(-110f, 0f), 70f, "sprites/1f60b");
        Icon(sign, "signHeart", new Vector2(110f, 0f), 60f, "sprites/2764");
        Icon(sign, "signStar", new Vector2(0f, 0f), 60f, "sprites/2b50");
        Plain(studio, "window", new Vector2(80f, -10f), new Vector2(150f, 110f), Window);
        // The door faces the courier's stop, just ahead of the bike's front wheel.
        var door = Plain(studio, "door", new Vector2(-110f, -height / 2f + 100f), new Vector2(120f, 200f), Door).GameObject;
        Disc(door, "knob", new Vector2(38f, 0f), 18f, Window);
    }

    private static void Courier(GameObject view)
    {
        // Every part is a child of this box, so moving the box carries the whole bike and rider.
        var bike = Box(view, MotorcycleName, CourierStart, new Vector2(CourierWidth, CourierHeight)).GameObject;
        Disc(bike, "backWheel", new Vector2(-85f, 30f), 80f, Tyre);
        Disc(bike, "backHub", new Vector2(-85f, 30f), 30f, Curb);
        Disc(bike, "frontWheel", new Vector2(95f, 30f), 80f, Tyre);
        Disc(bike, "frontHub", new Vector2(95f, 30f), 30f, Curb);
        var frame = Box(bike, "frame", new Vector2(0f, 70f), new Vector2(220f, 60f)).GameObject;
        Rounded(frame, Bike);
        Plain(bike, "fork", new Vector2(95f, 90f), new Vector2(14f, 90f), Tyre);
        Plain(bike, "bar", new Vector2(88f, 135f), new Vector2(50f, 12f), Tyre);
        Icon(bike, "box", new Vector2(-80f, 130f), 100f, TakeoutBoxSprite);
        var rider = Box(bike, "rider", new Vector2(20f, 125f), new Vector2(70f, 70f)).GameObject;
        Rounded(rider, Color.FromBytes(90, 150, 240));
        Icon(bike, "head", new Vector2(30f, 185f), 74f, "sprites/1f600");
    }
}
