using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// The streamer of the eating lives, the child "anchor": a round face with a headset on a shirt with
/// two arms resting at the table's edge, its skeleton, and the "mouth" with its two zones (open mouth,
/// then the wider expect zone). Positions are local to the anchor, whose origin is the streamer's
/// middle at the height of the live.
/// </summary>
public static class StreamerTemplate
{
    public const string SkeletonName = "skeleton", MouthName = "mouth";

    /// <summary>The face picture's width; its mouth lies a fifth of it below its middle.</summary>
    public const float FaceSize = 3f;

    /// <summary>Where the face's mouth is, from the anchor.</summary>
    public static readonly Vector2 MouthAt = StreamerSkeleton.BodyAt + StreamerSkeleton.HeadAt - new Vector2(0f, FaceSize / 5f);

    /// <summary>A food here opens the mouth.</summary>
    public static readonly Vector2 OpenMouthZone = new(1.2f, 1.2f);

    /// <summary>A food outside this makes the streamer look forward to it.</summary>
    public static readonly Vector2 ExpectZone = new(5f, 4.6f);

    private static readonly Color Shirt = Color.FromBytes(96, 186, 250);
    private static readonly Color ShirtShade = Color.FromBytes(70, 156, 228);
    private static readonly Color Collar = Color.FromBytes(255, 255, 255);
    private static readonly Color Skin = Color.FromBytes(255, 196, 70);
    private static readonly Color Mic = Color.FromBytes(70, 70, 90);
    private static readonly Color HeadsetBand = Color.FromBytes(206, 196, 246);
    private static readonly Color HeadsetCup = Color.FromBytes(255, 120, 170);

    public static Anchor Build(GameObject parent, Vector2 at, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var anchor = parent.CreateChild(EatLive.AnchorName);
        anchor.Transform.LocalPosition = new Vector3(at, 0f);
        // The whole streamer draws as one, behind the table.
        anchor.AddComponent<SortingGroup>().SortingOrder = sortingOrder;

        var skeleton = anchor.CreateChild(SkeletonName);
        var root = skeleton.CreateChild(StreamerSkeleton.Root);
        var body = root.CreateChild(StreamerSkeleton.Body);
        body.Transform.LocalPosition = new Vector3(StreamerSkeleton.BodyAt, 0f);
        Torso(body);
        Arm(body, StreamerSkeleton.ArmL, StreamerSkeleton.ArmLAt, -1f);
        Arm(body, StreamerSkeleton.ArmR, StreamerSkeleton.ArmRAt, 1f);
        var head = body.CreateChild(StreamerSkeleton.Head);
        head.Transform.LocalPosition = new Vector3(StreamerSkeleton.HeadAt, 0f);
        Head(head);
        var anim = skeleton.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = StreamerSkeleton.Build();
        anim.StartingAnimation = Anchor.Anim_moren;

        var mouth = anchor.CreateChild(MouthName);
        mouth.Transform.LocalPosition = new Vector3(MouthAt, 0f);
        // Entry 0 opens the mouth, entry 1 (around it) is where the streamer stops looking forward.
        mouth.AddComponent<BoxCollider2D>().Size = OpenMouthZone;
        mouth.AddComponent<BoxCollider2D>().Size = ExpectZone;

        return anchor.AddComponent<Anchor>();
    }

    private static void Torso(GameObject body)
    {
        // The chin hides the shirt's top edge.
        var torso = RoomArt.Rect(body, "shirt", new(0f, -0.05f), new(3.1f, 2.9f), Shirt, 1, ShapeKind.RoundedRectangle);
        torso.GetComponent<ShapeRenderer>()!.CornerRadius = 0.9f;
        RoomArt.Rect(body, "collar", new(0f, 1.22f), new(1.7f, 0.6f), Collar, 2, ShapeKind.Circle);
        RoomArt.Sprite(body, "badge", "sprites/2b50", new(0.75f, -0.05f), 70f, 3);
    }

    /// <summary>A sleeve from the shoulder down to a round hand at the table's edge.</summary>
    private static void Arm(GameObject body, string bone, Vector2 at, float side)
    {
        var arm = body.CreateChild(bone);
        arm.Transform.LocalPosition = new Vector3(at, 0f);
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f * side);
        var sleeve = RoomArt.Rect(arm, "sleeve", new(0f, -1.1f), new(0.74f, 2.5f), ShirtShade, 2, ShapeKind.RoundedRectangle);
        sleeve.GetComponent<ShapeRenderer>()!.CornerRadius = 0.35f;
        RoomArt.Rect(arm, "hand", new(0f, -2.45f), new(0.64f, 0.64f), Skin, 3, ShapeKind.Circle);
    }

    /// <summary>The face (the animated slot) with a headset over it and a little microphone at its cheek.</summary>
    private static void Head(GameObject head)
    {
        RoomArt.Sprite(head, StreamerSkeleton.FaceSlot, StreamerSkeleton.Idle, Vector2.Zero, FaceSize * 100f, 4);
        var band = RoomArt.Rect(head, "headsetBand", Vector2.Zero, Vector2.Zero, HeadsetBand, 5, ShapeKind.Line).GetComponent<ShapeRenderer>()!;
        var arc = new Vector2[13];
        for (int i = 0; i < arc.Length; i++)
        {
            float a = (12f + 156f * i / (arc.Length - 1)) * MathF.PI / 180f;
            arc[i] = new Vector2(1.56f * MathF.Cos(a), 0.1f + 1.56f * MathF.Sin(a));
        }
        band.Points = arc;
        band.LineWidth = 0.26f;
        band.Closed = false;
        foreach (float side in new[] { -1f, 1f })
        {
            var cup = RoomArt.Rect(head, side < 0f ? "earCupL" : "earCupR", new(1.46f * side, -0.02f), new(0.56f, 1.0f), HeadsetCup, 6, ShapeKind.RoundedRectangle);
            var shape = cup.GetComponent<ShapeRenderer>()!;
            shape.CornerRadius = 0.26f;
            shape.OutlineWidth = 0.06f;
            shape.OutlineColor = HeadsetBand;
        }
        var boom = RoomArt.Rect(head, "micBoom", Vector2.Zero, Vector2.Zero, Mic, 5, ShapeKind.Line).GetComponent<ShapeRenderer>()!;
        boom.Points = [new(-1.4f, -0.4f), new(-1.22f, -0.78f), new(-0.86f, -0.96f)];
        boom.LineWidth = 0.08f;
        boom.Closed = false;
        RoomArt.Rect(head, "mic", new(-0.8f, -0.97f), new(0.24f, 0.24f), Mic, 7, ShapeKind.Circle);
    }
}
