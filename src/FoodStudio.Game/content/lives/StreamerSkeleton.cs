/*
 * Defines the streamer's rig as data: a small bone tree, one face slot, and a clip for each mood.
 * Build declares the bones, then passes each mood through Clip, which looks up its length in
 * Durations, sets the face and lets a lambda add the motion keys. Key times are fractions of that
 * length, so changing a duration stretches the whole motion. StreamerTemplate creates scene
 * objects with the same names, nesting and rest poses, then gives the built data to a
 * SkeletonAnimation, so the two must change together.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Animation.Timelines;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// The streamer's bones and its ten moods: each one shows its own face and moves a little (an idle
/// bob, a chewing squash, a happy hop, a sad droop, a spicy shake). Looped moods last one cycle of
/// their motion; the one-off ones 0.8 to 1.5 s.
/// </summary>
public static class StreamerSkeleton
{
    public const string Root = "root", Body = "body", Head = "head", ArmL = "armL", ArmR = "armR";
    public const string FaceSlot = "face";

    /// <summary>
    /// Rest places are relative to the parent bone: the head rests at -1.2 + 2.7 = 1.5 above the
    /// root. StreamerTemplate.MouthAt subtracts a further 0.6 from that sum, so moving either bone
    /// also moves the mouth's zones.
    /// </summary>
    public static readonly Vector2 BodyAt = new(0f, -1.2f);
    public static readonly Vector2 HeadAt = new(0f, 2.7f);
    public static readonly Vector2 ArmLAt = new(-1.3f, 1.0f);
    public static readonly Vector2 ArmRAt = new(1.3f, 1.0f);

    public const string Idle = "sprites/1f642", OpenMouth = "sprites/1f62e", StarStruck = "sprites/1f929",
        Drooling = "sprites/1f924", Savouring = "sprites/1f60b", Tongue = "sprites/1f61b", Hot = "sprites/1f975",
        Hearts = "sprites/1f970", Frowning = "sprites/1f641", Kissing = "sprites/1f617";

    /// <summary>Every animation the streamer plays, with its length in seconds.</summary>
    public static readonly IReadOnlyDictionary<string, float> Durations = new Dictionary<string, float>
    {
        [Anchor.Anim_moren] = 2f,
        [Anchor.Anim_zhangzui] = 0.8f,
        [Anchor.Anim_qidai] = 1f,
        [Anchor.Anim_liukoushui] = 1.5f,
        [Anchor.Anim_chi] = 0.8f,
        [Anchor.Anim_chi2] = 0.8f,
        [Anchor.Anim_la] = 1.4f,
        [Anchor.Anim_kaixin] = 1.2f,
        [Anchor.Anim_bukaixin] = 1.5f,
        [Anchor.Anim_xi] = 1f,
    };

    /// <summary>
    /// A new mood needs both an entry in Durations and a Clip call here; the entry alone creates no
    /// animation.
    /// </summary>
    public static SkeletonData Build()
    {
        // The arms' rest angles match the 8 degrees times side in StreamerTemplate.Arm. Clips that
        // turn an arm start and end on these same angles, because rotation keys hold the full
        // angle, not an offset.
        var b = new SkeletonDataBuilder("streamer")
            .Bone(Root)
            .Bone(Body, Root, BodyAt)
            .Bone(Head, Body, HeadAt)
            .Bone(ArmL, Body, ArmLAt, rotation: -8f)
            .Bone(ArmR, Body, ArmRAt, rotation: 8f)
            .Slot(FaceSlot, Head, Idle);

        Clip(b, Anchor.Anim_moren, Idle, (c, d) => c
            .Move(Head, At(HeadAt, (0f, 0f, 0f), (d / 2f, 0f, 0.08f), (d, 0f, 0f)))
            .Scale(Body, (0f, Vector2.One), (d / 2f, new Vector2(1.02f, 0.99f)), (d, Vector2.One)));
        // Leaning in towards the food.
        Clip(b, Anchor.Anim_zhangzui, OpenMouth, (c, d) => c
            .Move(Head, At(HeadAt, (0f, 0f, -0.12f), (d / 2f, 0f, -0.18f), (d, 0f, -0.12f)))
            .Scale(Head, (0f, new Vector2(1.06f)), (d / 2f, new Vector2(1.09f)), (d, new Vector2(1.06f))));
        // Hops peak as the head reaches each tilt, at 0.25 s and 0.75 s of the one-second clip.
        // Keying the root lifts body, head and arms together.
        Clip(b, Anchor.Anim_qidai, StarStruck, (c, d) => c
            .Rotate(Head, (0f, 0f), (d / 4f, 6f), (3f * d / 4f, -6f), (d, 0f))
            .Move(Root, At(Vector2.Zero, (0f, 0f, 0f), (d / 4f, 0f, 0.12f), (d / 2f, 0f, 0f), (3f * d / 4f, 0f, 0.12f), (d, 0f, 0f))));
        // The tilts peak at 0.5 s and 1 s, with the head lowest between them at 0.75 s.
        Clip(b, Anchor.Anim_liukoushui, Drooling, (c, d) => c
            .Rotate(Head, (0f, 0f), (d / 3f, 5f), (2f * d / 3f, -5f), (d, 0f))
            .Move(Head, At(HeadAt, (0f, 0f, 0f), (d / 2f, 0f, -0.06f), (d, 0f, 0f))));
        Clip(b, Anchor.Anim_chi, Savouring, (c, d) => Chew(c, d, 0f));
        // Unlike the plain chew above, whose tilt is 0, this one rocks the head to -4 degrees at
        // 0.2 s and +4 at 0.6 s.
        Clip(b, Anchor.Anim_chi2, Tongue, (c, d) => Chew(c, d, 4f));
        // Too hot: a quick shake, flushed, fanning with one hand.
        Clip(b, Anchor.Anim_la, Hot, (c, d) => c
            .Move(Head, At(HeadAt, Shake(d, 0.12f, 8)))
            .Rotate(ArmR, (0f, 8f), (d / 6f, 60f), (d / 3f, 35f), (d / 2f, 60f), (2f * d / 3f, 35f), (5f * d / 6f, 60f), (d, 8f))
            .Color(FaceSlot, (0f, Color.White), (d / 4f, Color.FromBytes(255, 200, 190)), (3f * d / 4f, Color.FromBytes(255, 200, 190)), (d, Color.White)));
        // Happy: two hops with both arms up.
        Clip(b, Anchor.Anim_kaixin, Hearts, (c, d) => c
            .Move(Root, At(Vector2.Zero, (0f, 0f, 0f), (d / 4f, 0f, 0.4f), (d / 2f, 0f, 0f), (3f * d / 4f, 0f, 0.25f), (d, 0f, 0f)))
            .Rotate(ArmL, (0f, -8f), (d / 4f, -125f), (3f * d / 4f, -125f), (d, -8f))
            .Rotate(ArmR, (0f, 8f), (d / 4f, 125f), (3f * d / 4f, 125f), (d, 8f))
            .Scale(Head, (0f, Vector2.One), (d / 4f, new Vector2(1.06f)), (d / 2f, Vector2.One), (3f * d / 4f, new Vector2(1.04f)), (d, Vector2.One)));
        // Sad: the head droops and tilts, the shoulders sink.
        Clip(b, Anchor.Anim_bukaixin, Frowning, (c, d) => c
            .Move(Head, At(HeadAt, (0f, 0f, 0f), (d / 3f, 0f, -0.25f), (2f * d / 3f, 0f, -0.25f), (d, 0f, 0f)))
            .Rotate(Head, (0f, 0f), (d / 3f, 9f), (2f * d / 3f, 9f), (d, 0f))
            .Scale(Body, (0f, Vector2.One), (d / 3f, new Vector2(1.03f, 0.95f)), (2f * d / 3f, new Vector2(1.03f, 0.95f)), (d, Vector2.One)));
        // The first and last keys agree but sit 0.08 below rest, so a repeat does not jump.
        Clip(b, Anchor.Anim_xi, Kissing, (c, d) => c
            .Move(Head, At(HeadAt, (0f, 0f, -0.08f), (d / 2f, 0.04f, -0.12f), (d, 0f, -0.08f)))
            .Scale(Head, (0f, new Vector2(1.02f)), (d / 2f, new Vector2(0.98f, 1.04f)), (d, new Vector2(1.02f))));
        return b.Build();
    }

    /// <summary>Chewing: the head squashes twice and wobbles a little.</summary>
    private static AnimationClipBuilder Chew(AnimationClipBuilder c, float d, float tilt)
    {
        // Widening by 8% while flattening by 8% keeps the face's area nearly constant (1.08 × 0.92
        // ≈ 0.99).
        var squash = new Vector2(1.08f, 0.92f);
        return c
            .Scale(Head, (0f, Vector2.One), (d / 4f, squash), (d / 2f, Vector2.One), (3f * d / 4f, squash), (d, Vector2.One))
            .Rotate(Head, (0f, 0f), (d / 4f, -tilt), (3f * d / 4f, tilt), (d, 0f));
    }

    private static void Clip(SkeletonDataBuilder b, string name, string face, Action<AnimationClipBuilder, float> keys)
    {
        // Throws KeyNotFoundException when the name has no entry in Durations.
        float d = Durations[name];
        b.Animation(name, d, c =>
        {
            // A single key at time 0 holds one face for the whole clip.
            c.Attachment(FaceSlot, (0f, face));
            keys(c, d);
        });
    }

    /// <summary>Position keys as offsets from the bone's rest place.</summary>
    private static Key<Vector2>[] At(Vector2 rest, params (float T, float Dx, float Dy)[] offsets) =>
        offsets.Select(o => new Key<Vector2>(o.T, rest + new Vector2(o.Dx, o.Dy))).ToArray();

    /// <summary>
    /// Gives swings + 1 evenly spaced keys as (time, x, y) offsets for At; swings must be at least
    /// 1 because it divides the time. With d = 1.4 and 8 swings, nine keys fall 0.175 s apart.
    /// </summary>
    private static (float, float, float)[] Shake(float d, float amplitude, int swings)
    {
        var keys = new (float, float, float)[swings + 1];
        for (int i = 0; i <= swings; i++)
        {
            // Both ends stay at zero so the shake starts and finishes at rest; between them odd
            // keys go left and even keys right: 0, -0.12, 0.12, … -0.12, 0.
            float x = i == 0 || i == swings ? 0f : (i % 2 == 0 ? amplitude : -amplitude);
            keys[i] = (d * i / swings, x, 0f);
        }
        return keys;
    }
}
