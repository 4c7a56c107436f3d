/*
 * Builds what the stir shows inside the pot and stores the pieces in KitchenParts. Build needs
 * parts.Pot to be set; it makes the lasting noodles directly under the pot and everything else
 * under one stir object, which it leaves inactive. PotNoodles, Stirring and DrawingHand each pair
 * named bone objects with skeleton data using the same names. NoodleHeap draws the tangle for both
 * the still and the lasting noodles, and Round supplies the circling keys for sticks and bundles.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Animation.Timelines;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The stir, in the pot: the recogniser's object (shown when the stir begins) with the still noodles
/// <c>ramen0</c>, the stirring chopsticks <c>banSpine</c> ("moren" resting, "jiao" stirring; its slots
/// "zhumian_2", "zhumian_5", "zhumian_6" are the noodles they hold), the hand drawing an eight
/// <c>hintAnima</c> and the hint; and, outside it, the noodles <c>miantiao</c> that lie in the pot after.
/// </summary>
internal static class StirArt
{
    /// <summary>
    /// The first two names come from the detector, so what it plays and what the skeletons define
    /// stay the same.
    /// </summary>
    public const string IdleAnimation = ImprovedInfinityDetector.IdleAnimation, StirAnimation = ImprovedInfinityDetector.StirAnimation, DrawAnimation = "draw";
    public const float StirSeconds = 0.9f, IdleSeconds = 2f, DrawSeconds = 2.4f;
    public const int HintOrder = 60;

    public static void Build(KitchenParts parts)
    {
        var pot = parts.Pot;
        // Hangs under the pot and not under the stir object, so switching the stir off leaves
        // these noodles in view.
        parts.Miantiao = PotNoodles(pot);

        var stir = pot.CreateChild("banMianTool");
        var ramen0 = stir.CreateChild("ramen0");
        NoodleHeap(ramen0, PotArt.NoodleOrder);
        parts.Ramen0 = ramen0;
        parts.BanSpine = Stirring(stir);
        parts.HintAnima = DrawingHand(stir, new Vector2(0f, 2.55f));
        // The stir object keeps the pot's origin, so subtracting PotAt turns the kitchen position
        // of the hint into a local one.
        parts.StirHint = KitchenHints.Build(stir, "hintText2", StirHintAt - PotAt, "makeRamenHint3");
        parts.Stir = stir.AddComponent<ImprovedInfinityDetector>();
        // One inactive parent hides the still noodles, the chopsticks, the hand and the hint
        // together, and activating it brings them back together.
        stir.SetActive(false);
    }

    /// <summary>The noodles lying in the water after the stir; they start invisible.</summary>
    private static SkeletonAnimation PotNoodles(GameObject pot)
    {
        var go = pot.CreateChild("miantiao");
        var bone = SkeletonParts.Bone(go, "b_noodles");
        var slot = SkeletonParts.Slot(bone, "noodles");
        NoodleHeap(slot, PotArt.NoodleOrder);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        // The noodles rise by 0.06 at one second and are back at two. First and last key are
        // equal, so the repeat has no jump.
        skeleton.SkeletonData = new SkeletonDataBuilder("miantiao")
            .Bone("b_noodles", position: new Vector2(0f, -0.1f))
            .Slot("noodles", "b_noodles", SkeletonParts.Shown)
            .Animation(IdleAnimation, IdleSeconds, a => a
                .Move("b_noodles", (0f, new Vector2(0f, -0.1f)), (IdleSeconds / 2f, new Vector2(0f, -0.04f)), (IdleSeconds, new Vector2(0f, -0.1f))))
            .Build();
        // Lets the bobbing begin without a call from outside.
        skeleton.StartingAnimation = IdleAnimation;
        return skeleton;
    }

    /// <summary>A tangle of noodles floating on the water line.</summary>
    private static void NoodleHeap(GameObject parent, int order)
    {
        for (int i = 0; i < 7; i++)
        {
            float y = 0.12f - 0.06f * i;
            // The middle strand (i = 3) reaches 1.6 to each side and the outermost (i = 0 and 6)
            // 1.3, which rounds off the heap.
            float half = 1.6f - 0.1f * MathF.Abs(i - 3);
            var points = new Vector2[14];
            for (int k = 0; k < points.Length; k++)
            {
                // Dividing by Length - 1 makes the last point land exactly on +half. The cast
                // keeps the division from being done in integers, which would give 0 for each
                // point but the last.
                float t = k / (float)(points.Length - 1);
                // The 0.09 swing is larger than the 0.06 between strands, and each strand's wave
                // is shifted by 1.3 radians, so neighbours cross and look tangled.
                points[k] = new Vector2(-half + 2f * half * t, y + 0.09f * MathF.Sin(t * 11f + i * 1.3f));
            }
            KitchenArt.Line(parent, "noodle" + i, i % 2 == 0 ? Lives.RamenArt.Noodle : Lives.RamenArt.NoodleShade, order, 0.09f, false, points);
        }
    }

    /// <summary>The chopsticks in the pot holding three noodle bundles; "jiao" swirls them round.</summary>
    private static SkeletonAnimation Stirring(GameObject stir)
    {
        var go = stir.CreateChild("banSpine");
        var sticksBone = SkeletonParts.Bone(go, "b_sticks");
        var sticks = SkeletonParts.Slot(sticksBone, "sticks");
        PressArt.Chopsticks(sticks, PotArt.StickOrder);
        // The detector's own slot names are used, so the slots it addresses exist here. rest is
        // read by the same index and must have at least as many entries; a fourth name would run
        // past its end.
        string[] names = ImprovedInfinityDetector.NoodleSlots;
        Vector2[] rest = [new(-0.55f, -0.1f), new(0.1f, 0.05f), new(0.7f, -0.12f)];
        for (int i = 0; i < names.Length; i++)
        {
            // Each bundle gets its own bone beside the sticks' bone, not under it, so it can swirl
            // on its own path.
            var bone = SkeletonParts.Bone(go, "b_" + names[i]);
            var slot = SkeletonParts.Slot(bone, names[i]);
            var picture = slot.CreateChild("picture");
            var sprite = picture.AddComponent<SpriteRenderer>();
            sprite.Sprite = KitchenTextures.NoodleBundle(new Vector2(0.8f, 0f));
            sprite.SortingOrder = PotArt.NoodleOrder;
        }

        // The sticks hang down from their bone, so placing it at ChopsticksLength + 0.3 puts the
        // tips 0.3 above the skeleton's origin. The stirring oval below is centred on this same
        // point.
        var b = new SkeletonDataBuilder("banSpine").Bone("b_sticks", position: new Vector2(0.2f, ChopsticksLength + 0.3f));
        for (int i = 0; i < names.Length; i++) b.Bone("b_" + names[i], position: rest[i]);
        b.Slot("sticks", "b_sticks", SkeletonParts.Shown);
        foreach (var name in names) b.Slot(name, "b_" + name, SkeletonParts.Shown);

        b.Animation(IdleAnimation, IdleSeconds, a =>
        {
            a.Rotate("b_sticks", (0f, 0f), (IdleSeconds / 2f, 3f), (IdleSeconds, 0f));
            for (int i = 0; i < names.Length; i++)
                a.Move("b_" + names[i], (0f, rest[i]), (IdleSeconds / 2f, rest[i] + new Vector2(0f, 0.06f)), (IdleSeconds, rest[i]));
        });
        // One round takes 0.9 seconds. The oval starts at its right end, so at time 0 the sticks
        // stand 0.7 to the right of their resting place.
        b.Animation(StirAnimation, StirSeconds, a =>
        {
            // The sticks' tips go round in an oval; the bundles swirl after them.
            a.Move("b_sticks", Round(new Vector2(0.2f, ChopsticksLength + 0.3f), new Vector2(0.7f, 0.15f), 0f, StirSeconds));
            a.Rotate("b_sticks", (0f, 0f), (StirSeconds / 4f, -8f), (3f * StirSeconds / 4f, 8f), (StirSeconds, 0f));
            for (int i = 0; i < names.Length; i++)
            {
                // The start angles 0, 2.1 and 4.2 radians are about a third of a turn apart, so
                // the bundles chase each other instead of moving as one.
                a.Move("b_" + names[i], Round(rest[i], new Vector2(0.35f, 0.08f), i * 2.1f, StirSeconds));
                // Odd and even bundles tilt opposite ways, 20 degrees at 0.45 seconds, and return
                // to 0 for the repeat.
                a.Rotate("b_" + names[i], (0f, 0f), (StirSeconds / 2f, i % 2 == 0 ? 20f : -20f), (StirSeconds, 0f));
            }
        });
        var skeleton = go.AddComponent<SkeletonAnimation>();
        // No starting animation is set; resting or stirring has to be started through
        // parts.BanSpine.
        skeleton.SkeletonData = b.Build();
        return skeleton;
    }

    /// <summary>Position keys going once round an oval about <paramref name="centre"/>.</summary>
    private static Key<Vector2>[] Round(Vector2 centre, Vector2 radius, float phase, float duration)
    {
        const int Steps = 8;
        // One key more than steps: the ninth has the angle of the first plus a full turn, so the
        // path closes. Over 0.9 seconds the keys are 0.1125 apart, 45 degrees each.
        var keys = new Key<Vector2>[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float a = phase + MathF.Tau * i / Steps;
            keys[i] = new Key<Vector2>(duration * i / Steps, centre + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y));
        }
        return keys;
    }

    /// <summary>A faint sideways eight with a hand tracing it, over and over.</summary>
    private static GameObject DrawingHand(GameObject stir, Vector2 at)
    {
        var go = stir.CreateChild("hintAnima");
        go.Transform.LocalPosition = new Vector3(at, 0f);
        // W is the reach to each side, but H is the full height because it is halved below: the
        // eight is 3.4 wide and 1.5 high.
        const float W = 1.7f, H = 1.5f;
        const int Steps = 32;
        var path = new Vector2[Steps];
        for (int i = 0; i < Steps; i++)
        {
            float t = MathF.Tau * i / Steps;
            // X swings once while Y swings twice, which makes the eight. At i = 4 the point is
            // about (1.2, 0.75), at i = 8 the right end (1.7, 0), and at i = 16 it crosses the
            // centre again. The point at i = 32 would equal the first and is left out.
            path[i] = new Vector2(MathF.Sin(t) * W, MathF.Sin(2f * t) * 0.5f * H);
        }
        KitchenArt.Line(go, "eight", Color.White.WithAlpha(0.8f), HintOrder, 0.16f, true, path);
        for (int i = 0; i < Steps; i += 4)
            KitchenArt.Oval(go, "dot" + i, path[i], new Vector2(0.2f), KitchenArt.Green, HintOrder + 1);

        var handBone = SkeletonParts.Bone(go, "b_hand");
        var handSlot = SkeletonParts.Slot(handBone, "hand");
        var hand = handSlot.CreateChild("picture");
        // The shrinking is on the picture, not the bone, so the bone's keys stay in the same units
        // as the drawn path.
        hand.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = EffectArt.Hand();
        sprite.SortingOrder = HintOrder + 2;

        var keys = new Key<Vector2>[Steps + 1];
        // The remainder turns the last index, 32, back to point 0. That avoids reading past the
        // path and ends the hand where it began. Keys are 2.4 / 32 = 0.075 seconds apart.
        for (int i = 0; i <= Steps; i++) keys[i] = new Key<Vector2>(DrawSeconds * i / Steps, path[i % Steps]);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = new SkeletonDataBuilder("hintAnima")
            .Bone("b_hand")
            .Slot("hand", "b_hand", SkeletonParts.Shown)
            .Animation(DrawAnimation, DrawSeconds, a => a.Move("b_hand", keys))
            .Build();
        skeleton.StartingAnimation = DrawAnimation;
        return go;
    }
}
