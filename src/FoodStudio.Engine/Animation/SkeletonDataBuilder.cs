using System.Numerics;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// Authors a skeleton in code, as content templates do:
/// <code>
/// var data = new SkeletonDataBuilder("streamer")
///     .Bone("body")
///     .Bone("head", parent: "body", position: new Vector2(0, 1.2f))
///     .Slot("face", bone: "head", attachment: "streamer/moren")
///     .Animation("moren", 1.2f, a => a.Rotate("head", (0f, 0f), (0.6f, 4f), (1.2f, 0f)))
///     .Build();
/// </code>
/// Mistakes (a name used twice, an unknown bone, keys out of order or outside the clip) throw at once
/// or at <see cref="Build"/>, so a broken template never reaches the game.
/// </summary>
public sealed class SkeletonDataBuilder
{
    private readonly string _name;
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<AnimationClipBuilder> _animations = new();

    public SkeletonDataBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    /// <summary>Adds a bone; its parent must already be added. Position and rotation default to zero, scale to one.</summary>
    public SkeletonDataBuilder Bone(string name, string? parent = null, Vector2? position = null, float rotation = 0f, Vector2? scale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_bones.Exists(b => b.Name == name)) throw new ArgumentException($"Skeleton '{_name}' already has a bone '{name}'.", nameof(name));
        if (parent is not null && !_bones.Exists(b => b.Name == parent))
            throw new ArgumentException($"Bone '{name}' of skeleton '{_name}' names parent '{parent}', which is not added before it.", nameof(parent));
        _bones.Add(new BoneData(name, parent, position ?? Vector2.Zero, rotation, scale ?? Vector2.One));
        return this;
    }

    /// <summary>Adds a slot, optionally on a bone added before it; colour defaults to white.</summary>
    public SkeletonDataBuilder Slot(string name, string? bone = null, string? attachment = null, Color? color = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_slots.Exists(s => s.Name == name)) throw new ArgumentException($"Skeleton '{_name}' already has a slot '{name}'.", nameof(name));
        if (bone is not null && !_bones.Exists(b => b.Name == bone))
            throw new ArgumentException($"Slot '{name}' of skeleton '{_name}' names bone '{bone}', which is not added before it.", nameof(bone));
        _slots.Add(new SlotData(name, bone, color ?? Color.White, attachment));
        return this;
    }

    /// <summary>Adds a clip of <paramref name="duration"/> seconds; <paramref name="keys"/> adds its timelines.</summary>
    public SkeletonDataBuilder Animation(string name, float duration, Action<AnimationClipBuilder>? keys = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_animations.Exists(a => a.Name == name)) throw new ArgumentException($"Skeleton '{_name}' already has an animation '{name}'.", nameof(name));
        var clip = new AnimationClipBuilder(name, duration);
        keys?.Invoke(clip);
        _animations.Add(clip);
        return this;
    }

    public SkeletonData Build()
    {
        int Bone(string name) => _bones.FindIndex(b => b.Name == name);
        int Slot(string name) => _slots.FindIndex(s => s.Name == name);
        var clips = _animations.Select(a => a.Build(_name, Bone, Slot)).ToArray();
        return new SkeletonData(_name, _bones.ToArray(), _slots.ToArray(), clips);
    }
}
