/*
 * Checks world-space bounding boxes: the ones colliders report and the arithmetic of Bounds
 * itself. The collider theory takes a case name with its expected centre and size from
 * ColliderCases, builds the matching shape in a fresh headless host and compares the results
 * through Near. The remaining tests build Bounds values directly and need no host. Overlap and
 * containment look at x and y alone, while growing a box takes in z as well.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Physics2D;

public class BoundsTests
{
    /// <summary>
    /// Compares by distance, since turned shapes go through sines and square roots and exact
    /// equality could fail on float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The name selects the setup in the test's switch, so the two must stay in step. In the first
    /// case the offset (0.5, 0) turns into (0, 0.5), which added to (1, 2, 3) gives (1, 2.5, 3),
    /// and the 2 x 1 box ends up 1 wide and 2 tall.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ColliderCases() => new()
    {
        // A 2x1 box offset (0.5, 0) on an object turned 90° at (1, 2, 3).
        { "box turned 90°", new Vector3(1, 2.5f, 3), new Vector3(1, 2, 0) },
        { "unit box turned 45°", new Vector3(0, 0, 0), new Vector3(MathF.Sqrt(2), MathF.Sqrt(2), 0) },
        { "box mirrored", new Vector3(-0.5f, 0, 0), new Vector3(2, 1, 0) },
        { "circle scaled 2 x 0.5", new Vector3(0, 0, -6), new Vector3(2, 2, 0) },
        { "polygon scaled 0 in x", new Vector3(0, 1, 0), new Vector3(0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(ColliderCases))]
    public void Collider_bounds_are_the_world_box_around_the_shape_at_the_object_z(string shape, Vector3 center, Vector3 size)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, shape);
        Collider2D collider;
        switch (shape)
        {
            case "box turned 90°":
                go.Transform.Position = new Vector3(1, 2, 3);
                go.Transform.EulerAngles = new Vector3(0, 0, 90);
                collider = Box(go, new Vector2(2, 1), new Vector2(0.5f, 0));
                break;
            case "unit box turned 45°":
                go.Transform.EulerAngles = new Vector3(0, 0, 45);
                collider = Box(go, Vector2.One, Vector2.Zero);
                break;
            case "box mirrored":
                // Half a turn about y sends the offset's x from 0.5 to -0.5 and leaves the size at
                // 2 x 1.
                go.Transform.EulerAngles = new Vector3(0, 180, 0);
                collider = Box(go, new Vector2(2, 1), new Vector2(0.5f, 0));
                break;
            case "circle scaled 2 x 0.5":
                go.Transform.Position = new Vector3(0, 0, -6);
                go.Transform.LocalScale = new Vector3(2, 0.5f, 1);
                // The larger scale, 2, applies in both directions, so the box around the default
                // circle is 2 x 2 although y is scaled by 0.5.
                collider = go.AddComponent<CircleCollider2D>();
                break;
            // A name without a case of its own lands here, so a new row in ColliderCases needs its
            // own case above.
            default:
                go.Transform.LocalScale = new Vector3(0, 1, 1);
                var polygon = go.AddComponent<PolygonCollider2D>();
                // The x scale of 0 flattens these points to x = 0 while y still runs from 0 to 2.
                // Bounds must still answer, even for a shape too flat to be hit.
                polygon.Points = [new(0, 0), new(3, 0), new(0, 2)];
                collider = polygon;
                break;
        }
        var bounds = collider.Bounds;
        Near(center, bounds.Center, "centre");
        Near(size, bounds.Size, "size");
        Near(size / 2, bounds.Extents, "extents");
        Near(center - size / 2, bounds.Min, "min");
        Near(center + size / 2, bounds.Max, "max");
    }

    private static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    [Theory]
    [InlineData(0.5f, 0f, 0f, true)]    // overlapping
    [InlineData(1f, 0f, 0f, true)]      // touching at an edge
    [InlineData(1f, 1f, 0f, true)]      // touching at a corner
    [InlineData(0.5f, 0f, -6f, true)]   // held in front
    [InlineData(0.2f, 0.2f, 9f, true)]  // well behind
    [InlineData(1.001f, 0f, 0f, false)]
    [InlineData(0f, -1.001f, -6f, false)]
    public void Intersects_ignores_z(float dx, float dy, float z, bool expected)
    {
        // Both boxes are 1 wide, so they meet when their centres are 0.5 + 0.5 = 1 apart; 1.001
        // leaves a gap.
        var a = new Bounds(Vector3.Zero, new Vector3(1, 1, 0));
        var b = new Bounds(new Vector3(dx, dy, z), new Vector3(1, 1, 0));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 0.5f, 0f, true)]     // on the corner
    [InlineData(0.5f, -0.5f, -6f, true)] // another z
    [InlineData(1.001f, 0f, 0f, false)]
    [InlineData(0f, -0.501f, 0f, false)]
    public void Contains_counts_the_edge_and_ignores_z(float x, float y, float z, bool expected)
    {
        // Spans x 0 to 1 and y -0.5 to 0.5 at z 2, a z that none of the probes shares.
        var b = new Bounds(new Vector3(0.5f, 0, 2), new Vector3(1, 1, 0));
        Assert.Equal(expected, b.Contains(new Vector3(x, y, z)));
        Assert.Equal(expected, b.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Encapsulate_grows_to_take_in_points_and_boxes()
    {
        // A box of size 0 still counts as the point at the origin. The first call stretches it to
        // (0, -1, 0)-(2, 0, 0); the second adds a box spanning (-2, 0, -6)-(0, 2, -6).
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Encapsulate(new Vector3(2, -1, 0));
        b.Encapsulate(new Bounds(new Vector3(-1, 1, -6), new Vector3(2, 2, 0)));
        Assert.Equal(new Vector3(-2, -1, -6), b.Min);
        Assert.Equal(new Vector3(2, 2, 0), b.Max);
        Assert.Equal(new Vector3(0, 0.5f, -3), b.Center);

        // Growing by a point already inside changes nothing.
        var before = b;
        b.Encapsulate(Vector3.Zero);
        Assert.Equal(before, b);
    }

    [Fact]
    public void A_negative_size_is_taken_as_its_size()
    {
        // Taken as it stands, half of -2 would put Min.x at +1, to the right of the centre.
        var b = new Bounds(Vector3.Zero, new Vector3(-2, 4, 0));
        Assert.Equal(new Vector3(2, 4, 0), b.Size);
        Assert.Equal(new Vector3(-1, -2, 0), b.Min);
    }
}
