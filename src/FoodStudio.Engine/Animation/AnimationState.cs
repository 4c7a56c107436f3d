using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// Plays clips of one skeleton on numbered tracks. Each track has one current entry and a queue;
/// higher tracks pose over lower ones where both key the same property (no blending). When an
/// entry leaves its track, what its clip keyed goes back to the setup pose before the next pose.
/// Events wait for the skeleton's next Update and are raised there after the pose, entry handlers
/// before the state's own.
/// </summary>
public sealed class AnimationState
{
    // A handler that keeps replacing the entry it is told about would otherwise never let Update end.
    private const int MaxEventsPerUpdate = 1000;

    private readonly List<AnimationTrack?> _tracks = new();
    private readonly List<(TrackEntry Entry, TrackEventKind Kind)> _events = new();
    private readonly List<AnimationClip> _resets = new();
    private float _timeScale = 1f;

    public AnimationState(SkeletonData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public SkeletonData Data { get; }

    /// <summary>Speed of every track, multiplied with each entry's own; 0 stops the skeleton.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Raised for every entry that becomes current, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised for every end an entry reaches (each cycle when looping), after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for every entry that leaves its track, after the entry's own handlers.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Names the object in warnings.</summary>
    internal EngineObject? Owner { get; set; }

    /// <summary>Something changed what the pose should be since it was last applied.</summary>
    internal bool PoseDirty { get; private set; }

    /// <summary>
    /// Plays <paramref name="name"/> on <paramref name="track"/> from its start at once, ending the
    /// current entry (which does not complete) and dropping anything queued. An unknown name is
    /// logged and changes nothing.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        CheckTrack(track);
        var clip = Find(track, name);
        if (clip is null) return null;
        var t = TrackAt(track);
        t.Queue.Clear();
        if (t.Current is { } old) EndEntry(old);
        t.Current = null;
        t.IdleTime = 0;
        var entry = new TrackEntry(this, track, clip, loop, 0f);
        Begin(t, entry);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after the last entry of <paramref name="track"/>: it takes over
    /// <paramref name="delay"/> seconds after that entry ends, or for a looping one after the end of
    /// the cycle it is in when this entry's turn comes. On an empty track it starts after the delay
    /// (at once when 0). An unknown name is logged and changes nothing.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        CheckTrack(track);
        if (!float.IsFinite(delay) || delay < 0f) throw new ArgumentOutOfRangeException(nameof(delay), delay, "Delay must be zero or more seconds.");
        var clip = Find(track, name);
        if (clip is null) return null;
        var t = TrackAt(track);
        var entry = new TrackEntry(this, track, clip, loop, delay);
        if (t.Current is null && t.Queue.Count == 0)
        {
            if (delay <= 0f)
            {
                Begin(t, entry);
                return entry;
            }
            t.IdleTime = 0;
            entry.StartsAt = delay;
        }
        else if (t.Current is { } current && t.Queue.Count == 0)
        {
            entry.StartsAt = StartTimeAfter(current, delay);
        }
        t.Queue.Add(entry);
        return entry;
    }

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track]?.Current : null;

    /// <summary>Ends the current entry and drops the queue; what it keyed returns to the setup pose.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count || _tracks[track] is not { } t) return;
        t.Queue.Clear();
        t.IdleTime = 0;
        if (t.Current is { } old)
        {
            t.Current = null;
            EndEntry(old);
        }
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    internal void MarkPoseDirty() => PoseDirty = true;

    /// <summary>Moves every track on by <paramref name="delta"/> seconds of the skeleton's scaled time.</summary>
    internal void Update(float delta)
    {
        double scaled = (double)delta * _timeScale;
        if (!(scaled >= 0)) scaled = 0;
        foreach (var t in _tracks)
            if (t is not null) Advance(t, scaled);
    }

    internal void Apply(Skeleton skeleton)
    {
        foreach (var clip in _resets) clip.ResetToSetup(skeleton);
        _resets.Clear();
        foreach (var t in _tracks)
            if (t?.Current is { } e) e.Animation.Apply(skeleton, e.AnimationTime);
        PoseDirty = false;
    }

    /// <summary>Raises what happened since the last call, and what the handlers make happen meanwhile.</summary>
    internal void RaiseEvents()
    {
        int i = 0;
        for (; i < _events.Count && i < MaxEventsPerUpdate; i++)
        {
            var (entry, kind) = _events[i];
            entry.Raise(kind);
            TrackEntry.Invoke(kind switch
            {
                TrackEventKind.Start => Start,
                TrackEventKind.Complete => Complete,
                _ => End,
            }, entry, kind);
        }
        if (i < _events.Count)
            Log.Error($"{OwnerLabel}: animation handlers raised more than {MaxEventsPerUpdate} events in one update; {_events.Count - i} were dropped.");
        _events.Clear();
    }

    private void Advance(AnimationTrack t, double delta)
    {
        while (true)
        {
            var current = t.Current;
            if (current is null)
            {
                if (t.Queue.Count == 0) return;
                var first = t.Queue[0];
                double wait = first.StartsAt - t.IdleTime;
                if (delta < wait)
                {
                    t.IdleTime += delta;
                    return;
                }
                delta -= Math.Max(wait, 0);
                t.Queue.RemoveAt(0);
                Begin(t, first);
                continue;
            }

            double speed = current.TimeScale;
            double before = current.Time;
            if (t.Queue.Count > 0)
            {
                var next = t.Queue[0];
                double need = next.StartsAt - before;
                if (need <= 0 || (speed > 0 && delta * speed >= need))
                {
                    // Hand the rest of the step to the next entry so queued timing stays exact.
                    if (need > 0)
                    {
                        current.Time = next.StartsAt;
                        delta = Math.Max(0, delta - need / speed);
                    }
                    QueueCompletions(current, need > 0);
                    t.Queue.RemoveAt(0);
                    t.Current = null;
                    EndEntry(current);
                    Begin(t, next);
                    continue;
                }
            }
            double step = delta * speed;
            current.Time = before + step;
            QueueCompletions(current, step > 0);
            return;
        }
    }

    private void Begin(AnimationTrack t, TrackEntry entry)
    {
        t.Current = entry;
        if (t.Queue.Count > 0) t.Queue[0].StartsAt = StartTimeAfter(entry, t.Queue[0].Delay);
        _events.Add((entry, TrackEventKind.Start));
        PoseDirty = true;
    }

    private void EndEntry(TrackEntry entry)
    {
        _events.Add((entry, TrackEventKind.End));
        _resets.Add(entry.Animation);
        PoseDirty = true;
    }

    private void QueueCompletions(TrackEntry entry, bool advanced)
    {
        for (int n = entry.TakeCompletions(advanced); n > 0; n--) _events.Add((entry, TrackEventKind.Complete));
    }

    /// <summary>The track time of <paramref name="before"/> at which an entry queued after it takes over.</summary>
    private static double StartTimeAfter(TrackEntry before, float delay)
    {
        double d = before.Animation.Duration;
        double t = before.Time;
        double end;
        if (!before.Loop) end = Math.Max(d, t);
        else end = d > 0 ? (Math.Floor((t + TrackEntry.EndTolerance) / d) + 1) * d : t;
        return end + delay;
    }

    private AnimationClip? Find(int track, string name)
    {
        var clip = name is null ? null : Data.FindAnimation(name);
        if (clip is null)
            Log.Warning($"{OwnerLabel}: skeleton '{Data.Name}' has no animation '{name}'; track {track} is left as it was.");
        return clip;
    }

    private string OwnerLabel => Owner?.Name ?? "animation state";

    private AnimationTrack TrackAt(int track)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        return _tracks[track] ??= new AnimationTrack();
    }

    private static void CheckTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), track, "Track numbers start at 0.");
    }
}
