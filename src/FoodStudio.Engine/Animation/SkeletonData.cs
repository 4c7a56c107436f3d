namespace FoodStudio.Engine.Animation;

/// <summary>
/// Everything authored about one skeleton: bones (parents before children), slots and clips,
/// all with unique names. Made by <see cref="SkeletonDataBuilder"/>; shared by every instance.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly AnimationClip[] _animations;
    private readonly Dictionary<string, int> _boneIndex;
    private readonly Dictionary<string, int> _slotIndex;
    private readonly Dictionary<string, AnimationClip> _animationByName;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, AnimationClip[] animations)
    {
        Name = name;
        _bones = bones;
        _slots = slots;
        _animations = animations;
        _boneIndex = IndexOf(bones, b => b.Name);
        _slotIndex = IndexOf(slots, s => s.Name);
        _animationByName = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    /// <summary>No bones, slots or clips: what a skeleton component shows until it is given its data.</summary>
    public static SkeletonData Empty { get; } = new("(none)", [], [], []);

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<AnimationClip> Animations => _animations;

    public AnimationClip? FindAnimation(string name) => _animationByName.GetValueOrDefault(name);

    public int FindBoneIndex(string name) => _boneIndex.TryGetValue(name, out int i) ? i : -1;

    public int FindSlotIndex(string name) => _slotIndex.TryGetValue(name, out int i) ? i : -1;

    public override string ToString() => Name;

    private static Dictionary<string, int> IndexOf<T>(T[] items, Func<T, string> name)
    {
        var map = new Dictionary<string, int>(items.Length, StringComparer.Ordinal);
        for (int i = 0; i < items.Length; i++) map[name(items[i])] = i;
        return map;
    }
}
