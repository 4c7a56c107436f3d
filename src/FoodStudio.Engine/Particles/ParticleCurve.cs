namespace FoodStudio.Engine.Particles;

/// <summary>
/// A value over a particle's life (0 at birth, 1 at death): keys joined by straight lines, the end
/// keys held beyond their times.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public ParticleCurve(params ReadOnlySpan<(float Time, float Value)> keys) =>
        (_times, _values) = CurveKeys.Sort(keys, nameof(keys));

    public static ParticleCurve Constant(float value) => new((0f, value));

    public static ParticleCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public int KeyCount => _times.Length;

    public (float Time, float Value) this[int index] => (_times[index], _values[index]);

    public float Evaluate(float t)
    {
        CurveKeys.Find(_times, t, out int i, out float f);
        return f == 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * f;
    }
}
