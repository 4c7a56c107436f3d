namespace FoodStudio.Engine.Haptics;

/// <summary>
/// A stored vibration pattern played by name. It is authored data: each device reads the form it
/// understands, and one that can read none of them does nothing.
/// </summary>
public sealed record HapticPattern
{
    public HapticPattern(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>A pattern written as text, for devices that take a described pattern.</summary>
    public string? PatternText { get; init; }

    /// <summary>A waveform: alternating off and on times in milliseconds, starting with off.</summary>
    public IReadOnlyList<long> Timings { get; init; } = [];

    /// <summary>Motor strength 0-255 for each of <see cref="Timings"/>.</summary>
    public IReadOnlyList<int> Amplitudes { get; init; } = [];

    /// <summary>A rumble waveform for game controllers: strength 0-1 for each of <see cref="Timings"/>.</summary>
    public IReadOnlyList<float> Rumble { get; init; } = [];
}
