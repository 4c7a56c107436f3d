using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using K = FoodStudio.Game.Content.Kitchen.KitchenArt;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>
/// The scanner part of the checkout ("scan"), local to the store, whose origin is the screen's middle
/// (19.2 x 10.8 units): a counter with five places on the left, the scanner window in the middle with the
/// till behind it, the receipt on the right.
/// </summary>
public static class CheckoutScanArt
{
    /// <summary>The scanner and everything on it draw as one piece above the store's own art.</summary>
    public const int GroupOrder = 100;

    /// <summary>Inside the group: the counter art below the foods (2 to 8), the sweep and the hand above.</summary>
    public const int BackOrder = -30, SweepOrder = 9, HandOrder = 10;

    /// <summary>The world texts sort inside the group: above the hint plate and the receipt's paper, below the foods.</summary>
    public const int TextOrder = -6;

    public static readonly Vector2 ScanPointAt = new(1.5f, -2.5f);
    public static readonly Vector2 WindowSize = new(7.4f, 1.6f);

    /// <summary>The counter places, front row first (left to right), then the back row; the first lies in front.</summary>
    public static readonly Vector2[] FoodPointsAt =
    [
        new(-8.1f, -3.9f), new(-6.0f, -3.9f), new(-3.9f, -3.9f),
        new(-7.05f, -1.9f), new(-4.95f, -1.9f),
    ];
    public const float FoodScale = 0.9f;

    public const float CounterTopY = -0.6f;
    public static readonly Vector2 TillAt = new(1.5f, 1.2f);
    public static readonly Vector2 LampAt = new(1.5f, 3.3f);
    public static readonly Vector2 HintAt = new(1.5f, 4.55f);

    public static BS_Scan Build(GameObject store)
    {
        var scan = store.CreateChild("scan");
        // Hidden before anything is added: the scanner sets itself up when the store shows it.
        scan.SetActive(false);
        scan.AddComponent<SortingGroup>().SortingOrder = GroupOrder;

        Room(scan);
        var window = Window(scan);
        var (on, off) = Lamp(scan);
        var standby = Till(scan);
        var foodPar = scan.CreateChild("foodPar");
        var points = new List<Transform>();
        for (int i = 0; i < FoodPointsAt.Length; i++) points.Add(FoodPoint(foodPar, i).Transform);
        Sweep(scan);
        Hint(scan);
        var ticket = CheckoutTicketArt.Build(scan);

        var bs = scan.AddComponent<BS_Scan>();
        bs.scanPoint = window.Transform;
        bs.on = on;
        bs.off = off;
        bs.standby = standby;
        bs.ticketPanel = ticket;
        bs.foodPoints = points;
        Guide(scan, bs);
        return bs;
    }

    /// <summary>The shop wall and the counter top, across the whole screen.</summary>
    private static void Room(GameObject scan)
    {
        K.Rect(scan, "wall", new Vector2(0f, 0f), new Vector2(19.8f, 11.4f), CheckoutArt.Wall, BackOrder);
        for (int i = 0; i < 7; i++)
            K.Rect(scan, "stripe" + i, new Vector2(-9f + 3f * i, 2.6f), new Vector2(1.5f, 6.6f), CheckoutArt.WallStripe, BackOrder + 1);
        float h = CounterTopY + 5.8f;
        K.Rect(scan, "counter", new Vector2(0f, CounterTopY - h / 2f), new Vector2(19.8f, h), CheckoutArt.Counter, BackOrder + 2);
        K.Rect(scan, "counterEdge", new Vector2(0f, CounterTopY), new Vector2(19.8f, 0.3f), CheckoutArt.CounterEdge, BackOrder + 3);
        K.Rect(scan, "counterLine", new Vector2(0f, CounterTopY - 0.2f), new Vector2(19.8f, 0.08f), CheckoutArt.CounterDark, BackOrder + 3);
    }

    /// <summary>The glass window set in the counter ("scanPoint") with its laser line ("scanLine", shown while a food is held).</summary>
    private static GameObject Window(GameObject scan)
    {
        var frame = K.Rect(scan, "scanFrame", ScanPointAt, WindowSize + new Vector2(0.7f, 0.7f), CheckoutArt.BodyDark, -20, 0.35f);
        K.Outline(frame, CheckoutArt.BodyLight, 0.06f);
        var window = K.Rect(scan, "scanPoint", ScanPointAt, WindowSize, CheckoutArt.Glass, -19, 0.2f);
        for (int i = 0; i < 5; i++)
            K.Rect(window, "shine" + i, new Vector2(-3f + 1.5f * i, 0.1f), new Vector2(0.18f, 1.3f), CheckoutArt.GlassShine, -18);
        var scanLine = scan.CreateChild("scanLine");
        scanLine.Transform.LocalPosition = new Vector3(ScanPointAt, 0f);
        K.Rect(scanLine, "glow", Vector2.Zero, new Vector2(WindowSize.X - 0.2f, 0.4f), CheckoutArt.LaserGlow, -17, 0.2f);
        K.Rect(scanLine, "beam", Vector2.Zero, new Vector2(WindowSize.X - 0.2f, 0.08f), CheckoutArt.Laser, -16);
        scanLine.SetActive(false);
        return window;
    }

