/*
 * Samples scale keys between their times and writes the result to one bone, whose setter leaves z
 * scale alone.
 */
using System.Numerics;

namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>A bone's local scale (x, y); keys hold the scale itself.</summary>
public sealed class BoneScaleTimeline : KeyedTimeline<Vector2>
{
    internal BoneScaleTimeline(string bone, int index, Key<Vector2>[] keys) : base(bone, index, keys) { }

    /// <summary>
    /// Each axis blends separately: from (1, 1) to (2, 1), t 0.25 gives (1.25, 1).
    /// </summary>
    private protected override Vector2 Blend(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    internal override void Apply(Skeleton skeleton, float time) => skeleton.Bones[TargetIndex].Scale = Sample(time);

    internal override void ResetToSetup(Skeleton skeleton)
    {
        var bone = skeleton.Bones[TargetIndex];
        bone.Scale = bone.Data.Scale;
    }
}
