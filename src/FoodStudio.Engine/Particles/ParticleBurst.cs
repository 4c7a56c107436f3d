namespace FoodStudio.Engine.Particles;

/// <summary>
/// <paramref name="Count"/> particles at <paramref name="Time"/> seconds into each run of the system's
/// duration, repeated <paramref name="Cycles"/> times <paramref name="Interval"/> seconds apart.
/// Cycles 0 repeats until the duration ends (needs an interval above 0; otherwise it fires once).
/// With interval 0 all cycles fire together. Firings at or past the duration never happen.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f)
{
    /// <summary>Cycles value that repeats until the duration ends.</summary>
    public const int UntilDurationEnds = 0;
}
