using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// Builds the objects a shape-drawn skeleton moves: a bone object (named as the bone) holding a slot
/// object (named as the slot) that shows what is drawn under it through a <see cref="TintSlotView"/>.
/// </summary>
internal static class SkeletonParts
{
    /// <summary>The attachment every drawn slot shows; a key of null hides the slot.</summary>
    public const string Shown = "shown";

    public static GameObject Bone(GameObject parent, string bone) => parent.CreateChild(bone);

    public static GameObject Slot(GameObject bone, string slot, Vector2? at = null)
    {
        var go = bone.CreateChild(slot);
        if (at is { } p) go.Transform.LocalPosition = new Vector3(p, 0f);
        go.AddComponent<TintSlotView>();
        return go;
    }
}
