using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Particles;

/// <summary>
/// A CPU particle emitter, simulated headless in Update with the world's scaled step (or the real one,
/// see <see cref="MainModule.UseUnscaledTime"/>) and drawn later by the desktop. Each step first ages
/// and moves the live particles, then emits the ones due in that step; a particle born in a step first
/// moves in the next. Every random draw comes from <c>world.Random</c>, so a seed repeats an effect.
/// <para>
/// Stopped → <see cref="Play"/> → playing and emitting → <see cref="Stop"/>, or a run that doesn't
/// loop ends → playing while particles live → stopped once none are left. <see cref="Pause"/> freezes
/// everything and Play resumes. Turning the object off stops and clears the system; turning it on
/// again plays it afresh when <see cref="MainModule.PlayOnAwake"/> is set.
/// </para>
/// </summary>
public sealed class ParticleSystem : Component, ISortable
{
    // Summed float steps drift by a few ulps: a burst within this many seconds after a step's start
    // fires in that step, and a rate share this close to a whole particle emits it.
    private const double Epsilon = 1e-6;

    // A particle dies in the step its lifetime runs out; a leftover under 1% of the step counts as run
    // out, so a 1 s particle lives exactly 60 steps of 1/60 s despite the summing error.
    private const float DeathTolerance = 0.01f;

    private readonly List<ParticleSystem> _tree = new();
    private Particle[] _particles = [];
    private int _count;
    private double _time;
    private double _rateCarry;
    private State _state = State.Stopped;
    private bool _emitting;
    private bool _autoPlayPending;

    private enum State { Stopped, Playing, Paused }

    public MainModule Main { get; } = new();
    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();

