/*
 * Builds the noodle press as a tree of drawn objects under one parent and records in KitchenParts
 * the pieces that other code drives. Build places that parent, calls Machine for the animated
 * body, then adds the hanging noodles, the crank, the arrow and the hand hint. It ends with
 * PotThings, which works under parts.Pot, so the pot has to be stored there before Build runs.
 * Machine names its bones and slots twice, once as objects and once in the skeleton data, and the
 * two sets have to agree.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The noodle press right of the pot: a pink machine (skeleton <c>yamianji</c>, whose "moren" lowers
/// the plunger, turns the gear and squeezes noodles out of the spout) and its crank handle, which
/// carries <see cref="RamenTool"/> and turns about its pivot after the finger. Also the press's
/// things in the pot: the three floating bundles and the chopsticks that come down for the stir.
/// </summary>
internal static class PressArt
{
    /// <summary>
    /// Base sorting order that the press's pieces count from: the noodle strands use Order - 2 =
    /// 20, the pointing hand Order + 6 = 28. Changing it shifts the whole press against the rest of
    /// the kitchen while keeping its own layering.
    /// </summary>
    public const int Order = 22;
    /// <summary>
    /// Taken from RamenTool so the name the skeleton defines and the name the tool uses cannot
    /// drift apart.
    /// </summary>
    public const string PressAnimation = RamenTool.PressAnimation;
    /// <summary>Turning time the pressing takes, in seconds of turning.</summary>
    public const float PressSeconds = 2.4f;

    private static readonly Color Body = Color.FromBytes(255, 170, 190);
    private static readonly Color BodyDark = Color.FromBytes(220, 110, 140);
    private static readonly Color Metal = KitchenArt.Steel;

    public static void Build(GameObject view, KitchenParts parts)
    {
        var press = view.CreateChild("press");
        // The press starts at HiddenX. Its pieces are placed relative to this object, so moving it
        // carries them along, except the pot things, which hang under the pot.
        press.Transform.LocalPosition = new Vector3(RamenTool.HiddenX, PressY, 0f);

        parts.Yamianji = Machine(press);

        var sheet = press.CreateChild("yamianPic");
        sheet.Transform.LocalPosition = new Vector3(PressOutletAt + new Vector2(0f, -0.35f), 0f);
        // Six wavy strands, 0.12 apart, start at x -0.3 to 0.3 and alternate two noodle colours so
        // they read as separate strands.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.3f + 0.12f * i;
            KitchenArt.Line(sheet, "strand" + i, i % 2 == 0 ? Lives.RamenArt.Noodle : Lives.RamenArt.NoodleShade, Order - 2, 0.08f, false,
                new(x, 0.3f), new(x + 0.04f, 0f), new(x - 0.03f, -0.3f), new(x + 0.02f, -0.6f));
        }
        parts.YamianPic = sheet.Transform;

        var handle = press.CreateChild("handle");
        // The handle's origin is the pivot. Hub, arm and knob are drawn from there along +X, so
        // rotating this one object swings the knob round the hub.
        handle.Transform.LocalPosition = new Vector3(HandleAt, 0f);
        KitchenArt.Oval(handle, "hub", Vector2.Zero, new Vector2(0.55f), Metal, Order + 3);
        KitchenArt.Line(handle, "arm", BodyDark, Order + 2, 0.24f, false, Vector2.Zero, new Vector2(HandleLength, 0f));
        var knob = KitchenArt.Oval(handle, "knob", new Vector2(HandleLength, 0f), new Vector2(0.62f), KitchenArt.PotRed, Order + 4);
        KitchenArt.Outline(knob, KitchenArt.PotRedDark, 0.07f);
        // The whole circle the knob travels takes the finger.
        handle.AddComponent<CircleCollider2D>().Radius = HandleLength + 0.55f;
        var tool = handle.AddComponent<RamenTool>();
        tool.canMove = true;
        parts.Press = tool;

        // A child of the press and not of the handle, so the arrow stays put while the crank turns
        // beneath it.
        var arrow = press.CreateChild("Arror");
        arrow.Transform.LocalPosition = new Vector3(HandleAt, 0f);
        var ring = KitchenArt.Arc(Vector2.Zero, HandleLength + 0.35f, 200f, -110f, 28);
        KitchenArt.Line(arrow, "curve", KitchenArt.Green, Order + 5, 0.16f, false, ring);
        var tip = ring[^1];
        // The arrow head follows the direction of the curve's last segment, so it still fits if
        // the arc's angles change. The last two points must differ, or Normalize has no direction
        // to return.
        var along = Vector2.Normalize(ring[^1] - ring[^2]);
        // A quarter turn of the unit vector gives the width direction: the head is 2 * 0.28 = 0.56
        // wide and its point lies 0.35 past the curve's end.
        var side = new Vector2(-along.Y, along.X);
        KitchenArt.Poly(arrow, "head", Vector2.Zero, KitchenArt.Green, Order + 5, tip + along * 0.35f, tip + side * 0.28f, tip - side * 0.28f);
        arrow.AddComponent<Pulse>().amount = 0.06f;
        parts.Arror = arrow;

        // Sits where the knob is while the handle is unrotated, and does not follow it round,
        // since its parent is the press.
        var effect = press.CreateChild("effectHint");
        effect.Transform.LocalPosition = new Vector3(HandleAt + new Vector2(HandleLength, 0f), 0f);
        var glow = KitchenArt.Oval(effect, "glow", Vector2.Zero, new Vector2(1.1f), KitchenArt.Glow, Order + 1);
        glow.AddComponent<Pulse>().amount = 0.25f;
        KitchenArt.PointingHand(effect, new Vector2(0.1f, -0.15f), 0.55f, Order + 6, 0.2f);
        parts.EffectHint = effect;

        PotThings(parts);
    }

    /// <summary>The machine on its own skeleton: the body, the plunger, the gear and the noodles coming out.</summary>
    private static SkeletonAnimation Machine(GameObject press)
    {
        var machine = press.CreateChild("yamianji");
        var at = PressBodyAt;

        // The body bone is moved to PressBodyAt by the skeleton data, so what is drawn under it
        // uses coordinates relative to that point, and floor and spout below have it subtracted.
        var bodyBone = SkeletonParts.Bone(machine, "b_body");
        var body = SkeletonParts.Slot(bodyBone, "body");
        var box = KitchenArt.Rect(body, "box", Vector2.Zero, new Vector2(2.3f, 2.1f), Body, Order, 0.35f);
        KitchenArt.Outline(box, BodyDark, 0.1f);
        KitchenArt.Rect(body, "hopper", new Vector2(0f, 1.2f), new Vector2(1.7f, 0.4f), BodyDark, Order, 0.12f);
        // It stands on the counter beside the pot.
        float floor = CounterTopY - 0.2f - at.Y;
        // The leg fills the gap from y -1, just inside the box's lower edge, down to floor. With
        // floor at -3 the centre is -2 and the height 2, so it spans -1 to -3. floor has to lie
        // below -1 for the height to be positive.
        KitchenArt.Rect(body, "leg", new Vector2(0f, (floor - 1f) / 2f), new Vector2(0.5f, -1f - floor), Metal, Order - 1);
        KitchenArt.Rect(body, "foot", new Vector2(0f, floor + 0.12f), new Vector2(1.6f, 0.25f), BodyDark, Order - 1, 0.1f);
        // The spout the noodles come out of, on the pot's side.
        var spout = PressOutletAt - at;
        // The 0.8 wide spout is shifted right by 0.35, so its left edge ends 0.05 beyond the
        // outlet point and covers the start of the strands.
        KitchenArt.Rect(body, "spout", spout + new Vector2(0.35f, 0.1f), new Vector2(0.8f, 0.5f), Metal, Order + 1, 0.12f);
        KitchenArt.Oval(body, "eyeL", new Vector2(-0.4f, 0.2f), new Vector2(0.2f, 0.26f), KitchenArt.Ink, Order + 1);
        KitchenArt.Oval(body, "eyeR", new Vector2(0.4f, 0.2f), new Vector2(0.2f, 0.26f), KitchenArt.Ink, Order + 1);
        KitchenArt.Line(body, "smile", KitchenArt.Ink, Order + 1, 0.07f, false, KitchenArt.Arc(new Vector2(0f, 0.05f), 0.3f, 200f, 340f, 8));

        var plungerBone = SkeletonParts.Bone(bodyBone, "b_plunger");
        var plunger = SkeletonParts.Slot(plungerBone, "plunger");
        // Rod and cap sort behind the box. When the bone drops from 0.9 to -0.15 the cap's centre
        // goes from 1.62 to 0.57, below the box's top at 1.05, so the plunger seems to sink into
        // the machine.
        KitchenArt.Rect(plunger, "rod", new Vector2(0f, 0.35f), new Vector2(0.22f, 0.7f), Metal, Order - 1);
        KitchenArt.Rect(plunger, "cap", new Vector2(0f, 0.72f), new Vector2(0.9f, 0.22f), KitchenArt.PotRed, Order - 1, 0.1f);

        var gearBone = SkeletonParts.Bone(bodyBone, "b_gear");
        var gear = SkeletonParts.Slot(gearBone, "gear");
        var wheel = KitchenArt.Oval(gear, "wheel", Vector2.Zero, new Vector2(0.8f), KitchenArt.Cream, Order + 1);
        KitchenArt.Outline(wheel, BodyDark, 0.08f);
        // Each spoke is a full line through the centre, at 0, 60 and 120 degrees, so three lines
        // make six arms.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            var spoke = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.34f;
            KitchenArt.Line(gear, "spoke" + i, BodyDark, Order + 1, 0.07f, false, -spoke, spoke);
        }

        var strandsBone = SkeletonParts.Bone(bodyBone, "b_strands");
        var strands = SkeletonParts.Slot(strandsBone, "strands");
        // The strands start at x 0 and run to x -1. The bone sits at the spout, so scaling it in X
        // from 0.05 to 1 makes them grow out leftwards without leaving the spout.
        for (int i = 0; i < 4; i++)
        {
            float y = 0.12f - 0.08f * i;
            KitchenArt.Line(strands, "strand" + i, i % 2 == 0 ? Lives.RamenArt.Noodle : Lives.RamenArt.NoodleShade, Order - 2, 0.07f, false,
                new(0f, y), new(-0.35f, y - 0.05f), new(-0.7f, y + 0.03f), new(-1f, y - 0.02f));
        }

        // The key times are fractions of the whole pressing, so they follow PressSeconds. At 2.4
        // seconds the gear makes one turn every 1.2 seconds, and the body is squashed by 3 percent
        // at 0.6 and 1.8 seconds. The first keys repeat the bones' setup values, so the start
        // shows no jump.
        float d = PressSeconds;
        var data = new SkeletonDataBuilder("yamianji")
            .Bone("b_body", position: at)
            .Bone("b_plunger", "b_body", new Vector2(0f, 0.9f))
            .Bone("b_gear", "b_body", new Vector2(0.55f, -0.45f))
            .Bone("b_strands", "b_body", spout, scale: new Vector2(0.05f, 1f))
            .Slot("body", "b_body", SkeletonParts.Shown)
            .Slot("plunger", "b_plunger", SkeletonParts.Shown)
            .Slot("gear", "b_gear", SkeletonParts.Shown)
            .Slot("strands", "b_strands", SkeletonParts.Shown)
            .Animation(PressAnimation, d, a => a
                .Move("b_plunger", (0f, new Vector2(0f, 0.9f)), (d, new Vector2(0f, -0.15f)))
                .Rotate("b_gear", (0f, 0f), (d / 2f, -360f), (d, -720f))
                .Scale("b_strands", (0f, new Vector2(0.05f, 1f)), (d, new Vector2(1f, 1f)))
                .Scale("b_body", (0f, Vector2.One), (d / 4f, new Vector2(1.03f, 0.97f)), (d / 2f, Vector2.One), (3f * d / 4f, new Vector2(1.03f, 0.97f)), (d, Vector2.One)))
            .Build();
        var skeleton = machine.AddComponent<SkeletonAnimation>();
        // No starting animation is chosen here; playing PressAnimation is up to whoever holds
        // parts.Yamianji.
        skeleton.SkeletonData = data;
        return skeleton;
    }

    /// <summary>The bundles that float in the pot after pressing, and the chopsticks above it.</summary>
    private static void PotThings(KitchenParts parts)
    {
        // The bundles share this parent, 0.6 below the pot's origin, so their own heights are
        // measured from there: the middle one ends at -0.6 + 0.595 = -0.005.
        var noodles = parts.Pot.CreateChild("potNoodles");
        noodles.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        parts.Zhumian2 = Bundle(noodles, "zhumian_2", new Vector2(-1.05f, 0.43f), -12f);
        parts.Zhumian5 = Bundle(noodles, "zhumian_5", new Vector2(0.05f, 0.595f), 6f);
        parts.Zhumian6 = Bundle(noodles, "zhumian_6", new Vector2(1.1f, 0.456f), 14f);

        var sticks = parts.Pot.CreateChild("kz_1");
        // Parked 22 units above the pot's origin. Only the transform is handed out, so lowering it
        // is a plain move of this object.
        sticks.Transform.LocalPosition = new Vector3(0.35f, 22f, 0f);
        Chopsticks(sticks, PotArt.StickOrder);
        parts.Kz1 = sticks.Transform;
    }

    private static SpriteRenderer Bundle(GameObject parent, string name, Vector2 at, float angle)
    {
        var sprite = KitchenArt.PaintedSprite(parent, name, KitchenTextures.NoodleBundle(new Vector2(0.75f, 0f)), at, PotArt.NoodleOrder);
        sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return sprite;
    }

    /// <summary>A pair of wooden chopsticks hanging from the origin, their tips <see cref="KitchenLayout.ChopsticksLength"/> below.</summary>
    public static void Chopsticks(GameObject parent, int order)
    {
        var wood = Color.FromBytes(200, 140, 80);
        var tipColor = Color.FromBytes(150, 96, 56);
        // The sticks lean together, from 0.7 apart at the top to 0.24 at the tips. StirArt draws
        // its stirring pair with this method too, so a change here shows in both.
        float l = ChopsticksLength;
        KitchenArt.Line(parent, "stickA", wood, order, 0.16f, false, new(-0.35f, 0f), new(-0.12f, -l));
        KitchenArt.Line(parent, "stickB", wood, order, 0.16f, false, new(0.35f, 0f), new(0.12f, -l));
        // The dark ends cover the last 0.6 of each stick and are 0.01 thicker, so no lighter wood
        // shows along their sides.
        KitchenArt.Line(parent, "tipA", tipColor, order, 0.17f, false, new(-0.16f, -l + 0.6f), new(-0.12f, -l));
        KitchenArt.Line(parent, "tipB", tipColor, order, 0.17f, false, new(0.16f, -l + 0.6f), new(0.12f, -l));
    }
}
