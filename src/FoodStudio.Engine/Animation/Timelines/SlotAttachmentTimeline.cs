/*
 * Switches one slot's sprite key at key times; the slot's setter pushes to its view only when the
 * key differs.
 */
namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>Which sprite key a slot shows (null: nothing); always stepped.</summary>
public sealed class SlotAttachmentTimeline : KeyedTimeline<string?>
{
    internal SlotAttachmentTimeline(string slot, int index, Key<string?>[] keys) : base(slot, index, keys) { }

    /// <summary>
    /// Sample tests this before blending, so even a key with the default Linear curve holds until
    /// the next.
    /// </summary>
    private protected override bool CanBlend => false;

    private protected override string? Blend(string? a, string? b, float t) => a;

    internal override void Apply(Skeleton skeleton, float time) => skeleton.Slots[TargetIndex].Attachment = Sample(time);

    internal override void ResetToSetup(Skeleton skeleton)
    {
        var slot = skeleton.Slots[TargetIndex];
        slot.Attachment = slot.Data.Attachment;
    }
}