    /// <summary>Multiplies each particle's start size by its age (0 to 1); none keeps the start size.</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start colour by its age (0 to 1); none keeps the start colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>The texture or sprite each particle is drawn with; none draws plain squares.</summary>
    public string? TextureKey { get; set; }

    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }

    public int ParticleCount => _count;

    /// <summary>Seconds into the current run of <see cref="MainModule.Duration"/>.</summary>
    public double Time => _time;

    /// <summary>Simulating: emitting, or letting live particles finish. False while paused.</summary>
    public bool IsPlaying => _state == State.Playing;

    public bool IsPaused => _state == State.Paused;

    /// <summary>Neither playing nor paused: nothing is left to show or to emit.</summary>
    public bool IsStopped => _state == State.Stopped;

    /// <summary>Playing and still giving birth to particles.</summary>
    public bool IsEmitting => _state == State.Playing && _emitting;

    /// <summary>Has live particles or will emit more.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>
    /// Maps simulation-space positions (those of <see cref="GetParticles"/>) to world positions.
    /// </summary>
    public Matrix4x4 SimulationToWorldMatrix => ResolveSpace(out var custom) switch
    {
        SimulationSpace.World => Matrix4x4.Identity,
        SimulationSpace.Custom => custom!.LocalToWorldMatrix,
        _ => Transform.LocalToWorldMatrix,
    };

    /// <summary>Starts from the beginning of the duration, or resumes when paused; no-op while emitting.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Tree(withChildren)) ps.PlaySelf();
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting, bool withChildren = true)
    {
        foreach (var ps in Tree(withChildren)) ps.StopSelf(behavior);
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Tree(withChildren)) ps.PauseSelf();
    }

    /// <summary>Removes every live particle; emission goes on if it was going.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Tree(withChildren)) ps.ClearSelf();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whatever the state; a stopped system then simulates them.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EmitNow(count);
        if (_count > 0 && _state == State.Stopped) _state = State.Playing;
    }

    /// <summary>Copies the live particles, oldest first; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int n = Math.Min(_count, destination.Length);
        _particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>
    /// Replaces the live particles with <paramref name="particles"/>: those with no lifetime left are
    /// dropped and at most <see cref="MainModule.MaxParticles"/> are kept.
    /// </summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        int max = Main.MaxParticles;
        EnsureCapacity(Math.Min(particles.Length, max));
        int n = 0;
        for (int i = 0; i < particles.Length && n < max; i++)
            if (particles[i].RemainingLifetime > 0f) _particles[n++] = particles[i];
        _count = n;
        if (_count > 0 && _state == State.Stopped) _state = State.Playing;
        else if (_count == 0 && !_emitting && _state == State.Playing) _state = State.Stopped;
    }

    /// <summary>The size to draw <paramref name="particle"/> at now.</summary>
    public float CurrentSize(in Particle particle) =>
        SizeOverLifetime is { } curve ? particle.StartSize * curve.Evaluate(particle.NormalizedAge) : particle.StartSize;

    /// <summary>The colour to draw <paramref name="particle"/> with now.</summary>
    public Color CurrentColor(in Particle particle)
    {
        if (ColorOverLifetime is not { } gradient) return particle.StartColor;
        var k = gradient.Evaluate(particle.NormalizedAge);
        var s = particle.StartColor;
        return new Color(s.R * k.R, s.G * k.G, s.B * k.B, s.A * k.A);
    }

    // Play on awake waits for the first Update, so code that adds the component can still set it up.
    protected override void OnEnable() => _autoPlayPending = true;

    protected override void OnDisable()
    {
        _autoPlayPending = false;
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }

    protected override void Update()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (Main.PlayOnAwake) PlaySelf();
        }
        if (_state != State.Playing) return;
        if (_count > Main.MaxParticles) _count = Main.MaxParticles;
        float dt = Main.UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (dt > 0f)
        {
            Simulate(dt);
            if (_emitting) RunEmission(dt);
        }
        if (!_emitting && _count == 0) _state = State.Stopped;
    }

    private List<ParticleSystem> Tree(bool withChildren)
    {
        _tree.Clear();
        if (withChildren) Collect(Transform, _tree);
        else _tree.Add(this);
        return _tree;
    }

    // Walked by index: Play is often called every frame, and enumerating the lists would allocate.
    private static void Collect(Transform t, List<ParticleSystem> into)
    {
        if (t.GameObject.IsDestroyed) return;
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem { IsDestroyed: false } ps) into.Add(ps);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    private void PlaySelf()
    {
        _autoPlayPending = false;
        if (_state == State.Paused) { _state = State.Playing; return; }
        if (_state == State.Playing && _emitting) return;
        _state = State.Playing;
        _emitting = true;
        _time = 0;
        _rateCarry = 0;
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _autoPlayPending = false;
        _emitting = false;
        _time = 0;
        _rateCarry = 0;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        _state = _count > 0 ? State.Playing : State.Stopped;
    }

    private void PauseSelf()
    {
        _autoPlayPending = false;
        if (_state == State.Playing) _state = State.Paused;
    }

    private void ClearSelf()
    {
        _count = 0;
        if (!_emitting && _state == State.Playing) _state = State.Stopped;
    }

    private void Simulate(float dt)
    {
        var gravity = Vector3.Zero;
        if (Main.GravityModifier != 0f)
            gravity = Vector3.TransformNormal(Main.Gravity * Main.GravityModifier, WorldToSimulationMatrix());
        // Gravity is constant, so the exact fall for the step is used rather than an Euler estimate.
        var fall = gravity * (0.5f * dt * dt);
        var gain = gravity * dt;
        float tolerance = dt * DeathTolerance;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= tolerance) continue;
            p.Position += p.Velocity * dt + fall;
            p.Velocity += gain;
            // Removal keeps the survivors in birth order, so game code may follow particles by index.
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    private void RunEmission(float dt)
    {
        double duration = Main.Duration;
        double left = dt;
        while (true)
        {
            double from = _time, to = from + left;
            if (to + Epsilon < duration)
            {
                EmitBetween(from, to);
                _time = to;
                return;
            }
            EmitBetween(from, duration);
            if (!Main.Looping)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            left = to - duration;
            _time = 0;
            if (left <= 0) return;
        }
    }

    /// <summary>Emits what falls due in [from, to) of the current run.</summary>
    private void EmitBetween(double from, double to)
    {
        if (!Emission.Enabled || to <= from) return;
        var bursts = Emission.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            long n = Firings(burst, from, to) * Math.Max(0, burst.Count);
            if (n > 0) EmitNow((int)Math.Min(n, int.MaxValue));
        }
        float rate = Emission.RateOverTime;
        if (rate <= 0f) return;
        _rateCarry += rate * (to - from);
        double due = Math.Floor(_rateCarry + Epsilon);
        if (due < 1) return;
        _rateCarry -= due;
        EmitNow((int)Math.Min(due, int.MaxValue));
    }

    /// <summary>How many of the burst's cycles fall in [from, to), each shifted by the drift allowance.</summary>
    private static long Firings(in ParticleBurst burst, double from, double to)
    {
        double lo = from - Epsilon, hi = to - Epsilon, start = burst.Time;
        int cycles = burst.Cycles < 0 ? 1 : burst.Cycles;
        if (burst.Interval <= 0f || cycles == 1)
            return start >= lo && start < hi ? Math.Max(cycles, 1) : 0;
        double interval = burst.Interval;
        double first = Math.Max(0, Math.Ceiling((lo - start) / interval));
        double last = Math.Ceiling((hi - start) / interval) - 1;
        if (cycles != ParticleBurst.UntilDurationEnds) last = Math.Min(last, cycles - 1);
        return last >= first ? (long)(last - first + 1) : 0;
    }

    private void EmitNow(int count)
    {
        count = Math.Min(count, Main.MaxParticles - _count);
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        var toSimulation = EmitterToSimulationMatrix();
        var random = World.Random;
        var main = Main;
        for (int i = 0; i < count; i++)
        {
            Shape.Sample(random, out var position, out var direction);
            float lifetime = main.StartLifetime.Evaluate(random);
            float speed = main.StartSpeed.Evaluate(random);
            ref var p = ref _particles[_count++];
            p.Position = Vector3.Transform(position, toSimulation);
            p.Velocity = Vector3.TransformNormal(direction * speed, toSimulation);
            p.StartLifetime = lifetime;
            p.RemainingLifetime = lifetime;
            p.StartSize = main.StartSize.Evaluate(random);
            p.StartColor = main.StartColor.Evaluate(random);
            p.Rotation = main.StartRotation.Evaluate(random);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        int size = Math.Max(needed, Math.Max(16, _particles.Length * 2));
        size = Math.Min(size, Math.Max(needed, Main.MaxParticles));
        Array.Resize(ref _particles, size);
    }

    private SimulationSpace ResolveSpace(out Transform? custom)
    {
        custom = null;
        if (Main.SimulationSpace != SimulationSpace.Custom) return Main.SimulationSpace;
        custom = Main.CustomSimulationSpace;
        return custom is not null && custom.GameObject.Alive() ? SimulationSpace.Custom : SimulationSpace.Local;
    }

    // Shape and speed are in the emitter's units, so scaling the emitter scales the whole effect.
    private Matrix4x4 EmitterToSimulationMatrix() => ResolveSpace(out var custom) switch
    {
        SimulationSpace.World => Transform.LocalToWorldMatrix,
        SimulationSpace.Custom => Transform.LocalToWorldMatrix * custom!.WorldToLocalMatrix,
        _ => Matrix4x4.Identity,
    };

    private Matrix4x4 WorldToSimulationMatrix() => ResolveSpace(out var custom) switch
    {
        SimulationSpace.World => Matrix4x4.Identity,
        SimulationSpace.Custom => custom!.WorldToLocalMatrix,
        _ => Transform.WorldToLocalMatrix,
    };
}
