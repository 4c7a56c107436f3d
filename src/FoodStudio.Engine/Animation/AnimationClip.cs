using FoodStudio.Engine.Animation.Timelines;

namespace FoodStudio.Engine.Animation;

/// <summary>A named, authored animation of one skeleton: its length and the timelines it keys.</summary>
public sealed class AnimationClip
{
    private readonly Timeline[] _timelines;

    internal AnimationClip(string name, float duration, Timeline[] timelines)
    {
        Name = name;
        Duration = duration;
        _timelines = timelines;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end; an entry completes when its track time reaches it.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => _timelines;

    /// <summary>Poses what this clip keys at <paramref name="time"/> seconds into it; the rest is left alone.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var t in _timelines) t.Apply(skeleton, time);
    }

    /// <summary>Returns what this clip keys to the setup pose.</summary>
    internal void ResetToSetup(Skeleton skeleton)
    {
        foreach (var t in _timelines) t.ResetToSetup(skeleton);
    }

    public override string ToString() => $"{Name} ({Duration} s)";
}
