using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A touch item that turns about its own centre as the finger drags round it, instead of following the
/// finger. Limits that differ keep the local z angle within [<see cref="leftRotate"/>, <see cref="rightRotate"/>].
/// </summary>
public class DragRotate : TouchItem
{
    public Vector3 lastTouchPos_W;
    /// <summary>Turns against the finger.</summary>
    public bool reverse;
    public float leftRotate;
    public float rightRotate;
    public Action? OnDragRotate;

    // Without a drag move there is nothing to turn by.
    public DragRotate() => canMove = true;

    protected override void Start()
    {
        base.Start();
        MyOnTouchDown += TouchDown;
    }

    public virtual void TouchDown() => lastTouchPos_W = startTouchPos_W;

    public override void OnTouchDragMoving(Vector3 worldPoint)
    {
        var c = Transform.Position;
        var a = new Vector2(c.X - lastTouchPos_W.X, c.Y - lastTouchPos_W.Y);
        var b = new Vector2(c.X - touchPos_W.X, c.Y - touchPos_W.Y);
        float turn = reverse ? SignedAngle(b, a) : SignedAngle(a, b);
        var rotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * (MathF.PI / 180f));
        Transform.LocalRotation = rotation;
        if (leftRotate != rightRotate)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { Z = ClampAngle(e.Z, leftRotate, rightRotate) };
        }
        lastTouchPos_W = touchPos_W;
        OnDragRotate?.Invoke();
    }

    /// <summary>
    /// Brings an angle into (-180, 180] (one turn added below -360, one taken off above 360, then one
    /// more off above 180) and clamps it to [<paramref name="min"/>, <paramref name="max"/>].
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        if (angle > 180f) angle -= 360f;
        return Math.Clamp(angle, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>
    /// Degrees from <paramref name="from"/> to <paramref name="to"/> about z, counter-clockwise positive;
    /// 0 when either is a zero vector. A plain z turn, so opposite directions never flip the object over.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return 0f;
        float cross = from.X * to.Y - from.Y * to.X;
        float dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }
}
