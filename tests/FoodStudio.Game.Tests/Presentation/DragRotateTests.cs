/*
 * Checks DragRotate in two ways: its static angle helpers are called directly, and whole drags are
 * played through a TouchFixture. A drag presses on a collider, circles the object's centre in
 * steps of five degrees and records the tilt after each move. Signed converts those readings so
 * that they can be compared with limits on both sides of zero.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class DragRotateTests
{
    /// <summary>
    /// 350 loses a turn and becomes -10; 200 becomes -160 and so stops at the lower limit, not the
    /// upper. 725 has to lose two turns to give 5, since 365 would clamp to 30.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(45f, 30f)]
    [InlineData(350f, -10f)]
    [InlineData(200f, -30f)]
    [InlineData(-400f, -30f)]
    [InlineData(725f, 5f)]
    [InlineData(-20f, -20f)]
    public void Angles_are_brought_round_once_then_clamped(float angle, float expected) =>
        Assert.Equal(expected, DragRotate.ClampAngle(angle, -30f, 30f), 4);

    /// <summary>
    /// Equal limits of 0 and 0 mean no limit, so 90 degrees of finger give 90 of tilt. The full
    /// circle ends at 30 although the finger is back where it began: the tilt builds up move by
    /// move and is not read from the finger's position.
    /// </summary>
    [Theory]
    // limits, turning against the finger, degrees the finger goes round, final tilt
    [InlineData(-30f, 30f, false, 90f, 30f)]
    [InlineData(-30f, 30f, false, -90f, -30f)]
    [InlineData(-30f, 30f, false, 360f, 30f)]
    [InlineData(0f, 0f, false, 90f, 90f)]
    [InlineData(0f, 0f, true, 90f, -90f)]
    [InlineData(0f, 0f, false, -45f, -45f)]
    public void Dragging_round_the_object_turns_it_with_the_finger_within_its_limits(float left, float right, bool reverse,
        float sweep, float finalTilt)
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "wheel");
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var wheel = go.AddComponent<DragRotate>();
        wheel.leftRotate = left;
        wheel.rightRotate = right;
        wheel.reverse = reverse;
        int turns = 0;
        wheel.OnDragRotate = () => turns++;
        f.Host.Step();
        var tilts = new List<float>();

        // A radius of 0.8 keeps the finger inside the 2 by 2 collider, whose sides are 1 from the
        // centre.
        f.Press(0.8f, 0f);
        int steps = (int)MathF.Abs(sweep / 5f);
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.Sign(sweep) * i * 5f * MathF.PI / 180f;
            f.Move(0.8f * MathF.Cos(a), 0.8f * MathF.Sin(a));
            tilts.Add(Signed(wheel.Transform.LocalEulerAngles.Z));
        }
        f.Release(0.8f * MathF.Cos(sweep * MathF.PI / 180f), 0.8f * MathF.Sin(sweep * MathF.PI / 180f));

        Assert.Equal(finalTilt, tilts[^1], 1);
        // Checks every recorded tilt, so a brief overshoot fails even if the last one is right.
        // Equal limits are skipped because they do not restrict the turn.
        if (left != right) Assert.All(tilts, t => Assert.InRange(t, left - 1e-3f, right + 1e-3f));
        // Moves that hit a limit must report too: a sweep of 90 makes 18 moves, though the tilt
        // reaches 30 after six.
        Assert.True(turns >= steps, $"{turns} turns");
        Assert.Equal(Vector3.Zero, wheel.Transform.Position);
        Assert.Equal(0f, wheel.Transform.LocalEulerAngles.X);
        Assert.Equal(0f, wheel.Transform.LocalEulerAngles.Y);
    }

    /// <summary>
    /// Counter-clockwise is positive, opposite directions give 180 and not -180, and a zero vector
    /// gives 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void A_turn_between_two_directions_is_a_plain_z_turn(float ax, float ay, float bx, float by, float degrees) =>
        Assert.Equal(degrees, DragRotate.SignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);

    /// <summary>
    /// Maps readings above 180 to negative ones, so 330 becomes -30 while 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
