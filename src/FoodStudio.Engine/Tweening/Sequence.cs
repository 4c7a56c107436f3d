namespace FoodStudio.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween, made by
/// <see cref="TweenManager.Sequence"/>. Build it before it starts (it first advances in the next
/// step); after that it can't change.
/// <para>
/// Placing: <see cref="Append"/> puts a tween at the current end, <see cref="Join"/> starts it
/// with the last tween or callback placed, <see cref="Insert"/> at a given time. A placed tween
/// takes its own delay and loops into its slot (set them before placing it; endless loops can't
/// go in) and is driven by the sequence only: the sequence reads its start values when its slot
/// begins and puts it back at its start when the timeline goes back before its slot.
/// </para>
/// <para>
/// Callbacks run when the timeline crosses their time going forward, including a callback at 0
/// at the start of every forward loop; never when it plays backwards (yoyo) or jumps
/// (<see cref="Tween.Goto"/>, <see cref="Tween.Complete"/>, <see cref="Tween.Rewind"/>).
/// </para>
/// <para>
/// The timeline itself plays linearly; ease the tweens inside it. It loops by restart or yoyo.
/// Killing the sequence kills what it holds.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _lastStart;
    // Timeline time shown; below zero at the start of a forward loop, so callbacks at 0 run.
    private double _shown = -1;
    private int _shownLoop;
    private bool _locked;

    internal Sequence(World world) : base(world, 0f) { }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, LoopDuration);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last tween or callback placed.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(tween, CheckedTime(atTime, nameof(atTime)));

    /// <summary>Lengthens the timeline by <paramref name="interval"/> seconds of nothing.</summary>
    public Sequence AppendInterval(float interval)
    {
        double seconds = CheckedTime(interval, nameof(interval));
        CheckOpen();
        LoopDuration += seconds;
        return this;
    }

    /// <summary>Pushes everything placed so far <paramref name="interval"/> seconds later.</summary>
    public Sequence PrependInterval(float interval)
    {
        double seconds = CheckedTime(interval, nameof(interval));
        CheckOpen();
        for (int i = 0; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Start = _entries[i].Start + seconds };
        LoopDuration += seconds;
        _lastStart += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(LoopDuration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(CheckedTime(atTime, nameof(atTime)), callback);

    internal override void CheckLoopType(LoopType type)
    {
        if (type == LoopType.Incremental) throw new NotSupportedException("A sequence loops by restart or yoyo only.");
    }

    private Sequence Place(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence can't hold itself.", nameof(tween));
        if (tween.World != World) throw new ArgumentException("A tween of another world can't go into this sequence.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("A killed tween can't go into a sequence.", nameof(tween));
        if (tween.IsInSequence) throw new ArgumentException("That tween is already in a sequence.", nameof(tween));
        if (!tween.IsFresh) throw new InvalidOperationException("Only a tween that hasn't started can go into a sequence; place it right after making it.");
        if (tween.Loops < 0) throw new ArgumentException("An endless tween can't go into a sequence.", nameof(tween));
        if (tween is Sequence inner) inner._locked = true;
        tween.Parent = this;
        _entries.Add(new Entry(at, tween, null));
        _lastStart = at;
        LoopDuration = Math.Max(LoopDuration, at + tween.Delay + tween.LoopSeconds * tween.Loops);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        _entries.Add(new Entry(at, null, callback));
        _lastStart = at;
        LoopDuration = Math.Max(LoopDuration, at);
        return this;
    }

    private void CheckOpen()
    {
        if (!IsActive) throw new InvalidOperationException("A killed sequence can't change.");
        if (_locked || HasStarted) throw new InvalidOperationException("A sequence can't change once it has started or was put into another sequence.");
    }

    private static double CheckedTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "Sequence times are zero or more seconds.");
        return seconds;
    }

    private protected override void Begin()
    {
        _locked = true;
        // Stable by start time, so forward passes meet entries in timeline order.
        for (int i = 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            int j = i - 1;
            while (j >= 0 && _entries[j].Start > e.Start)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
        _shown = -1;
        _shownLoop = 0;
    }

    private protected override void Render(int loop, double progress, bool fire)
    {
        int v = Version;
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (loop != _shownLoop)
        {
            if (LoopType != LoopType.Yoyo)
            {
                Seek(0, fire: false);
                if (Version != v) return;
                _shown = -1;
            }
            else if (!backward && _shown <= Epsilon)
            {
                _shown = -1;
            }
            _shownLoop = loop;
        }
        double target = progress * LoopDuration;
        Seek(target, fire);
        if (Version != v) return;
        // After a silent jump to the start, the callbacks at 0 run again when play resumes.
        if (!fire && !backward && target <= 0) _shown = -1;
    }

    /// <summary>
    /// Moves the timeline to <paramref name="target"/>: forward in start order, backward in
    /// reverse order, so that tweens sharing a target leave the right value behind.
    /// </summary>
    private void Seek(double target, bool fire)
    {
        int v = Version;
        double from = _shown;
        if (target >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Tween is not null) Drive(e.Tween, target - e.Start, fire);
                else if (fire && from < e.Start - Epsilon && e.Start - Epsilon <= target) RunCallback(e.Callback, "sequence callback");
                if (Version != v) return;
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is null) continue;
                Drive(e.Tween, target - e.Start, fire);
                if (Version != v) return;
            }
        }
        _shown = target;
    }

    private static void Drive(Tween tween, double time, bool fire)
    {
        if (!tween.IsActive) return;
        if (!IsAlive(tween.Target))
        {
            tween.KillSilently();
            return;
        }
        tween.SeekFromParent(time, fire);
    }

    private protected override void OnKilled(bool silent)
    {
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].Tween?.KillFromParent(silent);
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
