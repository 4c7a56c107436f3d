/*
 * Supplies Vector3 arithmetic to ValueTweener, which moves the value along a straight line between
 * its ends.
 */
using System.Numerics;

namespace FoodStudio.Engine.Tweening.Values;

internal sealed class Vector3Tweener(World world, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTweener<Vector3>(world, getter, setter, end, duration)
{
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    /// <summary>
    /// Begin passes end first, then start, so swapping the operands would send incremental loops
    /// backwards.
    /// </summary>
    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    private protected override Vector3 AddScaled(Vector3 value, Vector3 delta, float times) => value + delta * times;
}
