/*
 * Builds tweens for anything that exposes one of the small target interfaces: each method wraps a
 * property in a getter and a setter and hands them to a value tweener. The world chosen by WorldOf
 * goes to the tweener and also supplies the manager that tracks it, because the tweener takes its
 * first frame from that world's clock and that manager's pass advances it. Setting the target last
 * lets kill-by-target and the destroyed-target check find the tween.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;
using FoodStudio.Engine.Tweening.Values;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// Tweens of the engine's tweenable components (images, canvas groups, texts, sprites, scroll
/// views, materials). The target is the thing tweened; when it is a component the tween runs in
/// its world and dies with it, otherwise it runs in <see cref="World.Current"/>.
/// </summary>
public static class TargetTweenExtensions
{
    /// <summary>
    /// The current opacity isn't read here. The getter is only handed over, so the fade starts from
    /// whatever Alpha is once the delay has passed.
    /// </summary>
    public static ValueTweener<float> DoFade(this IAlphaTarget target, float endAlpha, float duration)
    {
        // Without this check a null would fall through to the last case of WorldOf instead of
        // failing with a clear argument error.
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world.Tweens.Track(new FloatTweener(world, () => target.Alpha, a => target.Alpha = a, endAlpha, duration)).SetTarget(target);
    }

    public static ValueTweener<Color> DoColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world.Tweens.Track(new ColorTweener(world, () => target.Color, c => target.Color = c, end, duration)).SetTarget(target);
    }

    public static ValueTweener<float> DoFillAmount(this IFillTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world.Tweens.Track(new FloatTweener(world, () => target.FillAmount, f => target.FillAmount = f, end, duration)).SetTarget(target);
    }

    public static ValueTweener<Vector2> DoAnchorPos(this IAnchoredPositionTarget target, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world.Tweens.Track(new Vector2Tweener(world, () => target.AnchoredPosition, p => target.AnchoredPosition = p, end, duration)).SetTarget(target);
    }

    /// <summary>Tweens the anchored y only, leaving x to whatever else moves it.</summary>
    public static ValueTweener<float> DoAnchorPosY(this IAnchoredPositionTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        // The setter reads the position again at each write and replaces only Y: at (3, 0),
        // writing 5 gives (3, 5).
        return world.Tweens.Track(new FloatTweener(world, () => target.AnchoredPosition.Y,
            y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, end, duration)).SetTarget(target);
    }

    /// <summary>
    /// Combines with DoAnchorPosY on one target, but DoAnchorPos writes both axes, so of two
    /// overlapping tweens the later made overwrites X in each step.
    /// </summary>
    public static ValueTweener<float> DoAnchorPosX(this IAnchoredPositionTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world.Tweens.Track(new FloatTweener(world, () => target.AnchoredPosition.X,
            x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, end, duration)).SetTarget(target);
    }

    public static ValueTweener<Vector2> DoNormalizedPos(this IScrollPositionTarget target, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = WorldOf(target);
        return world.Tweens.Track(new Vector2Tweener(world, () => target.NormalizedPosition, p => target.NormalizedPosition = p, end, duration)).SetTarget(target);
    }

    /// <summary>Tweens the material float property <paramref name="name"/>.</summary>
    public static ValueTweener<float> DoFloat(this IMaterialFloatTarget target, string name, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Checked now because the closures use the name only when the tween plays, where an
        // exception from Begin is logged and kills the tween instead of reaching this caller.
        ArgumentException.ThrowIfNullOrEmpty(name);
        var world = WorldOf(target);
        return world.Tweens.Track(new FloatTweener(world, () => target.GetFloat(name), v => target.SetFloat(name, v), end, duration)).SetTarget(target);
    }

    /// <summary>
    /// A target with no world of its own needs a current world at the time of the call, not just
    /// when the tween plays.
    /// </summary>
    private static World WorldOf(object target) => target switch
    {
        Component c => c.World,
        GameObject g => g.World,
        _ => World.Current ?? throw new InvalidOperationException(
            $"No world to run a tween of {target.GetType().Name} in: tween a component, or make the tween while a world is running."),
    };
}
