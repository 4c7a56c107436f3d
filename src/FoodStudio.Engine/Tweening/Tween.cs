using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// Something that plays over time: a single-value <see cref="Tweener"/> or a <see cref="Sequence"/>.
/// <para>
/// Time: a tween made during step N, or between steps, first advances in step N+1. It waits its
/// <see cref="Delay"/> once, then plays its loops back to back; whatever a step has left after the
/// delay goes into the first loop. It uses scaled time unless <see cref="IgnoreTimeScale"/> is set.
/// </para>
/// <para>
/// Callbacks: <c>OnStart</c> when it starts playing from its beginning (after the delay, once the
/// start values are read; again after <see cref="Restart"/>), <c>OnUpdate</c> after each step
/// it plays, <c>OnStepComplete</c> at the end of each loop, <c>OnComplete</c> after the last
/// loop, <c>OnKill</c> when it is killed (also by auto-kill after completing). A callback that
/// throws is logged and ends only that callback.
/// </para>
/// <para>
/// A tween whose target is a destroyed object (a component, a game object, or a transform whose
/// object is gone) dies on its next update without any callback or value change.
/// </para>
/// <para>
/// A tween placed in a <see cref="Sequence"/> is driven by it alone: its own pause, play, restart,
/// rewind, goto and complete do nothing, and it is never auto-killed; it dies with the sequence.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// The ease of every tween that sets none: out-quad, a quick start that lands softly. Sequences
    /// play their own timeline linearly.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Summed 1/60 s steps drift by a few ulps; boundaries within this many seconds count as reached.
    private protected const double Epsilon = 1e-6;

    // A zero-length loop still spans a sliver of time so that its start and end stay ordered.
    private const double MinLoopSpan = 1e-4;

    private int _firstFrame;
    private double _delayElapsed;
    private double _position;
    private int _completedLoops;
    private bool _begun;
    private bool _startFired;
    private bool _playing = true;
    private bool _complete;
    private bool _killed;

    /// <summary>Seconds of one loop; a sequence's grows as things are added.</summary>
    private protected double LoopDuration;

    /// <summary>Bumped by every jump, restart and kill, so a pass interrupted by a callback stops.</summary>
    private protected int Version;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private protected Tween(World world, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        World = world;
        LoopDuration = duration;
        _firstFrame = world.Time.FrameCount + 1;
    }

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    public World World { get; }

    /// <summary>What the tween animates; used by kill-by-target and the destroyed-target check.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Loops to play: 1 by default, -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Killed right after completing (the default); otherwise kept for a restart.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)LoopDuration;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => LoopDuration <= 0 ? 0f : (float)_position;

    public int CompletedLoops => _completedLoops;

    /// <summary>False once killed; a killed tween can't be used again.</summary>
    public bool IsActive => !_killed;

    /// <summary>Alive, not paused and not yet complete.</summary>
    public bool IsPlaying => !_killed && _playing && !_complete;

    public bool IsComplete => _complete;

    public bool IsInSequence => Parent is not null;

    /// <summary>Whether the delay is over and the start values were read.</summary>
    public bool HasStarted => _begun;

    private double Span => Math.Max(LoopDuration, MinLoopSpan);

    internal double LoopSeconds => LoopDuration;

    internal bool IsFresh => !_begun && _delayElapsed <= 0 && !_killed && Parent is null;

    internal bool TargetAlive => IsAlive(Target);

    internal static bool IsAlive(object? target) => target switch
    {
        Transform t => t.GameObject.Alive(),
        EngineObject o => o.Alive(),
        _ => true,
    };

    internal bool ReadyToAdvance(int frame) => !_killed && _playing && !_complete && frame >= _firstFrame;

    /// <summary>Reads the start values; may throw (the tween is then killed).</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows loop <paramref name="loop"/> at <paramref name="progress"/> in [0, 1], already turned
    /// around for yoyo loops. <paramref name="fire"/> is false for silent jumps.
    /// </summary>
    private protected abstract void Render(int loop, double progress, bool fire);

    /// <summary>Called once when killed; sequences kill what they hold.</summary>
    private protected virtual void OnKilled(bool silent) { }

    internal virtual void CheckLoopType(LoopType type) { }

    // ---- control ----

    internal void PauseCore() => _playing = false;

    internal void PlayCore()
    {
        if (_killed || Parent is not null) return;
        _playing = true;
    }

    /// <summary>
    /// Back to the beginning and playing, its delay again; works on a paused or completed tween
    /// that was not auto-killed. The start values read the first time are kept. It advances from
    /// the next step on.
    /// </summary>
    public void Restart()
    {
        if (!Reset()) return;
        _playing = true;
        _firstFrame = World.Time.FrameCount + 1;
    }

    /// <summary>Back to the beginning (showing the start values) and paused.</summary>
    public void Rewind()
    {
        if (!Reset()) return;
        _playing = false;
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds after the delay (over all loops) without callbacks.
    /// Reaching the end completes the tween as <see cref="Complete"/> does.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (_killed || Parent is not null) return;
        if (!TargetAlive) { KillSilently(); return; }
        _playing = andPlay;
        if (Loops >= 0 && time + Epsilon >= Span * Loops)
        {
            if (!_complete) CompleteCore();
            return;
        }
        Version++;
        int v = Version;
        _delayElapsed = Delay;
        if (!BeginIfNeeded(fireStart: false) || Version != v) return;
        MoveTo(Math.Max(0.0, time), fire: false);
    }

    /// <summary>
    /// Jumps to the end value, runs OnComplete, then kills the tween if it auto-kills. An endless
    /// tween ends its current loop. Does nothing to a completed tween or one inside a sequence.
    /// </summary>
    public void Complete()
    {
        if (_killed || _complete || Parent is not null) return;
        CompleteCore();
    }

    /// <summary>Stops the tween for good; OnComplete runs only with <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (!TargetAlive) { KillSilently(); return; }
        if (complete && !_complete) CompleteCore();
        if (!_killed) KillCore();
    }

    private bool Reset()
    {
        if (_killed || Parent is not null) return false;
        if (!TargetAlive) { KillSilently(); return false; }
        Version++;
        int v = Version;
        _delayElapsed = 0;
        _completedLoops = 0;
        _complete = false;
        _startFired = false;
        if (_begun) MoveTo(0, fire: false);
        else _position = 0;
        return !_killed && Version == v;
    }

    private void CompleteCore()
    {
        if (!TargetAlive) { KillSilently(); return; }
        Version++;
        int v = Version;
        _delayElapsed = Delay;
        if (!BeginIfNeeded(fireStart: false) || Version != v) return;
        int last = Loops < 0 ? _completedLoops : Loops - 1;
        _completedLoops = last + 1;
        _position = Span * _completedLoops;
        RenderLoop(last, 1, fire: false);
        if (Version != v) return;
        _complete = true;
        RunCallback(CompleteCallback, "OnComplete");
        if (Version == v && AutoKill && Parent is null) KillCore();
    }

    private protected void KillCore()
    {
        if (_killed) return;
        _killed = true;
        Version++;
        OnKilled(silent: false);
        RunCallback(KillCallback, "OnKill");
    }

    internal void KillFromParent(bool silent)
    {
        if (silent) KillSilently();
        else KillCore();
    }

    /// <summary>Ends the tween with no callback and no value change (its target is gone).</summary>
    internal void KillSilently()
    {
        if (_killed) return;
        _killed = true;
        Version++;
        OnKilled(silent: true);
    }

    // ---- playing ----

    /// <summary>One step of a top-level tween: the delay first, then its loops.</summary>
    internal void Advance(double dt)
    {
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed + Epsilon < Delay) return;
            dt = Math.Max(0.0, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        int v = Version;
        if (!BeginIfNeeded(fireStart: true) || Version != v) return;
        MoveTo(_position + dt, fire: true);
    }

    /// <summary>
    /// Called by the owning sequence with the time since this tween's slot began (its delay
    /// first). Before the slot a tween that never started is left alone; one that did rests at
    /// its start.
    /// </summary>
    internal void SeekFromParent(double time, bool fire)
    {
        if (time + Epsilon < Delay)
        {
            if (!_begun || (_position == 0 && _completedLoops == 0 && !_complete)) return;
            MoveTo(0, fire: false);
            return;
        }
        int loops = Math.Max(1, Loops);
        double pos = Math.Max(0.0, time - Delay);
        if (pos + Epsilon >= LoopDuration * loops) pos = Span * loops;
        if (_begun && pos == _position && (_complete || pos < Span * loops)) return;
        int v = Version;
        if (!BeginIfNeeded(fireStart: fire) || Version != v) return;
        MoveTo(pos, fire);
    }

    private bool BeginIfNeeded(bool fireStart)
    {
        if (!_begun)
        {
            try
            {
                Begin();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"tween start value of {Describe()}");
                KillCore();
                return false;
            }
            _begun = true;
        }
        if (fireStart && !_startFired)
        {
            _startFired = true;
            RunCallback(StartCallback, "OnStart");
        }
        return !_killed;
    }

    /// <summary>Moves to <paramref name="newPos"/> seconds after the delay, ending loops on the way.</summary>
    private protected void MoveTo(double newPos, bool fire)
    {
        int v = Version;
        double span = Span;
        bool endless = Loops < 0;
        int loops = endless ? int.MaxValue : Loops;
        double full = endless ? double.PositiveInfinity : span * loops;
        if (newPos < 0) newPos = 0;
        if (newPos + Epsilon >= full) newPos = full;
        int reached = newPos >= full ? loops : (int)Math.Min(loops, Math.Floor((newPos + Epsilon) / span));

        if (reached < _completedLoops) _completedLoops = reached;
        while (_completedLoops < reached)
        {
            RenderLoop(_completedLoops, 1, fire);
            if (Version != v) return;
            _completedLoops++;
            if (_completedLoops >= loops) break;
            if (fire)
            {
                RunCallback(StepCompleteCallback, "OnStepComplete");
                if (Version != v) return;
            }
        }
        _position = newPos;

        if (!endless && _completedLoops >= loops)
        {
            bool wasComplete = _complete;
            _complete = true;
            if (!fire || wasComplete) return;
            RunCallback(UpdateCallback, "OnUpdate");
            if (Version != v) return;
            RunCallback(StepCompleteCallback, "OnStepComplete");
            if (Version != v) return;
            RunCallback(CompleteCallback, "OnComplete");
            if (Version == v && AutoKill && Parent is null) KillCore();
            return;
        }

        _complete = false;
        double progress = Math.Clamp((newPos - _completedLoops * span) / span, 0.0, 1.0);
        RenderLoop(_completedLoops, progress, fire);
        if (Version != v || !fire) return;
        RunCallback(UpdateCallback, "OnUpdate");
    }

    private void RenderLoop(int loop, double progress, bool fire)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Render(loop, backwards ? 1.0 - progress : progress, fire);
    }

    private protected void RunCallback(Action? callback, string name)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween {name} of {Describe()}");
        }
    }

    private protected string Describe() => Target switch
    {
        null => GetType().Name,
        Transform t => $"{GetType().Name} on '{t.GameObject.Name}'",
        _ => $"{GetType().Name} on '{Target}'",
    };
}
