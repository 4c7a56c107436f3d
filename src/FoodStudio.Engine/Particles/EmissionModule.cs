namespace FoodStudio.Engine.Particles;

/// <summary>
/// When particles are born. Rate over time: the particles due are the rate times the emitting time,
/// the fraction carried from step to step, so a step emits the whole particles its share completes
/// (a millionth short still counts, so that fixed 1/60 s steps give exactly rate × t).
/// </summary>
public sealed class EmissionModule
{
    private float _rateOverTime = 10f;

    /// <summary>Off: neither rate nor bursts emit; <see cref="ParticleSystem.Emit"/> still does.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second; 0 or less emits none.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Bursts timed within each run of the duration (see <see cref="ParticleBurst"/>).</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Replaces the bursts.</summary>
    public void SetBursts(params ReadOnlySpan<ParticleBurst> bursts)
    {
        Bursts.Clear();
        foreach (var b in bursts) Bursts.Add(b);
    }
}
