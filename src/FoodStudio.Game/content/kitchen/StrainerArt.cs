using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The strainer: a wire net on a long wooden handle, on its own skeleton. "lao" dips it into the pot
/// and brings it up full of noodles; "moren" holds it up while the water drips (and keeps the net in
/// view while the strainer itself jumps up); "shuaimian" swings it over the bowl and shakes the noodles
/// out. Beside the pot stands the pull arrow, and over the bowl the tap target <c>ClickHint</c>.
/// </summary>
internal static class StrainerArt
{
    public const string ScoopAnimation = LaoWangToy.ScoopAnimation, LiftAnimation = LaoWangToy.LiftAnimation, ShakeAnimation = LaoWangToy.ShakeAnimation;
    public const float ScoopSeconds = 0.9f, LiftSeconds = 1.1f, ShakeSeconds = 1.3f;
    public const int Order = 30;

    /// <summary>The net while the strainer is held high: it stays about where the pull left it.</summary>
    public static readonly Vector2 NetHeld = new(NetAtScoop.X, -0.6f);
    /// <summary>Where "shuaimian" swings the net to, from the strainer at x 19.8: right over the bowl.</summary>
    public static readonly Vector2 NetOverBowl = new(-3.95f, -1.75f);

    public static void Build(GameObject view, KitchenParts parts)
    {
        var go = view.CreateChild("LaoWangToy");
        go.Transform.LocalPosition = new Vector3(10.5f, -2f, 0f);
        var bone = SkeletonParts.Bone(go, "b_net");
        var net = SkeletonParts.Slot(bone, "net");
        DrawStrainer(net);
        var noodlesBone = SkeletonParts.Bone(bone, "b_catch");
        var noodles = SkeletonParts.Slot(noodlesBone, "catch");
        for (int i = 0; i < 5; i++)
        {
            float y = 0.15f - 0.09f * i;
            KitchenArt.Line(noodles, "noodle" + i, i % 2 == 0 ? Lives.RamenArt.Noodle : Lives.RamenArt.NoodleShade, Order + 1, 0.09f, false,
                new(-0.75f, y), new(-0.35f, y + 0.08f), new(0f, y - 0.05f), new(0.4f, y + 0.07f), new(0.75f, y));
        }
        for (int i = 0; i < 3; i++)
            KitchenArt.Line(noodles, "hanging" + i, Lives.RamenArt.Noodle, Order + 1, 0.08f, false,
                new(-0.4f + 0.4f * i, -0.2f), new(-0.35f + 0.4f * i, -0.55f), new(-0.42f + 0.4f * i, -0.85f));

        var hit = go.AddComponent<BoxCollider2D>();
        // Low enough that a finger on it can pull it the whole way up inside the screen.
        hit.Size = new Vector2(4.4f, 2.5f);
        hit.Offset = NetAtScoop + new Vector2(1.0f, 0.2f);

        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Skeleton();
        parts.StrainerSpine = skeleton;

        var toy = go.AddComponent<LaoWangToy>();
        parts.Strainer = toy;
        parts.WPic = KitchenTextures.PullArrow(lit: false);
        parts.GPic = KitchenTextures.PullArrow(lit: true);
        var arrow = view.CreateChild("slmlmzzlm_23");
        arrow.Transform.LocalPosition = new Vector3(PotAt.X + 3.1f, PotAt.Y + 0.4f, 0f);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        arrowSprite.Sprite = parts.WPic;
        arrowSprite.SortingOrder = Order + 3;
        parts.PullIndicator = arrowSprite;
        parts.StrainerHint = KitchenHints.Build(view, "hintText1", StrainerHintAt, "makeRamenHint2");

        parts.ClickHint = TapTarget(go);
    }

