/*
 * Makes tweens that move, turn, scale or shake a transform. The public methods choose a getter and
 * setter pair and pass it to Vector, Float or Shake, which build the tweener in the world of the
 * transform's game object, track it in that world's manager and set the transform as target. That
 * shared target is what DoKill matches on. Tweens writing the same property aren't blended: the
 * manager runs them in the order they were made, so the later write stands.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Values;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// Tweens of a transform; the transform is the target, so the tween dies with its object.
/// Rotations tween the Euler angles in degrees as plain vectors: no shortest-path wrap.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static ValueTweener<Vector3> DoMove(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Vector(transform, () => transform.Position, v => transform.Position = v, end, duration);
    }

    /// <summary>
    /// Writes the whole LocalPosition, as DoShakePosition does, so a move and a shake that overlap
    /// on one transform overwrite each other.
    /// </summary>
    public static ValueTweener<Vector3> DoLocalMove(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);
    }

    /// <summary>Moves the world x only; the other axes stay free for other tweens.</summary>
    public static ValueTweener<float> DoMoveX(this Transform transform, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The setter reads Position again at each write and replaces only X, so Y and Z keep what
        // other tweens wrote in the same step: at (1, 2, 3), writing 5 gives (5, 2, 3).
        return Float(transform, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration);
    }

    /// <summary>
    /// Can run beside DoMoveX, but DoMove writes all three axes, so of two overlapping tweens the
    /// later made decides Y.
    /// </summary>
    public static ValueTweener<float> DoMoveY(this Transform transform, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Float(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration);
    }

    /// <summary>
    /// The end is an x in the parent's space, which under a moved or rotated parent is not the
    /// world x that DoMoveX drives.
    /// </summary>
    public static ValueTweener<float> DoLocalMoveX(this Transform transform, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Float(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration);
    }

    /// <summary>
    /// Paired with DoLocalMoveX under a different ease, this gives a curved path, since each tween
    /// keeps the other's axis.
    /// </summary>
    public static ValueTweener<float> DoLocalMoveY(this Transform transform, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Float(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration);
    }

    /// <summary>Tweens the local scale.</summary>
    public static ValueTweener<Vector3> DoScale(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);
    }

    /// <summary>
    /// One end value serves all three axes, so 2 becomes (2, 2, 2) and an object scaled (1, 2, 1)
    /// ends up uniform. The null check is left to the vector overload.
    /// </summary>
    public static ValueTweener<Vector3> DoScale(this Transform transform, float end, float duration) =>
        transform.DoScale(new Vector3(end), duration);

    /// <summary>Tweens the world Euler angles (degrees).</summary>
    public static ValueTweener<Vector3> DoRotate(this Transform transform, Vector3 endDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Angles run straight from start to end: from 350 to 10 the object turns back through 340
        // degrees, while an end of 370 turns it 20 degrees forward.
        return Vector(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, endDegrees, duration);
    }

    /// <summary>
    /// Angles are relative to the parent, so a turn of the parent adds to this one. As in DoRotate,
    /// they don't wrap.
    /// </summary>
    public static ValueTweener<Vector3> DoLocalRotate(this Transform transform, Vector3 endDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Vector(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endDegrees, duration);
    }

    /// <summary>Shakes the local position on every axis by up to <paramref name="strength"/>.</summary>
    public static ShakeTweener DoShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis (0: that axis stays).</summary>
    public static ShakeTweener DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Shaking through LocalPosition lets the parent move meanwhile, with the object shaking
        // along with it.
        return Shake(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);
    }

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees on every axis.</summary>
    public static ShakeTweener DoShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees per axis, so (0, 0, 15) shakes only around z.
    /// </summary>
    public static ShakeTweener DoShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Shake(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut);
    }

    public static ShakeTweener DoShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Writes the whole LocalScale, as DoScale does, so when both overlap the later made tween
    /// decides the scale in each step.
    /// </summary>
    public static ShakeTweener DoShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Shake(transform, () => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, fadeOut);
    }

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Matches the transform itself or an equal id, so a tween whose target is another
        // component of the same object goes on. Tweens held by a sequence are skipped and not
        // counted. With complete set, each tween first jumps to its end and runs OnComplete.
        return transform.GameObject.World.Tweens.Kill(transform, complete);
    }

    private static ValueTweener<Vector3> Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        var world = t.GameObject.World;
        // Tween's constructor throws on a negative, NaN or infinite duration, and then Track is
        // never reached, so the manager holds no broken entry. Track returns the same tween it
        // stored, so SetTarget acts on the one the manager will run.
        return world.Tweens.Track(new Vector3Tweener(world, get, set, end, duration)).SetTarget(t);
    }

    /// <summary>
    /// Handles one number only; keeping the other axes is up to the setter passed in.
    /// </summary>
    private static ValueTweener<float> Float(Transform t, Func<float> get, Action<float> set, float end, float duration)
    {
        var world = t.GameObject.World;
        return world.Tweens.Track(new FloatTweener(world, get, set, end, duration)).SetTarget(t);
    }

    /// <summary>
    /// Callers check the transform for null first, because its game object is read at once to find
    /// the world.
    /// </summary>
    private static ShakeTweener Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var world = t.GameObject.World;
        return world.Tweens.Track(new ShakeTweener(world, get, set, duration, strength, vibrato, randomness, fadeOut)).SetTarget(t);
    }
}
