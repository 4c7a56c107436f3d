using FoodStudio.Engine.Randomness;

namespace FoodStudio.Engine.Particles;

/// <summary>A start value: a constant, or drawn uniformly between two bounds for each particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static MinMaxFloat Constant(float value) => new(value, value);

    public static MinMaxFloat Between(float a, float b) => new(MathF.Min(a, b), MathF.Max(a, b));

    public static implicit operator MinMaxFloat(float value) => Constant(value);

    public bool IsConstant => Min.Equals(Max);

    /// <summary>A constant draws nothing, so adding a constant setting leaves the random sequence alone.</summary>
    public float Evaluate(IRandomSource random) => IsConstant ? Min : random.Range(MathF.Min(Min, Max), MathF.Max(Min, Max));
}
