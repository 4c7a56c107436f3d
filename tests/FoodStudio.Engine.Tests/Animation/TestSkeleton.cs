using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Animation.Timelines;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Animation;

/// <summary>
/// A small skeleton with round numbers, so poses at 1/60 s steps are easy to work out by hand.
/// "wave" (1 s): head turns 0 → 30 → 0 degrees, body moves (0, 0) → (2, 4), head scales (1, 1) →
/// (3, 0.5), the face shows "face/a" then "face/b" from 0.5 s and fades from white to clear.
/// </summary>
internal static class TestSkeleton
{
    public static SkeletonData Data() => new SkeletonDataBuilder("kid")
        .Bone("body")
        .Bone("head", parent: "body", position: new Vector2(0f, 1f))
        .Slot("face", bone: "head", attachment: "face/idle")
        .Slot("zhumian_2", bone: "body", attachment: "noodle")
        .Slot("zhumian_5", attachment: "noodle", color: new Color(1f, 1f, 1f, 0.5f))
        .Animation("wave", 1f, a => a
            .Rotate("head", (0f, 0f), (0.5f, 30f), (1f, 0f))
            .Move("body", (0f, Vector2.Zero), (1f, new Vector2(2f, 4f)))
            .Scale("head", (0f, Vector2.One), (1f, new Vector2(3f, 0.5f)))
            .Attachment("face", (0f, "face/a"), (0.5f, "face/b"))
            .Color("face", (0f, Color.White), (1f, Color.Clear)))
        .Animation("blink", 1f, a => a.Rotate("head", new Key<float>(0f, 0f, Curve.Stepped), (0.5f, 60f), (1f, 90f)))
        .Animation("late", 1f, a => a.Rotate("head", (0.25f, 10f), (0.75f, 20f)))
        .Animation("eat", 0.5f)
        .Animation("idle", 1f)
        .Animation("pop", 0f)
        .Build();

    public static SkeletonAnimation Spawn(SkeletonData? data = null, GameObject? owner = null)
    {
        var go = owner ?? new GameObject("kid");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data ?? Data();
        return skeleton;
    }
}

/// <summary>Writes "frame name event" for every event the state raises.</summary>
internal sealed class EventJournal
{
    public EventJournal(AnimationState state, World world)
    {
        state.Start += e => Lines.Add($"{world.Time.FrameCount} {e.Animation.Name} start");
        state.Complete += e => Lines.Add($"{world.Time.FrameCount} {e.Animation.Name} complete");
        state.End += e => Lines.Add($"{world.Time.FrameCount} {e.Animation.Name} end");
    }

    public List<string> Lines { get; } = new();
}
