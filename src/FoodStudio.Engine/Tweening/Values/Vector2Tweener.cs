/*
 * Supplies component-wise Vector2 arithmetic to ValueTweener, so both axes share one eased
 * progress.
 */
using System.Numerics;

namespace FoodStudio.Engine.Tweening.Values;

internal sealed class Vector2Tweener(World world, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTweener<Vector2>(world, getter, setter, end, duration)
{
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    /// <summary>
    /// Applied to both ends of an incremental loop: a change of (3, 0) moves loop 2 by (6, 0).
    /// </summary>
    private protected override Vector2 AddScaled(Vector2 value, Vector2 delta, float times) => value + delta * times;
}
