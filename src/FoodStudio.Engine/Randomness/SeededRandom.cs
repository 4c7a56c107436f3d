namespace FoodStudio.Engine.Randomness;

/// <summary>A seedable random source; the same seed gives the same sequence.</summary>
public sealed class SeededRandom : IRandomSource
{
    private Random _random;

    public SeededRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public SeededRandom() : this(Environment.TickCount) { }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public int RangeInclusive(int minInclusive, int maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        return (int)_random.NextInt64(minInclusive, (long)maxInclusive + 1);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Range is closed at both ends, so draw on a grid that reaches max exactly.
        const int steps = 1 << 24;
        return minInclusive + (maxInclusive - minInclusive) * (_random.Next(steps + 1) / (float)steps);
    }

    public float Value => Range(0f, 1f);
}
