using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Particles;

/// <summary>How long a system runs and what its particles start with.</summary>
public sealed class MainModule
{
    /// <summary>Shortest duration kept, so a looping system can't spin through thousands of runs in one step.</summary>
    public const float MinDuration = 0.01f;

    /// <summary>Earth-like gravity in world units per second squared; scaled by <see cref="GravityModifier"/>.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private float _duration = 5f;
    private int _maxParticles = 1000;

    /// <summary>Seconds of one run; bursts and rate are timed within it. Values below <see cref="MinDuration"/> are raised to it.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A duration must be a number.");
            _duration = MathF.Max(value, MinDuration);
        }
    }

    /// <summary>Runs again from the start when the duration ends; otherwise emission stops there.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays on the first step after the object becomes active (set it before then).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public MinMaxFloat StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's direction, in the emitter's units.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 5f;

    public MinMaxFloat StartSize { get; set; } = 1f;

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Degrees about z.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    /// <summary>World units per second squared, whatever the simulation space.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>How much of <see cref="Gravity"/> applies; 0 means none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Live particles at most; emission beyond it is dropped, not deferred.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Max particles must be zero or more.");
            _maxParticles = value;
        }
    }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>The transform whose space <see cref="SimulationSpace.Custom"/> uses; none or a destroyed one means local.</summary>
    public Transform? CustomSimulationSpace { get; set; }

    /// <summary>Steps by real time, for effects that keep moving while the game is slowed or paused.</summary>
    public bool UseUnscaledTime { get; set; }
}