    /// <summary>The till behind the window: its neck, body and screen; "standby" is the idle screen over the lit one.</summary>
    private static GameObject Till(GameObject scan)
    {
        K.Rect(scan, "tillNeck", new Vector2(TillAt.X, -1.0f), new Vector2(1.2f, 1.4f), CheckoutArt.BodyDark, -22);
        var body = K.Rect(scan, "till", TillAt, new Vector2(4.6f, 3.4f), CheckoutArt.Body, -21, 0.4f);
        K.Outline(body, CheckoutArt.BodyDark, 0.08f);
        var screen = K.Rect(scan, "screen", TillAt + new Vector2(0f, 0.1f), new Vector2(3.8f, 2.5f), CheckoutArt.ScreenLit, -15, 0.2f);
        CheckoutArt.Coin(screen, "coin", new Vector2(-0.9f, 0f), 1.3f, -14);
        K.Line(screen, "tick", CheckoutArt.KeyGreen, -14, 0.22f, false, new(0.2f, 0.05f), new(0.65f, -0.4f), new(1.45f, 0.55f));

        var standby = K.Rect(scan, "standby", TillAt + new Vector2(0f, 0.1f), new Vector2(3.8f, 2.5f), CheckoutArt.ScreenIdle, -13, 0.2f);
        // A barcode, waiting for something to read.
        float[] bars = [0.12f, 0.06f, 0.2f, 0.06f, 0.1f, 0.16f, 0.06f, 0.22f, 0.08f, 0.12f, 0.06f, 0.18f];
        float x = -1.3f;
        for (int i = 0; i < bars.Length; i++)
        {
            K.Rect(standby, "bar" + i, new Vector2(x + bars[i] / 2f, 0.1f), new Vector2(bars[i], 1.5f), CheckoutArt.White, -12);
            x += bars[i] + 0.1f;
        }
        K.Rect(standby, "beam", new Vector2(0f, 0.1f), new Vector2(3.2f, 0.07f), CheckoutArt.Laser, -11);
        return standby;
    }

    /// <summary>The light on top of the till: "on" while a food is held, "off" otherwise.</summary>
    private static (GameObject On, GameObject Off) Lamp(GameObject scan)
    {
        K.Rect(scan, "lampStand", LampAt + new Vector2(0f, -0.35f), new Vector2(0.9f, 0.3f), CheckoutArt.BodyDark, -21, 0.1f);
        var off = K.Oval(scan, "off", LampAt, new Vector2(0.7f, 0.7f), CheckoutArt.LampOff, -20);
        K.Outline(off, CheckoutArt.BodyDark, 0.06f);
        var on = scan.CreateChild("on");
        on.Transform.LocalPosition = new Vector3(LampAt, 0f);
        K.Oval(on, "glow", Vector2.Zero, new Vector2(1.3f, 1.3f), CheckoutArt.LampGlow, -20);
        K.Outline(K.Oval(on, "lamp", Vector2.Zero, new Vector2(0.7f, 0.7f), CheckoutArt.LampOn, -19), CheckoutArt.BodyDark, 0.06f);
        on.SetActive(false);
        return (on, off);
    }

    /// <summary>A counter place: where a food rests, with its shadow, at the counter's food scale.</summary>
    private static GameObject FoodPoint(GameObject foodPar, int index)
    {
        var point = foodPar.CreateChild("foodPoint" + index);
        point.Transform.LocalPosition = new Vector3(FoodPointsAt[index], 0f);
        point.Transform.LocalScale = new Vector3(FoodScale, FoodScale, 1f);
        K.Oval(point, "shadow", new Vector2(0f, -0.9f), new Vector2(2f, 0.45f), CheckoutArt.Shadow, BackOrder + 4);
        return point;
    }

    /// <summary>The line that sweeps down over a food being scanned ("foodScanLine").</summary>
    private static void Sweep(GameObject scan)
    {
        var sweep = scan.CreateChild("foodScanLine");
        K.Rect(sweep, "glow", Vector2.Zero, new Vector2(2.8f, 0.4f), CheckoutArt.SweepGlow, SweepOrder, 0.2f);
        K.Rect(sweep, "beam", Vector2.Zero, new Vector2(2.8f, 0.09f), CheckoutArt.SweepGreen, SweepOrder);
        sweep.SetActive(false);
    }

    /// <summary>"scanText": what to do, on a plate at the top.</summary>
    private static void Hint(GameObject scan)
    {
        var plate = K.Rect(scan, "scanTextPlate", HintAt, new Vector2(7f, 1.0f), K.HintPlate, -10, 0.5f);
        K.Outline(plate, Color.White, 0.07f);
        CheckoutArt.Text(scan, "scanText", HintAt, new Vector2(6.6f, 0.92f), 44f, K.HintInk, TextOrder);
    }

    /// <summary>The hand that shows how to drag the next food onto the window.</summary>
    private static void Guide(GameObject scan, BS_Scan bs)
    {
        var guide = scan.CreateChild("handGuide");
        var art = guide.AddComponent<CheckoutHandArt>();
        art.hand = Hand(guide, HandOrder);
        art.from = () => bs.dragFoodCount > 0 ? null : NextFood(bs)?.Transform.Position;
        art.to = () => bs.scanPoint?.Position;
        art.idleSeconds = () => bs.scanCount == 0 ? 0.6f : 4f;
    }

    private static BS_ScanFoodItem? NextFood(BS_Scan bs)
    {
        if (bs.foodPar is null) return null;
        for (int i = 0; i < bs.foodPar.ChildCount; i++)
        {
            var food = bs.foodPar.GetChild(i).GameObject.GetComponent<BS_ScanFoodItem>();
            if (food is not null && !food.isMoveFin && food.canMove) return food;
        }
        return null;
    }

    internal static SpriteRenderer Hand(GameObject parent, int order, float scale = 0.7f)
    {
        var hand = parent.CreateChild("hand");
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = EffectArt.Hand();
        sprite.SortingOrder = order;
        sprite.Enabled = false;
        return sprite;
    }
}
