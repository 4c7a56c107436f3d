namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>A slot's own colour, alpha included; it is tinted by the skeleton's colour on top.</summary>
public sealed class SlotColorTimeline : KeyedTimeline<Color>
{
    internal SlotColorTimeline(string slot, int index, Key<Color>[] keys) : base(slot, index, keys) { }

    private protected override Color Blend(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    internal override void Apply(Skeleton skeleton, float time) => skeleton.Slots[TargetIndex].Color = Sample(time);

    internal override void ResetToSetup(Skeleton skeleton)
    {
        var slot = skeleton.Slots[TargetIndex];
        slot.Color = slot.Data.Color;
    }
}
