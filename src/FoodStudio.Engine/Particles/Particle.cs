using System.Numerics;

namespace FoodStudio.Engine.Particles;

/// <summary>
/// One live particle, in its system's simulation space (see <see cref="ParticleSystem.SimulationToWorldMatrix"/>).
/// Size and colour here are the values it was born with; the over-lifetime curves scale them when drawn.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left; a particle written back with none left is removed.</summary>
    public float RemainingLifetime;

    public float StartLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Degrees about z.</summary>
    public float Rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge =>
        StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
