/*
 * Supplies the per-channel colour arithmetic with which ValueTweener blends start and end and
 * offsets incremental loops.
 */
namespace FoodStudio.Engine.Tweening.Values;

internal sealed class ColorTweener(World world, Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTweener<Color>(world, getter, setter, end, duration)
{
    private protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    private protected override Color Subtract(Color a, Color b) => a - b;
    /// <summary>
    /// Alpha shifts along with the colour: a channel at 0.2 with delta 0.3 starts loop 2 at 0.8.
    /// </summary>
    private protected override Color AddScaled(Color value, Color delta, float times) =>
        new(value.R + delta.R * times, value.G + delta.G * times, value.B + delta.B * times, value.A + delta.A * times);
}