    private static void DrawStrainer(GameObject net)
    {
        var wood = Color.FromBytes(206, 150, 90);
        // A short, low handle: the strainer must be pulled up a long way, so it is held low.
        KitchenArt.Line(net, "handle", KitchenArt.SteelDark, Order, 0.14f, false, new(0.85f, 0.3f), new(2.1f, 0.95f));
        KitchenArt.Line(net, "grip", wood, Order, 0.32f, false, new(2f, 0.9f), new(2.9f, 1.35f));
        KitchenArt.Oval(net, "gripEnd", new Vector2(2.95f, 1.38f), new Vector2(0.38f), wood, Order);
        var basket = KitchenArt.Oval(net, "basket", new Vector2(0f, -0.15f), new Vector2(1.9f, 1.2f), KitchenArt.SteelLight.WithAlpha(0.55f), Order);
        KitchenArt.Outline(basket, KitchenArt.SteelDark, 0.06f);
        for (int i = -2; i <= 2; i++)
        {
            KitchenArt.Line(net, "wireV" + i, KitchenArt.SteelDark.WithAlpha(0.6f), Order, 0.03f, false, new(0.32f * i, 0.35f), new(0.25f * i, -0.7f));
            KitchenArt.Line(net, "wireH" + i, KitchenArt.SteelDark.WithAlpha(0.6f), Order, 0.03f, false, new(-0.85f + 0.1f * MathF.Abs(i), -0.15f + 0.18f * i), new(0.85f - 0.1f * MathF.Abs(i), -0.15f + 0.18f * i));
        }
        var rim = KitchenArt.Oval(net, "rim", new Vector2(0f, 0.35f), new Vector2(2f, 0.45f), Color.Clear, Order + 2);
        KitchenArt.Outline(rim, KitchenArt.SteelDark, 0.12f);
    }

    private static SkeletonData Skeleton()
    {
        var scoopDip = NetAtScoop + new Vector2(0.1f, -0.9f);
        // Waiting off screen the net sits to the right, clear of the screen's edge; the scoop swings it in.
        var waiting = NetAtScoop + new Vector2(1.6f, 0.6f);
        var held = NetHeld;
        return new SkeletonDataBuilder("LaoWangToy")
            .Bone("b_net", position: waiting)
            .Bone("b_catch", "b_net", new Vector2(0f, 0.05f))
            .Slot("net", "b_net", SkeletonParts.Shown)
            .Slot("catch", "b_catch", SkeletonParts.Shown)
            // Into the water, a little sweep, and up with the noodles.
            .Animation(ScoopAnimation, ScoopSeconds, a => a
                .Move("b_net", (0f, waiting), (0.35f, scoopDip), (0.6f, scoopDip + new Vector2(0.3f, 0.05f)), (ScoopSeconds, NetAtScoop))
                .Rotate("b_net", (0f, 0f), (0.35f, -12f), (0.6f, 8f), (ScoopSeconds, 0f))
                .Color("catch", (0f, Color.Clear), (0.5f, Color.Clear), (ScoopSeconds, Color.White)))
            // The strainer jumps up; the net keeps its height, then bobs as the water drips.
            .Animation(LiftAnimation, LiftSeconds, a => a
                .Move("b_net", (0f, NetAtScoop + new Vector2(0f, -0.15f)), (0.15f, held), (0.45f, held + new Vector2(0f, 0.25f)), (0.75f, held), (LiftSeconds, held + new Vector2(0f, 0.1f)))
                .Rotate("b_net", (0f, 0f), (0.45f, 4f), (0.75f, -3f), (LiftSeconds, 0f)))
            // Over the bowl: turn the net over, shake twice, the noodles drop.
            .Animation(ShakeAnimation, ShakeSeconds, a => a
                .Move("b_net", (0f, held), (0.3f, NetOverBowl), (0.55f, NetOverBowl + new Vector2(0f, 0.2f)), (0.8f, NetOverBowl), (1.05f, NetOverBowl + new Vector2(0f, 0.2f)), (ShakeSeconds, NetOverBowl))
                .Rotate("b_net", (0f, 0f), (0.3f, 70f), (0.55f, 85f), (0.8f, 65f), (1.05f, 85f), (ShakeSeconds, 70f))
                .Color("catch", (0f, Color.White), (0.35f, Color.White), (0.55f, Color.Clear)))
            .Build();
    }

    /// <summary>The tap target over the bowl: a ring and a tapping hand; hidden until the strainer has arrived.</summary>
    private static MyCollButton TapTarget(GameObject strainer)
    {
        var go = strainer.CreateChild("ClickHint");
        // From the strainer over the bowl (17.5, 4.5) down to the bowl (15.644, 0.75).
        go.Transform.LocalPosition = new Vector3(-1.86f, -3.2f, 0f);
        // An open ring, so the bowl stays in sight under it.
        var ring = KitchenArt.Oval(go, "ring", Vector2.Zero, new Vector2(2.4f), Color.Clear, Order + 4);
        KitchenArt.Outline(ring, Color.White, 0.16f);
        ring.AddComponent<Pulse>().amount = 0.2f;
        KitchenArt.PointingHand(go, new Vector2(0.3f, -0.3f), 0.7f, Order + 5, 0.3f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(5f, 4.5f);
        var button = go.AddComponent<MyCollButton>();
        go.SetActive(false);
        return button;
    }
}
