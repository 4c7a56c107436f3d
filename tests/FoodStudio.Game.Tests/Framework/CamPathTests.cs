/*
 * Opens rooms in a camera fixture and asks the camera pan for its height at given x positions. The
 * cases cover points on, between and outside the path's ends, rooms without any points, and a
 * second room replacing the first. Each test builds its own fixture, and the room must be entered
 * before the height is asked.
 */
using System.Numerics;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The camera height along a room's "CamPath" points.</summary>
public class CamPathTests
{
    /// <summary>
    /// Flat pairs of x and y: (0, 0), (10, 5), (20, -5). At x = 15, halfway along the second
    /// segment, the height is halfway from 5 to -5, so 0.
    /// </summary>
    private static readonly float[] Zigzag = [0f, 0f, 10f, 5f, 20f, -5f];
    private static readonly float[] OnePoint = [4f, 2f];

    public static TheoryData<float[], float, float> Heights => new()
    {
        { Zigzag, 5f, 2.5f },
        { Zigzag, 10f, 5f },   // a shared point belongs to the segment on its left
        { Zigzag, 15f, 0f },
        { Zigzag, 20f, -5f },
        { Zigzag, 0f, 0f },    // exactly the first point
        { Zigzag, -3f, 0f },   // before the path: the first point's height
        { Zigzag, 25f, -5f },  // after it: the last point's height
        { OnePoint, 4f, 2f },
        { OnePoint, -10f, 2f },
        { OnePoint, 10f, 2f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_height_is_the_line_between_the_points_around_x_and_the_nearer_end_outside(float[] path, float x, float expected)
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, 40f, path);

        float y = f.Cam.GetYPosInLine(x);

        Assert.False(float.IsNaN(y));
        Assert.Equal(expected, y, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a "CamPath" without points
    public void Without_path_points_the_height_is_the_camera_s_own(bool emptyPath)
    {
        using var f = new CamFixture();
        var root = f.Room(-f.H, 40f);
        if (emptyPath) CamFixture.AddPath(root);
        f.Enter(root);
        // Set after the room has opened, so the opening itself can't change the height being
        // compared.
        f.CamPos = new Vector3(3f, 1.5f, -10f);

        Assert.Equal(1.5f, f.Cam.GetYPosInLine(50f));
        Assert.Equal(1.5f, f.Cam.GetYPosInLine());
    }

    [Fact]
    public void Each_room_opening_takes_that_room_s_path_in_child_order()
    {
        using var f = new CamFixture();
        f.EnterRoom(-f.H, 40f, 0f, 0f, 10f, 10f);
        var second = f.Room(-f.H, 40f, 0f, 1f, 10f, 2f, 20f, 3f);
        f.Enter(second);

        Assert.Same(second.Transform.Find(MoveCam.CamPathName), f.Cam.camPath_Tf);
        Assert.Equal(["p0", "p1", "p2"], f.Cam.camPathPoints.Select(p => p.GameObject.Name));
        // The second path gives 1.5 at x = 5, halfway from 1 to 2; points left from the first room
        // would give 5.
        Assert.Equal(1.5f, f.Cam.GetYPosInLine(5f), 5);
    }
}
