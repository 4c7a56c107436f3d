using FoodStudio.Engine.Randomness;

namespace FoodStudio.Engine.Particles;

/// <summary>A start colour: a constant, or a random blend between two colours for each particle.</summary>
public readonly record struct MinMaxColor(Color A, Color B)
{
    public static MinMaxColor Constant(Color color) => new(color, color);

    public static MinMaxColor Between(Color a, Color b) => new(a, b);

    public static implicit operator MinMaxColor(Color color) => Constant(color);

    public bool IsConstant => A == B;

    public Color Evaluate(IRandomSource random) => IsConstant ? A : Color.LerpUnclamped(A, B, random.Value);
}
