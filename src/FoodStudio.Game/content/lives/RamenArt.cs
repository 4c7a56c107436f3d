/*
 * Draws a bowl of ramen, its toppings and a lifted bundle of noodles from flat shapes and a few
 * sprites. The methods add children under the object they are given and keep no state, so a caller
 * composes the bowl: RamenBowlTemplate calls BowlBack, then NoodlePart once for each fill, Topping
 * for each topping and BowlFront. Depth comes from the order constants, while positions are
 * offsets from RimY, so the layers stay aligned when the rim moves. Shapes go through the Shape
 * helper; lines and polygons get their points right after it returns.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// The drawing of a ramen bowl, shared by the eating live and the kitchen: the bowl, its broth, the
/// noodles at each fill and every topping. Sizes are world units at scale 1; the bowl is
/// <see cref="BowlWidth"/> wide with its rim at <see cref="RimY"/>. Sorting orders are relative to the
/// bowl's own sorting group: back rim, broth, noodles, toppings, then the bowl's front.
/// </summary>
public static class RamenArt
{
    /// <summary>
    /// With these values the bowl's lowest point is at RimY - BowlDepth = -0.85, and the foot, the
    /// band and the topping places are all measured from RimY.
    /// </summary>
    public const float BowlWidth = 2.2f, RimY = 0.1f, BowlDepth = 0.95f;
    /// <summary>The broth surface seen from slightly above.</summary>
    public static readonly Vector2 BrothSize = new(2.02f, 0.62f);

    /// <summary>
    /// The gap between 5 and 20 leaves room for toppings ranked one above the other:
    /// RamenBowlTemplate adds the index of its seven toppings to ToppingOrder, giving 5 to 11,
    /// still below the front.
    /// </summary>
    public const int BackOrder = 1, BrothOrder = 2, NoodleOrder = 3, ToppingOrder = 5, FrontOrder = 20;

    /// <summary>
    /// These three toppings are pictures; the other toppings are built from shapes below.
    /// </summary>
    public const string Mushroom = "sprites/1f344", FishCake = "sprites/1f365", Tempura = "sprites/1f364";

    public static readonly Color BowlRed = Color.FromBytes(226, 76, 62);
    public static readonly Color BowlInside = Color.FromBytes(250, 236, 222);
    public static readonly Color BowlBand = Color.FromBytes(255, 246, 232);
    public static readonly Color Broth = Color.FromBytes(236, 170, 92);
    /// <summary>
    /// Used for the little broth left in an empty bowl; any fill with noodles uses Broth.
    /// </summary>
    public static readonly Color BrothLow = Color.FromBytes(222, 150, 80);
    public static readonly Color Noodle = Color.FromBytes(255, 222, 120);
    public static readonly Color NoodleShade = Color.FromBytes(236, 196, 92);
    public static readonly Color Nori = Color.FromBytes(34, 62, 44);
    public static readonly Color NoriShine = Color.FromBytes(70, 104, 78);
    public static readonly Color OnionRing = Color.FromBytes(98, 178, 64);
    public static readonly Color OnionInside = Color.FromBytes(204, 238, 150);
    public static readonly Color EggWhite = Color.FromBytes(255, 252, 244);
    public static readonly Color Yolk = Color.FromBytes(255, 168, 40);
    /// <summary>
    /// Also colours the bowl's foot, so a change here shows in both places.
    /// </summary>
    public static readonly Color PorkRim = Color.FromBytes(168, 92, 52);
    public static readonly Color PorkMeat = Color.FromBytes(244, 186, 156);
    public static readonly Color PorkFat = Color.FromBytes(255, 228, 210);

    /// <summary>The bowl's back rim and inside, drawn behind the broth.</summary>
    public static void BowlBack(GameObject bowl)
    {
        ArgumentNullException.ThrowIfNull(bowl);
        // The rim is 2.32 by 0.84 and the inside 2.02 by 0.62, which leaves a red ring about 0.15
        // wide at the sides and 0.11 at the back and front. Both have the same order, so only the
        // sequence of creation separates them.
        Shape(bowl, "rim", ShapeKind.Circle, new(0f, RimY), new(BowlWidth + 0.12f, BrothSize.Y + 0.22f), BowlRed, BackOrder);
        Shape(bowl, "inside", ShapeKind.Circle, new(0f, RimY + 0.01f), BrothSize, BowlInside, BackOrder);
    }

    /// <summary>The bowl's front: a deep half round hiding the broth's near half, a white band and a foot.</summary>
    public static void BowlFront(GameObject bowl)
    {
        ArgumentNullException.ThrowIfNull(bowl);
        // The foot's middle is at 0.1 - 0.95 + 0.02 = -0.83, so its 0.2 height straddles the
        // bowl's lowest point and no gap shows between them.
        Shape(bowl, "foot", ShapeKind.RoundedRectangle, new(0f, RimY - BowlDepth + 0.02f), new(0.9f, 0.2f), PorkRim, FrontOrder)
            .GetComponent<ShapeRenderer>()!.CornerRadius = 0.08f;
        // Position and size are zero because the outline comes from Points. Its half width, 1.1 +
        // 0.06 = 1.16, equals half the rim's 2.32, so the front meets the rim at both sides.
        var front = Shape(bowl, "front", ShapeKind.Polygon, Vector2.Zero, Vector2.Zero, BowlRed, FrontOrder);
        front.GetComponent<ShapeRenderer>()!.Points = WorldShapes.HalfRound(BowlWidth / 2f + 0.06f, BowlDepth, RimY, 24);
        var band = Shape(bowl, "band", ShapeKind.Line, Vector2.Zero, Vector2.Zero, BowlBand, FrontOrder);
        var line = band.GetComponent<ShapeRenderer>()!;
        // A shallower copy of the front's curve, a little narrower and starting 0.18 below the
        // rim, so that the band stays on the bowl. Its first and last points are dropped below.
        var arc = WorldShapes.HalfRound(BowlWidth / 2f - 0.02f, BowlDepth * 0.55f, RimY - 0.18f, 20);
        // The open arc only, not the closing chord along the rim.
        line.Points = arc.Skip(1).Take(arc.Length - 2).ToArray();
        line.LineWidth = 0.08f;
        // Left open, since a closed line would draw a stroke straight across the bowl between the
        // two ends.
        line.Closed = false;
        for (int i = 0; i < 3; i++)
            Shape(bowl, "dot" + i, ShapeKind.Circle, new(-0.5f + 0.5f * i, RimY - 0.55f), new(0.13f), BowlBand, FrontOrder);
    }

    /// <summary>
    /// One noodle image: the broth and <paramref name="noodles"/> strands of 0 (the empty bowl, a little
    /// broth left) to <paramref name="full"/>; the full bowl heaps a little above the rim.
    /// </summary>
    public static GameObject NoodlePart(GameObject bowl, string name, int noodles, int full)
    {
        ArgumentNullException.ThrowIfNull(bowl);
        // Each fill is a child of its own, so one image can be shown without the others;
        // RamenBowlTemplate keeps them in ramenParts from empty to full.
        var part = bowl.CreateChild(name);
        // Zero or a negative count gives the empty bowl: a puddle of about 1.41 by 0.34, set 0.06
        // below the rim, and no strands.
        if (noodles <= 0)
        {
            Shape(part, "broth", ShapeKind.Circle, new(0f, RimY - 0.06f), BrothSize * new Vector2(0.7f, 0.55f), BrothLow, BrothOrder);
            return part;
        }
        Shape(part, "broth", ShapeKind.Circle, new(0f, RimY + 0.01f), BrothSize - new Vector2(0.04f), Broth, BrothOrder);
        // The heap grows with the fill: with full = 9, three strands give about 0.05 and nine give
        // 0.16. A full of zero or less gives no heap and avoids dividing by zero. Counts above
        // full are not capped.
        float heap = full > 0 ? 0.16f * noodles / full : 0f;
        for (int i = 0; i < noodles; i++)
        {
            // Strands spread over the surface from the back to the front, each a gentle wave.
            float t = noodles == 1 ? 0.5f : i / (float)(noodles - 1);
            // Without a heap y falls from 0.3 at the back to 0 at the front. The heap term is zero
            // at both ends and largest at t = 0.5, so in the full bowl the fifth of nine strands
            // is at 0.15 + 0.16 = 0.31. A single strand takes t = 0.5, as noodles - 1 would be a
            // division by zero.
            float y = RimY + 0.2f - 0.3f * t + heap * (1f - MathF.Abs(2f * t - 1f));
            // Half the width of the broth's ellipse at this height, less 0.08 to stay off the rim.
            // The ellipse's half height includes the heap, so raised strands keep their length: y
            // = 0.31 in the full bowl gives about 0.82. The 0.2 floor keeps the root real and a
            // strand's half length at 0.37 or more.
            float half = BrothSize.X / 2f * MathF.Sqrt(MathF.Max(0.2f, 1f - MathF.Pow((y - RimY) / (BrothSize.Y / 2f + heap), 2f))) - 0.08f;
            var strand = Shape(part, "noodle" + i, ShapeKind.Line, Vector2.Zero, Vector2.Zero, i % 2 == 0 ? Noodle : NoodleShade, NoodleOrder);
            var line = strand.GetComponent<ShapeRenderer>()!;
            // The number of bumps cycles through 5, 6 and 7 and the phase moves by 0.9 each time,
            // so neighbouring strands do not run parallel.
            line.Points = Wave(-half, half, y, 0.045f, 5 + i % 3, i * 0.9f);
            line.LineWidth = 0.075f;
            line.Closed = false;
        }
        return part;
    }

    /// <summary>Draws the topping <paramref name="type"/> under <paramref name="parent"/>, about its middle.</summary>
    public static void Topping(GameObject parent, RamenSpiceType type, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // A type without a case draws nothing and raises no error. The order is passed on to each
        // drawing: the bowl leaves it at 0 because each topping has its own sorting group there,
        // while the chopsticks pass 2.
        switch (type)
        {
            case RamenSpiceType.cong: SpringOnion(parent, order); break;
            case RamenSpiceType.haitai: NoriSheet(parent, order); break;
            case RamenSpiceType.mushroom: RoomArt.Sprite(parent, "art", Mushroom, Vector2.Zero, 58f, order); break;
            case RamenSpiceType.egg: HalfEgg(parent, order); break;
            case RamenSpiceType.narutoRoll: RoomArt.Sprite(parent, "art", FishCake, Vector2.Zero, 60f, order); break;
            // Only the picture is turned, by 20 degrees; a collider on the parent stays upright.
            case RamenSpiceType.tianFuLuo: RoomArt.Sprite(parent, "art", Tempura, Vector2.Zero, 86f, order).Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f); break;
            case RamenSpiceType.chaShao: Chashu(parent, order); break;
        }
    }

    /// <summary>The size of a topping's drawing at scale 1: what its collider covers.</summary>
    public static Vector2 ToppingSize(RamenSpiceType type) => type switch
    {
        RamenSpiceType.cong => new(0.8f, 0.32f),
        RamenSpiceType.haitai => new(0.6f, 0.85f),
        RamenSpiceType.mushroom => new(0.5f, 0.5f),
        RamenSpiceType.egg => new(0.6f, 0.46f),
        RamenSpiceType.narutoRoll => new(0.5f, 0.5f),
        RamenSpiceType.tianFuLuo => new(0.72f, 0.72f),
        RamenSpiceType.chaShao => new(0.72f, 0.52f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>Where each topping lies in the bowl: nori at the back, onion rings at the front.</summary>
    public static Vector2 ToppingPlace(RamenSpiceType type) => type switch
    {
        RamenSpiceType.haitai => new(-0.62f, RimY + 0.42f),
        RamenSpiceType.tianFuLuo => new(0.66f, RimY + 0.4f),
        RamenSpiceType.chaShao => new(0.26f, RimY + 0.2f),
        RamenSpiceType.egg => new(-0.28f, RimY + 0.16f),
        RamenSpiceType.narutoRoll => new(-0.02f, RimY + 0.34f),
        RamenSpiceType.mushroom => new(0.68f, RimY + 0.04f),
        RamenSpiceType.cong => new(-0.32f, RimY - 0.06f),
        _ => new(0f, RimY),
    };

    /// <summary>A bundle of noodles hanging from the chopsticks' tips at the origin.</summary>
    public static void NoodleBundle(GameObject parent, int order)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (int i = 0; i < 5; i++)
        {
            // Five strands 0.1 apart, from -0.2 to 0.2, centred on the tips.
            float x = -0.2f + 0.1f * i;
            var strand = Shape(parent, "strand" + i, ShapeKind.Line, Vector2.Zero, Vector2.Zero, i % 2 == 0 ? Noodle : NoodleShade, order);
            var line = strand.GetComponent<ShapeRenderer>()!;
            var points = new Vector2[7];
            for (int k = 0; k < points.Length; k++)
            {
                float t = k / (float)(points.Length - 1);
                // A strand starts 0.08 above the origin, so that it seems gripped between the
                // tips, and ends at 0.08 - 0.62 = -0.54. Adding i to the angle shifts each
                // strand's sway against its neighbour's.
                points[k] = new Vector2(x + 0.05f * MathF.Sin(t * 9f + i), 0.08f - 0.62f * t);
            }
            line.Points = points;
            line.LineWidth = 0.07f;
            line.Closed = false;
        }
    }

    private static void SpringOnion(GameObject parent, int order)
    {
        // Fixed places, so the onion looks the same in the bowl and on the chopsticks. The circles
        // reach from -0.365 to 0.385 across, within the 0.8 width that ToppingSize gives.
        Vector2[] rings = [new(-0.28f, 0.02f), new(-0.05f, 0.08f), new(0.2f, 0.01f), new(0.06f, -0.08f), new(-0.18f, -0.09f), new(0.3f, 0.1f)];
        for (int i = 0; i < rings.Length; i++)
        {
            var ring = Shape(parent, "ring" + i, ShapeKind.Circle, rings[i], new(0.17f, 0.13f), OnionInside, order);
            var shape = ring.GetComponent<ShapeRenderer>()!;
            // The ring is a single pale circle with a green outline, not two circles.
            shape.OutlineWidth = 0.04f;
            shape.OutlineColor = OnionRing;
        }
    }

    private static void NoriSheet(GameObject parent, int order)
    {
        var sheet = Shape(parent, "sheet", ShapeKind.RoundedRectangle, Vector2.Zero, new(0.52f, 0.8f), Nori, order);
        sheet.GetComponent<ShapeRenderer>()!.CornerRadius = 0.05f;
        sheet.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        // The shine is a child of the sheet, so it tilts with it by the same 10 degrees and its
        // points are in the sheet's own space.
        var shine = Shape(sheet, "shine", ShapeKind.Line, Vector2.Zero, Vector2.Zero, NoriShine, order);
        var line = shine.GetComponent<ShapeRenderer>()!;
        line.Points = [new(-0.14f, 0.3f), new(-0.14f, -0.25f)];
        line.LineWidth = 0.05f;
        line.Closed = false;
    }

    private static void HalfEgg(GameObject parent, int order)
    {
        var white = Shape(parent, "white", ShapeKind.Circle, Vector2.Zero, new(0.58f, 0.44f), EggWhite, order);
        var shape = white.GetComponent<ShapeRenderer>()!;
        shape.OutlineWidth = 0.025f;
        shape.OutlineColor = Color.FromBytes(230, 214, 190);
        // Slightly off centre, and with the same order as the white, so it has to be added after
        // it.
        Shape(parent, "yolk", ShapeKind.Circle, new(0.02f, 0.01f), new(0.28f, 0.24f), Yolk, order);
    }

    private static void Chashu(GameObject parent, int order)
    {
        var slice = Shape(parent, "slice", ShapeKind.Circle, Vector2.Zero, new(0.7f, 0.5f), PorkMeat, order);
        var shape = slice.GetComponent<ShapeRenderer>()!;
        shape.OutlineWidth = 0.08f;
        shape.OutlineColor = PorkRim;
        // The fat is a second, smaller circle on the slice, with an outline of its own that reads
        // as the swirl.
        var swirl = Shape(parent, "swirl", ShapeKind.Circle, new(0.04f, 0.02f), new(0.36f, 0.24f), PorkFat, order);
        var inner = swirl.GetComponent<ShapeRenderer>()!;
        inner.OutlineWidth = 0.04f;
        inner.OutlineColor = Color.FromBytes(214, 140, 110);
    }

    private static Vector2[] Wave(float x0, float x1, float y, float amplitude, int bumps, float phase)
    {
        // Sixteen pieces leave more than two for each half wave at the seven bumps used at most
        // here; many more bumps would need more steps to look smooth.
        const int Steps = 16;
        var points = new Vector2[Steps + 1];
        // The end is included, so the last of the 17 points lies exactly at x1.
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            // Each bump is half a sine wave, alternately up and down: 5 bumps make two and a half
            // waves between x0 and x1.
            points[i] = new Vector2(x0 + (x1 - x0) * t, y + amplitude * MathF.Sin(phase + t * bumps * MathF.PI));
        }
        return points;
    }

    /// <summary>
    /// Passes on to RoomArt.Rect with the kind moved up front. A Line or Polygon made with zero
    /// size has no outline until the caller sets its Points.
    /// </summary>
    internal static GameObject Shape(GameObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, Color color, int order) =>
        RoomArt.Rect(parent, name, at, size, color, order, kind);
}
