using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// One play of a clip on a track, made by <see cref="AnimationState.SetAnimation"/> or
/// <see cref="AnimationState.AddAnimation"/>. Its track time grows by the step's scaled time ×
/// the state's time scale × its own, and keeps growing past the end: a looping entry wraps the
/// pose, a non-looping one holds its last pose. Events are raised in the skeleton's Update, after
/// the pose is applied: <see cref="Start"/> once it is current, <see cref="Complete"/> each time it
/// reaches its end (every cycle when looping), <see cref="End"/> once it leaves the track
/// (replaced, cleared, or followed by the next queued entry). An entry that never became current
/// raises nothing.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>Summed frame times land a hair short of a round end; this much short still counts.</summary>
    internal const double EndTolerance = 1e-6;

    // More cycles than this in one step are not reported one by one.
    private const int MaxCompletionsPerStep = 64;

    private readonly AnimationState _state;
    private double _time;
    private long _reportedCycles;
    private float _timeScale = 1f;
    private bool _loop;

    internal TrackEntry(AnimationState state, int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        _state = state;
        TrackIndex = trackIndex;
        Animation = animation;
        _loop = loop;
        Delay = delay;
    }

    public AnimationClip Animation { get; }
    public int TrackIndex { get; }

    /// <summary>Seconds it waited after the entry before it, when it was queued.</summary>
    public float Delay { get; }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            // Cycles count from where it is now, so the switch itself reports nothing.
            _reportedCycles = CyclesAt(_time);
            _state.MarkPoseDirty();
        }
    }

    /// <summary>Seconds played; setting it seeks. An end passed by a seek is reported at the next Update.</summary>
    public float TrackTime
    {
        get => (float)_time;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Track time must be zero or more seconds.");
            _time = value;
            _reportedCycles = Math.Min(_reportedCycles, CyclesAt(_time));
            _state.MarkPoseDirty();
        }
    }

    /// <summary>Seconds into the clip that the pose shows: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            double d = Animation.Duration;
            if (!_loop) return (float)Math.Min(_time, d);
            return d > 0 ? (float)(_time % d) : 0f;
        }
    }

    /// <summary>This entry's own speed, multiplied with the state's; 0 holds it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>True once the track time reached the end (for a looping entry, the end of its first cycle).</summary>
    public bool IsComplete => CyclesAt(_time) >= 1;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    /// <summary>Track time moved by play, without touching what was reported.</summary>
    internal double Time
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>While queued: the track time of the entry before it at which this one takes over.</summary>
    internal double StartsAt { get; set; }

    /// <summary>How many ends were reached since the last call; <paramref name="advanced"/>: time moved on.</summary>
    internal int TakeCompletions(bool advanced)
    {
        if (_loop && Animation.Duration <= 0f) return advanced ? 1 : 0;
        long cycles = CyclesAt(_time);
        long reached = cycles - _reportedCycles;
        _reportedCycles = cycles;
        return (int)Math.Clamp(reached, 0, MaxCompletionsPerStep);
    }

    internal void Raise(TrackEventKind kind)
    {
        var handlers = kind switch
        {
            TrackEventKind.Start => Start,
            TrackEventKind.Complete => Complete,
            _ => End,
        };
        Invoke(handlers, this, kind);
    }

    /// <summary>Calls each handler on its own, so one that throws is logged and the rest still run.</summary>
    internal static void Invoke(Action<TrackEntry>? handlers, TrackEntry entry, TrackEventKind kind)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<TrackEntry>)d)(entry); }
            catch (Exception ex) { Log.Exception(ex, $"{kind} handler of animation '{entry.Animation.Name}' on track {entry.TrackIndex}"); }
        }
    }

    private long CyclesAt(double time)
    {
        double d = Animation.Duration;
        if (!_loop || d <= 0) return time + EndTolerance >= d ? 1 : 0;
        return (long)Math.Floor((time + EndTolerance) / d);
    }

    public override string ToString() => $"{Animation.Name} on track {TrackIndex} at {TrackTime:0.###} s{(_loop ? " looping" : "")}";
}
