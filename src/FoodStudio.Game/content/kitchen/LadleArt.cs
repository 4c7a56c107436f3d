/*
 * Builds the soup ladle as a small skeleton rig: parts drawn under named bones and slots, then
 * skeleton data that uses the same names to place, tip and fade them. Nearly everything is
 * measured from LadleScoopAt, so moving that point carries the handle's lower end, scoop, stream,
 * touch box and arrow along. Build leaves the skeleton, the arrow and the toy in KitchenParts for
 * the code that runs the cooking.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Art;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The soup ladle, hanging from above the screen's top edge: a long handle and a scoop full of broth.
/// Its "moren" tips the scoop over the bowl and lets the soup run out; a pulsing arrow <c>hint</c>
/// under it shows which way to drag.
/// </summary>
internal static class LadleArt
{
    public const string PourAnimation = tangshaoToy.PourAnimation;
    /// <summary>
    /// Also the time of the animation's last move and rotate keys; it must stay above 1.05, the
    /// last fixed key, or the keys fall out of order.
    /// </summary>
    public const float PourSeconds = 1.3f;
    public const int Order = 35;

    public static void Build(GameObject view, KitchenParts parts)
    {
        var go = view.CreateChild("tangshaoToy");
        go.Transform.LocalPosition = new Vector3(29f, 5.73f, 0f);
        var ladleBone = SkeletonParts.Bone(go, "b_ladle");
        var ladle = SkeletonParts.Slot(ladleBone, "ladle");
        var scoop = LadleScoopAt;
        // The handle's top lies at 5.73 + 1.2 = 6.93, above the screen's top at 5.4, so even the
        // 0.5 dip of the pour doesn't bring its end into view.
        KitchenArt.Line(ladle, "handle", KitchenArt.SteelDark, Order, 0.2f, false, new(0.5f, 1.2f), scoop + new Vector2(0.55f, 0.35f));
        KitchenArt.Line(ladle, "handleShine", KitchenArt.SteelLight, Order, 0.06f, false, new(0.45f, 1.15f), scoop + new Vector2(0.5f, 0.4f));

        var scoopBone = SkeletonParts.Bone(ladleBone, "b_scoop");
        var cup = SkeletonParts.Slot(scoopBone, "scoop");
        var bowl = KitchenArt.Poly(cup, "cup", Vector2.Zero, KitchenArt.Steel, Order + 1, WorldShapes.HalfRound(0.85f, 0.7f, 0f, 16));
        KitchenArt.Outline(bowl, KitchenArt.SteelDark, 0.07f);
        var soup = SkeletonParts.Slot(scoopBone, "soup");
        KitchenArt.Oval(soup, "surface", new Vector2(0f, -0.02f), new Vector2(1.6f, 0.34f), Lives.RamenArt.Broth, Order + 2);
        // The fill is clear, so just the outline shows, drawn over the soup's edge.
        var rim = KitchenArt.Oval(cup, "rim", Vector2.Zero, new Vector2(1.72f, 0.4f), Color.Clear, Order + 3);
        KitchenArt.Outline(rim, KitchenArt.SteelDark, 0.08f);

        // Hangs from the ladle's bone, not the scoop's: it follows the dip but stays upright while
        // the scoop turns.
        var streamBone = SkeletonParts.Bone(ladleBone, "b_stream");
        var stream = SkeletonParts.Slot(streamBone, "stream");
        KitchenArt.Line(stream, "flow", Lives.RamenArt.Broth, Order, 0.3f, false, new(0f, 0f), new(-0.1f, -0.5f), new(-0.05f, -1.05f));
        KitchenArt.Line(stream, "flowLight", Lives.RamenArt.Noodle, Order, 0.08f, false, new(0.05f, 0f), new(-0.05f, -0.5f), new(0f, -1f));

        var hit = go.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(3.4f, 3.8f);
        hit.Offset = scoop + new Vector2(0.6f, 1.1f);

        var skeleton = go.AddComponent<SkeletonAnimation>();
        float d = PourSeconds;
        // The stream's offset is the scoop's left lip after a 55 degree turn: (-0.8, 0) becomes
        // about (-0.46, -0.66). The stream therefore starts to show at 0.35 and is full at 0.45,
        // when the tilt reaches 55. The soup's last key is clear, so the scoop comes back upright
        // empty.
        skeleton.SkeletonData = new SkeletonDataBuilder("tangshaoToy")
            .Bone("b_ladle")
            .Bone("b_scoop", "b_ladle", scoop)
            // At the scoop's lip once it has tipped.
            .Bone("b_stream", "b_ladle", scoop + new Vector2(-0.46f, -0.66f))
            .Slot("ladle", "b_ladle", SkeletonParts.Shown)
            .Slot("scoop", "b_scoop", SkeletonParts.Shown)
            .Slot("soup", "b_scoop", SkeletonParts.Shown)
            .Slot("stream", "b_stream", SkeletonParts.Shown, Color.Clear)
            // Down a little, tip the scoop towards the bowl, the soup runs out, back upright.
            .Animation(PourAnimation, d, a => a
                .Move("b_ladle", (0f, Vector2.Zero), (0.3f, new Vector2(-0.2f, -0.5f)), (1.0f, new Vector2(-0.2f, -0.5f)), (d, Vector2.Zero))
                .Rotate("b_scoop", (0f, 0f), (0.45f, 55f), (0.95f, 60f), (d, 0f))
                .Color("stream", (0f, Color.Clear), (0.35f, Color.Clear), (0.45f, Color.White), (0.95f, Color.White), (1.05f, Color.Clear))
                .Color("soup", (0f, Color.White), (0.45f, Color.White), (0.95f, Color.Clear)))
            .Build();
        parts.LadleSpine = skeleton;

        var hint = go.CreateChild("hint");
        hint.Transform.LocalPosition = new Vector3(scoop + new Vector2(-0.1f, -0.75f), 0f);
        // Pivot at the arrow's top, so it stretches downwards.
        KitchenArt.Rect(hint, "shaft", new Vector2(0f, -0.35f), new Vector2(0.26f, 0.7f), KitchenArt.Green, Order + 4);
        // The head's base at -0.65 overlaps the shaft's end at -0.7, leaving no gap when the arrow
        // stretches.
        KitchenArt.Poly(hint, "head", Vector2.Zero, KitchenArt.Green, Order + 4, new(-0.38f, -0.65f), new(0.38f, -0.65f), new(0f, -1.1f));
        hint.SetActive(false);
        parts.LadleHint = hint.Transform;

        var toy = go.AddComponent<tangshaoToy>();
        parts.Ladle = toy;
    }
}
