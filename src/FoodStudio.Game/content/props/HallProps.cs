/*
 * Builds the tappable and animated toys of the hall out of shapes and sprites. Build is the way
 * in: it adds the clock, the shelf with the gift on it, the dresser with the pudding on it, and
 * the kid, as children of the hall's root. Each prop gets its art and the component that runs it,
 * and the ones that answer a tap also get a collider. The gift, the pudding and the kid share the
 * Skeleton helper, which makes one object per bone, lets a callback hang the art on them and then
 * starts the idle animation.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content.Props;

/// <summary>
/// The toys of the hall's second screen that answer a tap: the talking clock on the wall, the shelf
/// whose door stays as it was left, the dresser with its drawer and a pudding on top, a gift box that
/// hops now and then, and a kid who waves, jumps, nods or cheers.
/// </summary>
public static class HallProps
{
    public const string ShelfName = "Shelf";
    public const string ClockName = "Clock";
    public const string DresserName = "Dresser";
    public const string KidName = "Kid";
    public const string GiftName = "Gift";
    public const string PuddingName = "Pudding";

    /// <summary>
    /// Places are local to the hall's root. The kid and the furniture use overlapping sorting
    /// orders, so their distance matters: the dresser's top ends at x = 21.05 and the kid's
    /// collider starts at 23.5.
    /// </summary>
    public static readonly Vector2 ClockAt = new(15.6f, 2.5f);
    public static readonly Vector2 ShelfAt = new(14.4f, -1.45f);
    public static readonly Vector2 DresserAt = new(19.6f, -1.75f);
    public static readonly Vector2 KidAt = new(24.3f, -1.35f);

    /// <summary>
    /// Furniture layers from back to front: the body, what lies on it, small details, then things
    /// that must cover those details.
    /// </summary>
    private const int Back = -46, Face = -45, Detail = -44, Item = -43;

    /// <summary>The kid's lowest part; each part above it is one higher, up to the head.</summary>
    private const int KidOrder = -50;

    private static readonly Color Wood = Color.FromBytes(196, 128, 84);
    private static readonly Color WoodDark = Color.FromBytes(150, 92, 60);
    private static readonly Color WoodLight = Color.FromBytes(226, 164, 112);
    private static readonly Color Inside = Color.FromBytes(110, 70, 50);
    private static readonly Color Knob = Color.FromBytes(255, 214, 90);
    private static readonly Color ClockRim = Color.FromBytes(255, 140, 160);
    private static readonly Color Ink = Color.FromBytes(70, 50, 60);
    private static readonly Color KidSkin = Color.FromBytes(255, 196, 54);
    private static readonly Color KidShirt = Color.FromBytes(235, 90, 90);
    private static readonly Color KidStripe = Color.FromBytes(255, 255, 255);
    private static readonly Color KidShorts = Color.FromBytes(70, 130, 220);
    private static readonly Color KidShoe = Color.FromBytes(200, 50, 60);

    /// <summary>Puts the props into the hall; the shelf joins the room's record so its door is kept.</summary>
    public static void Build(GameObject hallRoot)
    {
        ArgumentNullException.ThrowIfNull(hallRoot);
        Clock(hallRoot);
        var shelf = Shelf(hallRoot);
        // A root without a MulEntity still gets all its props, but the shelf is then not added to
        // a save list.
        if (hallRoot.GetComponent<MulEntity>() is { } room) room.toSaveEntityList.Add(shelf.Transform);
        Dresser(hallRoot);
        Kid(hallRoot);
    }

    private static void Clock(GameObject parent)
    {
        var clock = parent.CreateChild(ClockName);
        clock.Transform.LocalPosition = new Vector3(ClockAt, 0f);
        // Slightly larger than the face, whose radius is 0.8, so a tap on the rim counts too.
        clock.AddComponent<CircleCollider2D>().Radius = 0.85f;
        var tell = clock.AddComponent<TellingTime>();
        tell.clickPlaySound = false;

        var face = RoomArt.Rect(clock, "face", Vector2.Zero, new Vector2(1.6f), Color.White, Face, ShapeKind.Circle);
        var shape = face.GetComponent<ShapeRenderer>()!;
        shape.OutlineWidth = 0.14f;
        shape.OutlineColor = ClockRim;
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, with sine for x and cosine for y, so tick 0 is at the top and
            // they run clockwise: i = 3 lands at (0.6, 0), the place of three o'clock.
            float a = i * MathF.PI / 6f;
            // The ticks at twelve, three, six and nine are larger.
            float size = i % 3 == 0 ? 0.13f : 0.07f;
            RoomArt.Rect(clock, "tick " + i, new Vector2(MathF.Sin(a), MathF.Cos(a)) * 0.6f, new Vector2(size), Ink, Detail, ShapeKind.Circle);
        }
        var hands = clock.AddComponent<ClockFace>();
        // ClockFace is given the pivots and not the bars, so turning a pivot swings its hand about
        // the clock's middle.
        hands.hourHand = Hand(clock, "hourHand", 0.38f, 0.09f);
        hands.minuteHand = Hand(clock, "minuteHand", 0.55f, 0.06f);
        // Drawn above the hands to cover the point where they meet.
        RoomArt.Rect(clock, "pin", Vector2.Zero, new Vector2(0.12f), ClockRim, Item, ShapeKind.Circle);
    }

    private static Transform Hand(GameObject clock, string name, float length, float width)
    {
        var pivot = clock.CreateChild(name);
        // The bar's middle is half its length above the pivot, so its lower end sits on the
        // turning point and an unturned hand points to twelve. The minute hand, 0.55 long, stops
        // just short of the ticks' middles at 0.6.
        RoomArt.Rect(pivot, "bar", new Vector2(0f, length / 2f), new Vector2(width, length), Ink, Detail, ShapeKind.RoundedRectangle);
        return pivot.Transform;
    }

    private static GameObject Shelf(GameObject parent)
    {
        var shelfObj = parent.CreateChild(ShelfName);
        shelfObj.Transform.LocalPosition = new Vector3(ShelfAt, 0f);
        // The component's own constants name the two looks below, so the names have to stay in
        // step with it.
        var shelf = shelfObj.AddComponent<OpenCloseShelf>();
        shelf.openShlf_Sound = SoundType.openRenBanshi;
        shelf.closeShlf_Sound = SoundType.closeRenBanshi;
        var body = RoomArt.Rect(shelfObj, "body", Vector2.Zero, new Vector2(2.3f, 2.5f), Wood, Back, ShapeKind.RoundedRectangle);
        body.GetComponent<ShapeRenderer>()!.CornerRadius = 0.12f;
        RoomArt.Rect(shelfObj, "top", new Vector2(0f, 1.25f), new Vector2(2.5f, 0.16f), WoodDark, Face);

        // Each look carries the button, so a tap anywhere on the shelf toggles it.
        var closed = Look(shelfObj, OpenCloseShelf.ClosedName);
        // Each door is 0.98 wide and centred 0.52 from the middle, so the pair leaves a gap of
        // 0.06 between them with a knob on either side.
        RoomArt.Rect(closed, "doorL", new Vector2(-0.52f, 0f), new Vector2(0.98f, 2.2f), WoodLight, Face, ShapeKind.RoundedRectangle);
        RoomArt.Rect(closed, "doorR", new Vector2(0.52f, 0f), new Vector2(0.98f, 2.2f), WoodLight, Face, ShapeKind.RoundedRectangle);
        RoomArt.Rect(closed, "knobL", new Vector2(-0.15f, 0f), new Vector2(0.14f), Knob, Detail, ShapeKind.Circle);
        RoomArt.Rect(closed, "knobR", new Vector2(0.15f, 0f), new Vector2(0.14f), Knob, Detail, ShapeKind.Circle);

        var opened = Look(shelfObj, OpenCloseShelf.OpenedName);
        RoomArt.Rect(opened, "inside", Vector2.Zero, new Vector2(2.06f, 2.2f), Inside, Face, ShapeKind.RoundedRectangle);
        RoomArt.Rect(opened, "board", new Vector2(0f, -0.05f), new Vector2(2.06f, 0.1f), WoodDark, Detail);
        RoomArt.Sprite(opened, "milk", "sprites/1f95b", new Vector2(-0.5f, 0.45f), 80f, Item);
        RoomArt.Sprite(opened, "tea", "sprites/2615", new Vector2(0.45f, 0.42f), 75f, Item);
        RoomArt.Sprite(opened, "cookie", "sprites/1f36a", new Vector2(-0.45f, -0.55f), 75f, Item);
        RoomArt.Sprite(opened, "cake", "sprites/1f370", new Vector2(0.45f, -0.55f), 80f, Item);
        // The open doors are narrow strips beyond the body's edges at 1.15, as if seen from the
        // side.
        RoomArt.Rect(opened, "doorL", new Vector2(-1.3f, 0f), new Vector2(0.3f, 2.2f), WoodLight, Detail, ShapeKind.RoundedRectangle);
        RoomArt.Rect(opened, "doorR", new Vector2(1.3f, 0f), new Vector2(0.3f, 2.2f), WoodLight, Detail, ShapeKind.RoundedRectangle);
        // The shelf starts closed, so just one of the two looks is active.
        opened.SetActive(false);

        // The gift hangs on the shelf itself and not on a look, so it stays visible whether the
        // shelf is open or closed.
        Gift(shelfObj, new Vector2(0.3f, 1.75f));
        return shelfObj;
    }

    private static GameObject Look(GameObject shelf, string name)
    {
        var look = shelf.CreateChild(name);
        // The same size as the body. The collider is on the look, so the hidden look's collider is
        // inactive with it and only the visible one takes the press.
        look.AddComponent<BoxCollider2D>().Size = new Vector2(2.3f, 2.5f);
        look.AddComponent<MyCollButton>();
        return look;
    }

    private static void Gift(GameObject parent, Vector2 at)
    {
        // The gift has no collider: its hops come from PlayAnimRandomTime and not from a tap.
        var gift = parent.CreateChild(GiftName);
        gift.Transform.LocalPosition = new Vector3(at, 0f);
        var hop = gift.AddComponent<PlayAnimRandomTime>();
        hop.randomPlay = true;
        hop.startAnimName = PropSkeletons.Idle;
        // Idle is the start animation and is not among the choices, unlike the pudding's list.
        hop.animNames = [PropSkeletons.Wobble, PropSkeletons.Bounce, PropSkeletons.Spin];
        // The picture hangs on the Body bone, so it follows whatever animation plays.
        Skeleton(gift, PropSkeletons.Treat(), PropSkeletons.Idle, bones =>
            RoomArt.Sprite(bones[PropSkeletons.Body], "art", "sprites/1f381", Vector2.Zero, 90f, Item));
    }

    private static void Dresser(GameObject parent)
    {
        var dresser = parent.CreateChild(DresserName);
        dresser.Transform.LocalPosition = new Vector3(DresserAt, 0f);
        // Covers the body, so a tap anywhere on it reaches the button. Its top edge at 0.9 just
        // touches the bottom of the pudding's circle (1.35 - 0.45), which keeps the two presses
        // apart.
        dresser.AddComponent<BoxCollider2D>().Size = new Vector2(2.7f, 1.8f);
        dresser.AddComponent<MyCollButton>();
        var drawer = dresser.AddComponent<OpenCloseDrawer>();
        // Closed, the front spans -0.66 to -0.04 and hides the slot, which spans -0.65 to -0.05.
        // Open, it sits 0.45 lower with its top edge at -0.49, and the slot shows above it. Moving
        // the slot means moving both positions.
        drawer.closeStateLocalPos = new Vector3(0f, -0.35f, 0f);
        drawer.openStateLocalPos = new Vector3(0f, -0.8f, 0f);
        drawer.openSound = SoundType.openChouTi;
        drawer.closeSound = SoundType.closeChouTi;

        var body = RoomArt.Rect(dresser, "body", Vector2.Zero, new Vector2(2.7f, 1.8f), Wood, Back, ShapeKind.RoundedRectangle);
        body.GetComponent<ShapeRenderer>()!.CornerRadius = 0.12f;
        RoomArt.Rect(dresser, "top", new Vector2(0f, 0.9f), new Vector2(2.9f, 0.16f), WoodDark, Face);
        RoomArt.Rect(dresser, "upper", new Vector2(0f, 0.42f), new Vector2(2.3f, 0.55f), WoodLight, Face, ShapeKind.RoundedRectangle);
        RoomArt.Rect(dresser, "upperKnob", new Vector2(0f, 0.42f), new Vector2(0.14f), Knob, Detail, ShapeKind.Circle);
        RoomArt.Rect(dresser, "slot", new Vector2(0f, -0.35f), new Vector2(2.3f, 0.6f), Inside, Face, ShapeKind.RoundedRectangle);

        // The sliding part, with what lies in it peeking out while it is open.
        var slide = dresser.CreateChild(OpenCloseDrawer.DrawerName);
        // Starts at the closed position, in agreement with the hidden sweets below.
        slide.Transform.LocalPosition = drawer.closeStateLocalPos;
        var opened = slide.CreateChild(OpenCloseDrawer.OpenedName);
        // The sweets ride on the slide: with the drawer open this one is at -0.8 + 0.38 = -0.42,
        // inside the slot. Their order is above the slot and below the front, so the front hides
        // their lower part.
        RoomArt.Sprite(opened, "lolly", "sprites/1f36d", new Vector2(-0.55f, 0.38f), 70f, Detail);
        RoomArt.Sprite(opened, "candy", "sprites/1f36c", new Vector2(0.1f, 0.33f), 65f, Detail);
        RoomArt.Sprite(opened, "choc", "sprites/1f36b", new Vector2(0.65f, 0.35f), 65f, Detail);
        opened.SetActive(false);
        // A child of the slide and not of the opened state, so the front shows in both states.
        RoomArt.Rect(slide, "front", Vector2.Zero, new Vector2(2.4f, 0.62f), WoodLight, Item, ShapeKind.RoundedRectangle);
        RoomArt.Rect(slide, "knob", Vector2.Zero, new Vector2(0.16f), Knob, Item + 1, ShapeKind.Circle);
        // The closed state has no art of its own; this is an empty child under the component's
        // name for it.
        slide.CreateChild(OpenCloseDrawer.ClosedName);

        Pudding(dresser, new Vector2(-0.6f, 1.35f));
    }

    private static void Pudding(GameObject parent, Vector2 at)
    {
        var pudding = parent.CreateChild(PuddingName);
        pudding.Transform.LocalPosition = new Vector3(at, 0f);
        // A collider of its own lets the pudding be tapped separately from the dresser it stands
        // on.
        pudding.AddComponent<CircleCollider2D>().Radius = 0.45f;
        var play = pudding.AddComponent<PlayAnimRandom_Click>();
        // Idle is one of the choices, so a tap may also land on the resting animation.
        play.animNames = [PropSkeletons.Idle, PropSkeletons.Wobble, PropSkeletons.Bounce, PropSkeletons.Spin];
        Skeleton(pudding, PropSkeletons.Treat(), PropSkeletons.Idle, bones =>
            RoomArt.Sprite(bones[PropSkeletons.Body], "art", "sprites/1f36e", Vector2.Zero, 90f, Item));
    }

    /// <summary>The child image the kid's head is drawn from.</summary>
    public const string KidHead = "sprites/1f9d2";
    /// <summary>
    /// Both hands share one name, and so do both shoes, so a search by name can match either side.
    /// </summary>
    public const string KidHandName = "hand", KidShoeName = "shoe";

    private static void Kid(GameObject parent)
    {
        var kid = parent.CreateChild(KidName);
        kid.Transform.LocalPosition = new Vector3(KidAt, 0f);
        kid.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 2.8f);
        var play = kid.AddComponent<PlayAnimRandomReturn_Click>();
        play.isPlayInOrder = false;
        play.animNames = [PropSkeletons.Wave, PropSkeletons.Jump, PropSkeletons.Nod, PropSkeletons.Cheer];
        // The callback dresses the bones. Parts hung on the same bone move as one, while the head
        // and the arms have bones of their own and move separately.
        var skeleton = Skeleton(kid, PropSkeletons.Kid(), PropSkeletons.Idle, bones =>
        {
            // A little child in a striped T-shirt, shorts and red shoes, its head the child image, its
            // skin the image's own yellow; drawn from the feet up so each part covers the one below.
            var body = bones[PropSkeletons.Body];
            foreach (float side in new[] { -1f, 1f })
            {
                // Leg, shoe and shorts overlap on purpose: the leg spans -1.29 to -0.87, the shoe
                // covers its lower end from -1.21 down and the shorts its upper end from -0.97 up,
                // so no gaps show.
                Round(body, "leg", new Vector2(0.2f * side, -1.08f), new Vector2(0.22f, 0.42f), KidSkin, KidOrder, 0.1f);
                Round(body, KidShoeName, new Vector2(0.25f * side, -1.3f), new Vector2(0.36f, 0.18f), KidShoe, KidOrder + 1, 0.09f);
            }
            Round(body, "shorts", new Vector2(0f, -0.8f), new Vector2(0.86f, 0.34f), KidShorts, KidOrder + 2, 0.12f);
            // Reaches down to -0.73, a little over the top of the shorts at -0.63, so the waist
            // stays closed.
            Round(body, "shirt", new Vector2(0f, -0.3f), new Vector2(0.96f, 0.86f), KidShirt, KidOrder + 3, 0.22f);
            // As wide as the shirt and one order above it, so the stripe runs from edge to edge.
            Round(body, "stripe", new Vector2(0f, -0.32f), new Vector2(0.96f, 0.14f), KidStripe, KidOrder + 4, 0.02f);
            // The picture's middle is 0.56 above the bone, so turning the bone swings the head
            // from below and not about its centre. It has the kid's highest order and covers the
            // sleeves.
            RoomArt.Sprite(bones[PropSkeletons.Head], "face", KidHead, new Vector2(0f, 0.56f), 130f, KidOrder + 7);
            Arm(bones[PropSkeletons.ArmL], -1f);
            Arm(bones[PropSkeletons.ArmR], 1f);
        });
        // Set here because the animation exists only once Skeleton has returned; the gift and the
        // pudding leave their components without such a link.
        play.skAnim = skeleton;
    }

    /// <summary>A sleeve at the shoulder, a bare arm and a round hand, hanging down from the pivot.</summary>
    private static void Arm(GameObject pivot, float side)
    {
        // The parts overlap down the arm: sleeve 0.04 to -0.28, arm -0.13 to -0.63, hand -0.53 to
        // -0.79. Sleeve and hand share an order, which is harmless as they do not meet. The side
        // only mirrors the small shift in x.
        Round(pivot, "arm", new Vector2(0.06f * side, -0.38f), new Vector2(0.2f, 0.5f), KidSkin, KidOrder + 5, 0.1f);
        Round(pivot, "sleeve", new Vector2(0.04f * side, -0.12f), new Vector2(0.3f, 0.32f), KidShirt, KidOrder + 6, 0.12f);
        RoomArt.Rect(pivot, KidHandName, new Vector2(0.06f * side, -0.66f), new Vector2(0.26f), KidSkin, KidOrder + 6, ShapeKind.Circle);
    }

    /// <summary>
    /// RoomArt.Rect takes no corner radius here, so it is set on the renderer afterwards; the
    /// object itself is not handed back.
    /// </summary>
    private static void Round(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order, float corner) =>
        RoomArt.Rect(parent, name, at, size, color, order, ShapeKind.RoundedRectangle).GetComponent<ShapeRenderer>()!.CornerRadius = corner;

    /// <summary>A skeleton child with one object per bone (placed for its rest pose), dressed by <paramref name="dress"/>.</summary>
    private static SkeletonAnimation Skeleton(GameObject owner, SkeletonData data, string idle, Action<Dictionary<string, GameObject>> dress)
    {
        var root = owner.CreateChild("skeleton");
        var bones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var bone in data.Bones)
        {
            // A parent has to come before its children in data.Bones, or this lookup throws. A
            // bone without a parent goes straight under the skeleton object.
            var under = bone.Parent is null ? root : bones[bone.Parent];
            bones[bone.Name] = under.CreateChild(bone.Name);
        }
        // The callback runs when all the bones exist, so it may pick them by name in any order; an
        // unknown name throws.
        dress(bones);
        // The animation sits on the object above all the bones, and the idle animation loops from
        // the start.
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = data;
        anim.StartingAnimation = idle;
        anim.StartingLoop = true;
        return anim;
    }
}
