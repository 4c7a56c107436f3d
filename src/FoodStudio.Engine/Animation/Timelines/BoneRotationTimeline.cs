namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>
/// A bone's local rotation about Z in degrees. Values blend as plain numbers, so 0 to 360 is a
/// full turn and 350 to 10 turns back through 180: author the angle you mean.
/// </summary>
public sealed class BoneRotationTimeline : KeyedTimeline<float>
{
    internal BoneRotationTimeline(string bone, int index, Key<float>[] keys) : base(bone, index, keys) { }

    private protected override float Blend(float a, float b, float t) => a + (b - a) * t;

    internal override void Apply(Skeleton skeleton, float time) => skeleton.Bones[TargetIndex].Rotation = Sample(time);

    internal override void ResetToSetup(Skeleton skeleton)
    {
        var bone = skeleton.Bones[TargetIndex];
        bone.Rotation = bone.Data.Rotation;
    }
}
