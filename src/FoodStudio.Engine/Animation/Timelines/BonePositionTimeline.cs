using System.Numerics;

namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>A bone's local position (x, y); keys hold the position itself, not an offset from setup.</summary>
public sealed class BonePositionTimeline : KeyedTimeline<Vector2>
{
    internal BonePositionTimeline(string bone, int index, Key<Vector2>[] keys) : base(bone, index, keys) { }

    private protected override Vector2 Blend(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    internal override void Apply(Skeleton skeleton, float time) => skeleton.Bones[TargetIndex].Position = Sample(time);

    internal override void ResetToSetup(Skeleton skeleton)
    {
        var bone = skeleton.Bones[TargetIndex];
        bone.Position = bone.Data.Position;
    }
}
