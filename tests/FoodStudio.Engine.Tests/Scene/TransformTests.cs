/*
 * Tests the arithmetic between local and world poses: Euler angles to rotations and back, a
 * child's pose under a moved, turned and scaled parent, and what changes when the parent changes.
 * The expected vectors are worked by hand and compared with a small tolerance.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// The tolerance of 0.001 absorbs rounding from the trigonometry; it applies to positions,
    /// angles in degrees and scales alike.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Angles are compared as plain numbers, so 270 must come back as 270 and not as the equal turn
    /// of -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_round_trip_through_rotation(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), Transform.ToEuler(q));
    }

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The parent's scale makes (1, 0, 0) into (2, 0, 0), its quarter turn makes that (0, 2,
        // 0), and its position moves it to (10, 2, 1).
        Near(new Vector3(10, 2, 1), child.Transform.Position);
        Near(new Vector3(0, 0, 90), child.Transform.EulerAngles);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Setting the world position runs the same steps backwards: (0, 4, 0) from the parent,
        // turned back to (4, 0, 0), halved to (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 1);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        b.Transform.SetParent(a.Transform, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), b.Transform.Position);
            // The world position stays, so the local one becomes the difference: (1, 2, 3) - (5,
            // 5, 0).
            Near(new Vector3(-4, -3, 3), b.Transform.LocalPosition);
            Near(new Vector3(0, 0, 30), b.Transform.EulerAngles);
        }
        else
        {
            // The local values stay, so the old position is now counted from the new parent: (5,
            // 5, 0) + (1, 2, 3).
            Near(new Vector3(6, 7, 3), b.Transform.Position);
        }
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.DoesNotContain(b, host.World.Roots);
        // A null parent puts the object back among the world's roots, which it left when it was
        // parented.
        b.Transform.SetParent(null);
        Assert.Contains(b, host.World.Roots);
    }
}
