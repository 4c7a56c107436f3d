namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>A value at a time in seconds from the clip's start; the curve leads to the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Curve Curve = Curve.Linear)
{
    public static implicit operator Key<T>((float Time, T Value) key) => new(key.Time, key.Value);
}
