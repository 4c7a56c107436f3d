/*
 * Supplies the float arithmetic that ValueTweener calls when it begins and on renders between the
 * ends.
 */
namespace FoodStudio.Engine.Tweening.Values;

internal sealed class FloatTweener(World world, Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTweener<float>(world, getter, setter, end, duration)
{
    /// <summary>
    /// Leaves t unclamped for overshooting eases: 0 to 10 at 1.1 gives 11.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float AddScaled(float value, float delta, float times) => value + delta * times;
}
