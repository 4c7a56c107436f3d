using System.Numerics;
using FoodStudio.Engine.Animation.Timelines;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// Adds timelines to one clip. Keys are (time, value) pairs, linear to the next key unless a
/// <see cref="Key{T}"/> says <see cref="Curve.Stepped"/>; times run from 0 to the clip's duration in order.
/// </summary>
public sealed class AnimationClipBuilder
{
    private enum Kind { Move, Rotate, Scale, Color, Attachment }

    private readonly List<(Kind Kind, string Target, Func<int, Timeline> Make)> _timelines = new();

    internal AnimationClipBuilder(string name, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation '{name}' needs a duration of zero or more seconds.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }

    /// <summary>The bone's local position.</summary>
    public AnimationClipBuilder Move(string bone, params Key<Vector2>[] keys) =>
        Add(Kind.Move, bone, keys, (i, k) => new BonePositionTimeline(bone, i, k));

    /// <summary>The bone's local rotation about Z, in degrees.</summary>
    public AnimationClipBuilder Rotate(string bone, params Key<float>[] keys) =>
        Add(Kind.Rotate, bone, keys, (i, k) => new BoneRotationTimeline(bone, i, k));

    /// <summary>The bone's local scale.</summary>
    public AnimationClipBuilder Scale(string bone, params Key<Vector2>[] keys) =>
        Add(Kind.Scale, bone, keys, (i, k) => new BoneScaleTimeline(bone, i, k));

    /// <summary>The slot's own colour and alpha.</summary>
    public AnimationClipBuilder Color(string slot, params Key<Color>[] keys) =>
        Add(Kind.Color, slot, keys, (i, k) => new SlotColorTimeline(slot, i, k));

    /// <summary>The sprite key the slot shows (null for none); it switches at each key.</summary>
    public AnimationClipBuilder Attachment(string slot, params Key<string?>[] keys) =>
        Add(Kind.Attachment, slot, keys, (i, k) => new SlotAttachmentTimeline(slot, i, k));

    internal AnimationClip Build(string skeleton, Func<string, int> boneIndex, Func<string, int> slotIndex)
    {
        var timelines = new Timeline[_timelines.Count];
        for (int i = 0; i < timelines.Length; i++)
        {
            var (kind, target, make) = _timelines[i];
            bool onSlot = kind is Kind.Color or Kind.Attachment;
            int index = onSlot ? slotIndex(target) : boneIndex(target);
            if (index < 0)
                throw new InvalidOperationException($"Animation '{Name}' of skeleton '{skeleton}' keys {(onSlot ? "slot" : "bone")} '{target}', which the skeleton does not have.");
            timelines[i] = make(index);
        }
        return new AnimationClip(Name, Duration, timelines);
    }

    private AnimationClipBuilder Add<T>(Kind kind, string target, Key<T>[] keys, Func<int, Key<T>[], Timeline> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"Animation '{Name}': the {kind} timeline of '{target}' has no keys.", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].Time;
            if (!float.IsFinite(t) || t < 0f || t > Duration)
                throw new ArgumentOutOfRangeException(nameof(keys), t, $"Animation '{Name}': a {kind} key of '{target}' lies outside 0..{Duration} s.");
            if (i > 0 && t < keys[i - 1].Time)
                throw new ArgumentException($"Animation '{Name}': the {kind} keys of '{target}' are not in time order ({keys[i - 1].Time} s before {t} s).", nameof(keys));
        }
        if (_timelines.Exists(x => x.Kind == kind && x.Target == target))
            throw new ArgumentException($"Animation '{Name}' already has a {kind} timeline for '{target}'.", nameof(target));
        // Copied so later edits to the caller's array can't unsort the checked keys.
        var copy = (Key<T>[])keys.Clone();
        _timelines.Add((kind, target, i => make(i, copy)));
        return this;
    }
}
