namespace FoodStudio.Engine.Animation;

/// <summary>One track of an animation state: the current entry and the entries queued after it.</summary>
internal sealed class AnimationTrack
{
    public TrackEntry? Current;
    public readonly List<TrackEntry> Queue = new();

    /// <summary>Seconds the track has waited with nothing current, for a first entry queued with a delay.</summary>
    public double IdleTime;
}
