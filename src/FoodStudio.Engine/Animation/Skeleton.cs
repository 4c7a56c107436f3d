using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// A live skeleton on an object: one <see cref="Bone"/> per authored bone, each driving the child
/// object of that name (found anywhere below, else made under its parent bone's object), and one
/// <see cref="Slot"/> per authored slot. The skeleton's colour tints every slot, alpha included.
/// </summary>
public sealed class Skeleton : IColorTarget, IAlphaTarget
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private Color _color = Color.White;

    internal Skeleton(SkeletonData data, GameObject owner)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            var parent = bd.Parent is null ? null : _bones[data.FindBoneIndex(bd.Parent)];
            var transform = owner.Transform.FindInDescendants(bd.Name)
                ?? (parent?.Transform.GameObject ?? owner).CreateChild(bd.Name).Transform;
            _bones[i] = new Bone(bd, parent, transform);
            _bones[i].SetToSetupPose();
        }
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            var bone = sd.Bone is null ? null : _bones[data.FindBoneIndex(sd.Bone)];
            _slots[i] = new Slot(sd, this, bone, FindView(owner, sd.Name) ?? new HeadlessSlotView());
        }
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Tints every slot; alpha 0 hides the whole skeleton.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            foreach (var s in _slots) s.Push();
        }
    }

    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    public Bone? FindBone(string name)
    {
        int i = Data.FindBoneIndex(name);
        return i < 0 ? null : _bones[i];
    }

    public Slot? FindSlot(string name)
    {
        int i = Data.FindSlotIndex(name);
        return i < 0 ? null : _slots[i];
    }

    /// <summary>Bones and slots back to how they were authored; the skeleton's colour is kept.</summary>
    public void SetToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
        foreach (var s in _slots) s.SetToSetupPose();
    }

    /// <summary>Gives slots still shown headless the view of a same-named object that has appeared since.</summary>
    internal void BindSlotViews(GameObject owner)
    {
        foreach (var s in _slots)
            if (s.View is HeadlessSlotView && FindView(owner, s.Name) is { } view) s.View = view;
    }

    private static ISlotView? FindView(GameObject owner, string slot) =>
        owner.Transform.FindInDescendants(slot)?.GameObject.GetComponent<ISlotView>();
}
