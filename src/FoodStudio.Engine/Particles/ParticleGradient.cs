namespace FoodStudio.Engine.Particles;

/// <summary>
/// A colour over a particle's life (0 at birth, 1 at death), blended channel by channel between keys;
/// the end keys hold beyond their times. It multiplies the particle's start colour.
/// </summary>
public sealed class ParticleGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public ParticleGradient(params ReadOnlySpan<(float Time, Color Color)> keys) =>
        (_times, _colors) = CurveKeys.Sort(keys, nameof(keys));

    public static ParticleGradient Constant(Color color) => new((0f, color));

    public static ParticleGradient Linear(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>Full colour at birth fading to clear at death, the usual effect fade.</summary>
    public static ParticleGradient FadeOut => Linear(Color.White, Color.White.WithAlpha(0f));

    public int KeyCount => _times.Length;

    public (float Time, Color Color) this[int index] => (_times[index], _colors[index]);

    public Color Evaluate(float t)
    {
        CurveKeys.Find(_times, t, out int i, out float f);
        return f == 0f ? _colors[i] : Color.LerpUnclamped(_colors[i], _colors[i + 1], f);
    }
}
