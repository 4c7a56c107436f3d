namespace FoodStudio.Engine.Text;

/// <summary>A stretch of the plain text drawn in one colour (<see cref="TextLayout.PlainText"/> indices).</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color);
