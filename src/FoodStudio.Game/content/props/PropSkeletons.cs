/*
 * Builds two skeletons out of named bones and keyframed animations, one for a kid and one for a
 * treat. Each factory method chains a fresh builder from the root bone down to Build, naming a
 * parent only after that parent has been added. The last key of every track falls on its
 * animation's length, so changing a length means moving that key too.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;

namespace FoodStudio.Game.Content.Props;

/// <summary>The little moves of the hall's animated props; each loop starts and ends in the rest pose.</summary>
public static class PropSkeletons
{
    /// <summary>
    /// Root and Body exist in both skeletons, while the head and arms belong to the kid alone. The
    /// kid's jump moves Root and so lifts the whole figure; the treat's bounce moves Body and
    /// leaves Root in place.
    /// </summary>
    public const string Root = "root", Body = "body", Head = "head", ArmL = "armL", ArmR = "armR";
    /// <summary>
    /// Idle is the one animation name both skeletons define. The treat's version holds scale one
    /// for a second, so it plays without visible motion.
    /// </summary>
    public const string Idle = "idle", Wave = "wave", Jump = "jump", Nod = "nod", Cheer = "cheer";
    /// <summary>
    /// Wobble trades width for height, 1.15 by 0.85 and then 0.9 by 1.1, so the area stays near one
    /// while the swings shrink. Spin ends at 360 degrees, which looks like 0 and closes the loop
    /// without turning back.
    /// </summary>
    public const string Wobble = "wobble", Bounce = "bounce", Spin = "spin";

    /// <summary>The kid: breathes while idle, and waves, jumps, nods or cheers.</summary>
    public static SkeletonData Kid() =>
        new SkeletonDataBuilder("kid")
            .Bone(Root)
            .Bone(Body, Root, new Vector2(0f, -0.2f))
            // The head turns about the neck, so a nod tips the face rather than spinning it.
            .Bone(Head, Body, new Vector2(0f, 0.14f))
            .Bone(ArmL, Body, new Vector2(-0.5f, 0.1f))
            .Bone(ArmR, Body, new Vector2(0.5f, 0.1f))
            .Animation(Idle, 2f, c => c
                .Scale(Body, (0f, Vector2.One), (1f, new Vector2(1.02f, 0.97f)), (2f, Vector2.One))
                .Rotate(Head, (0f, 0f), (1f, 4f), (2f, 0f)))
            .Animation(Wave, 1.2f, c => c
                .Rotate(ArmR, (0f, 0f), (0.2f, 130f), (0.45f, 100f), (0.7f, 140f), (0.95f, 110f), (1.2f, 0f))
                .Rotate(Head, (0f, 0f), (0.3f, -8f), (1.2f, 0f)))
            .Animation(Jump, 0.8f, c => c
                .Move(Root, (0f, Vector2.Zero), (0.35f, new Vector2(0f, 0.8f)), (0.8f, Vector2.Zero))
                .Rotate(ArmL, (0f, 0f), (0.35f, -60f), (0.8f, 0f))
                .Rotate(ArmR, (0f, 0f), (0.35f, 60f), (0.8f, 0f)))
            .Animation(Nod, 0.9f, c => c
                .Rotate(Head, (0f, 0f), (0.2f, -14f), (0.45f, 10f), (0.7f, -10f), (0.9f, 0f)))
            .Animation(Cheer, 1.1f, c => c
                .Rotate(ArmL, (0f, 0f), (0.25f, -150f), (0.55f, -120f), (0.85f, -150f), (1.1f, 0f))
                .Rotate(ArmR, (0f, 0f), (0.25f, 150f), (0.55f, 120f), (0.85f, 150f), (1.1f, 0f))
                .Scale(Body, (0f, Vector2.One), (0.55f, new Vector2(1.06f)), (1.1f, Vector2.One)))
            .Build();

    /// <summary>A treat that wobbles, bounces or spins, and rests still.</summary>
    public static SkeletonData Treat() =>
        new SkeletonDataBuilder("treat")
            .Bone(Root)
            .Bone(Body, Root)
            .Animation(Idle, 1f, c => c.Scale(Body, (0f, Vector2.One), (1f, Vector2.One)))
            .Animation(Wobble, 0.8f, c => c
                .Scale(Body, (0f, Vector2.One), (0.2f, new Vector2(1.15f, 0.85f)), (0.4f, new Vector2(0.9f, 1.1f)),
                    (0.6f, new Vector2(1.05f, 0.95f)), (0.8f, Vector2.One)))
            .Animation(Bounce, 0.7f, c => c
                .Move(Body, (0f, Vector2.Zero), (0.3f, new Vector2(0f, 0.5f)), (0.7f, Vector2.Zero)))
            .Animation(Spin, 0.9f, c => c.Rotate(Body, (0f, 0f), (0.9f, 360f)))
            .Build();
}
