/*
 * Shapes tween progress with pure arithmetic: no state is kept, so calls are independent and may
 * come in any order. Evaluate picks the formula, handing the back-out, back-in-out and bounce
 * curves to helpers. The in and in-out bounces are mirrored from OutBounce, so a change there
 * alters all three.
 */
namespace FoodStudio.Engine.Tweening;

/// <summary>
/// The classic easing curves: each maps a loop's progress t in [0, 1] to an eased progress that
/// is 0 at t = 0 and 1 at t = 1. Back curves overshoot (by the usual 1.70158), bounce curves
/// rebound; neither is clamped, so values may leave [0, 1] in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Input isn't clamped, and an unlisted ease falls back to linear. The expo guards make the
    /// ends exact: without one, InExpo at 0 would give 2^-10, about 0.001.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(2f - 2f * t, 2) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(2f - 2f * t, 3) / 2f,
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1f - Pow(1f - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(2f - 2f * t, 4) / 2f,
        Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        _ => t,
    };

    /// <summary>
    /// Needs n of at least 1; a smaller n returns x unchanged.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// InBack mirrored as 1 - f(1 - t), so it passes 1 before settling: t = 0.5 gives about 1.088.
    /// </summary>
    private static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so the switch between them doesn't jump.
    /// </summary>
    private static float InOutBack(float t)
    {
        const float k = BackOvershootInOut;
        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * ((k + 1f) * u - k) / 2f;
        }
        float v = 2f * t - 2f;
        return (v * v * ((k + 1f) * v + k) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        // Equals d squared, which makes neighbouring arcs meet at 1; changing either constant
        // alone breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Recentres t on this arc's low point, 0.75: t = 0.5 becomes about -0.045 and yields
        // 0.765625.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
