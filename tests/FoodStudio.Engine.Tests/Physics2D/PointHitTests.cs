/*
 * Tests point hits on boxes, polygons and circles against positions worked out apart from the
 * engine. Case lists pair every Pose with probe names or angles; a test then looks the pose up,
 * and Place puts the collider on a child of an object holding that pose. Probe points are carried
 * to the world by Pose, not by the collider's transform, and tried just inside, on and just
 * outside the edge. Each try goes through Hit, which also compares the collider's answer with the
 * world query.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Physics2D;

/// <summary>
/// Each shape probed at points on its edge, and 1e-3 world units inside and outside them, under
/// parents that rotate, scale and mirror. Points on the edge count as inside.
/// </summary>
public class PointHitTests
{
    /// <summary>
    /// Moves the collider off the parent's origin, so that the parent's rotation, scale and mirror
    /// shift its position too. The child has no turn or scale of its own, so adding this to a point
    /// is enough to reach the parent's frame.
    /// </summary>
    private static readonly Vector2 ChildPosition = new(0.3f, -0.2f);
    private const float Step = 1e-3f;

    // Points on the edge of a 1 x 0.6 box offset by (0.2, -0.1), with the outward normal there.
    private static readonly (string Name, Vector2 Point, Vector2 Normal)[] BoxProbes =
    [
        ("right edge", new(0.7f, -0.1f), new(1, 0)),
        ("top edge", new(0.3f, 0.2f), new(0, 1)),
        ("left edge", new(-0.3f, 0f), new(-1, 0)),
        ("bottom edge", new(0f, -0.4f), new(0, -1)),
        ("corner", new(0.7f, 0.2f), new(1, 1)),
    ];

    // An L: the square (0,0)-(2,2) without its top-right quarter, shifted by (-1, -1).
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>
    /// Points are given after the offset of (-1, -1), so the L's inner corner (1, 1) appears as (0,
    /// 0). Normals lead out of the material, which at the notch means into the notch.
    /// </summary>
    private static readonly (string Name, Vector2 Point, Vector2 Normal)[] PolygonProbes =
    [
        ("notch floor", new(0.5f, 0f), new(0, 1)),
        ("notch wall", new(0f, 0.5f), new(1, 0)),
        ("inner corner", new(0f, 0f), new(1, 1)),
        ("outer right edge", new(1f, -0.5f), new(1, 0)),
        ("top of the arm", new(-0.5f, 1f), new(0, 1)),
        ("outer corner", new(1f, -1f), new(1, -1)),
    ];

    /// <summary>
    /// Only names are passed as theory data; the tests look the probes up again with Single, so
    /// names within a list must be unique.
    /// </summary>
    public static TheoryData<string, string> BoxCases() => Cross(BoxProbes.Select(p => p.Name));
    public static TheoryData<string, string> PolygonCases() => Cross(PolygonProbes.Select(p => p.Name));

    /// <summary>
    /// Three angles for each pose; 225° gives a direction that isn't along an axis.
    /// </summary>
    public static TheoryData<string, float> CircleCases()
    {
        var data = new TheoryData<string, float>();
        foreach (var pose in Pose.All)
            foreach (float angle in new[] { 0f, 90f, 225f })
                data.Add(pose.Name, angle);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Box_edges_count_as_inside(string poseName, string probeName)
    {
        using var host = new HeadlessHost();
        var pose = Pose.Named(poseName);
        var box = Place<BoxCollider2D>(host.World, pose);
        // Size and offset are set after the collider is in the world, so later changes to its
        // shape must reach the queries.
        box.Size = new Vector2(1, 0.6f);
        box.Offset = new Vector2(0.2f, -0.1f);

        var probe = BoxProbes.Single(p => p.Name == probeName);
        AssertEdge(host.World, box, pose, probe.Point, probe.Normal);
    }

    [Theory]
    [MemberData(nameof(PolygonCases))]
    public void Concave_polygon_edges_count_as_inside_and_its_notch_is_outside(string poseName, string probeName)
    {
        using var host = new HeadlessHost();
        var pose = Pose.Named(poseName);
        var polygon = Place<PolygonCollider2D>(host.World, pose);
        polygon.Points = LShape;
        polygon.Offset = new Vector2(-1, -1);

        var probe = PolygonProbes.Single(p => p.Name == probeName);
        AssertEdge(host.World, polygon, pose, probe.Point, probe.Normal);
        // A point in the notch is outside the outline although inside its bounds.
        var notch = pose.ToWorld(new Vector2(0.3f, 0.3f) + ChildPosition);
        // The point (0.3, 0.3) is (1.3, 1.3) in LShape's own numbers, inside the missing quarter.
        // It also lies within the L's convex hull, as 1.3 + 1.3 is below 3, so the bounds contain
        // it in every pose.
        Assert.False(polygon.OverlapPoint(notch));
        Assert.True(polygon.Bounds.Contains(notch));
    }

    [Theory]
    [MemberData(nameof(CircleCases))]
    public void Circle_edge_counts_as_inside_with_the_larger_scale_as_its_radius(string poseName, float directionDegrees)
    {
        using var host = new HeadlessHost();
        var pose = Pose.Named(poseName);
        var circle = Place<CircleCollider2D>(host.World, pose);
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(0.1f, 0.2f);

        var centre = pose.ToWorld(circle.Offset + ChildPosition);
        // A circle stays round under uneven scale: with scale (2, 0.5) the radius is 0.5 * 2 = 1
        // in all directions. The sign of the scale is dropped.
        float radius = 0.5f * pose.LargerScale;
        float r = directionDegrees * MathF.PI / 180;
        var direction = new Vector2(MathF.Cos(r), MathF.Sin(r));
        string at = $"{poseName}, {directionDegrees}°";
        Assert.True(Hit(host.World, circle, centre + direction * (radius - Step)), $"inside: {at}");
        Assert.True(Hit(host.World, circle, centre + direction * radius), $"on the edge: {at}");
        Assert.False(Hit(host.World, circle, centre + direction * (radius + Step)), $"outside: {at}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_polygon_of_fewer_than_three_points_is_never_hit(int count)
    {
        using var host = new HeadlessHost();
        var polygon = new GameObject(host.World, "p").AddComponent<PolygonCollider2D>();
        // Two points form a segment starting at the probed origin, which would count as an edge
        // hit if the minimum of three weren't enforced.
        polygon.Points = new[] { Vector2.Zero, new Vector2(1, 0) }.Take(count).ToArray();
        Assert.False(polygon.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The pose goes on the parent and the collider on the child, so a hit is right only if the
    /// whole chain of transforms is applied.
    /// </summary>
    private static T Place<T>(World world, Pose pose) where T : Collider2D, new()
    {
        var parent = new GameObject(world, "parent");
        pose.ApplyTo(parent.Transform);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(ChildPosition, 0);
        return child.AddComponent<T>();
    }

    private static void AssertEdge(World world, Collider2D collider, Pose pose, Vector2 localPoint, Vector2 localNormal)
    {
        // Under the "scaled" pose the box's right edge point becomes (0.7, -0.1) + (0.3, -0.2) =
        // (1, -0.3), then (2 * 1 - 2, 0.5 * -0.3 + 4) = (0, 3.85).
        var edge = pose.ToWorld(localPoint + ChildPosition);
        // Has length 1 in the world, so Step is a world distance whatever the pose's scale.
        var outward = pose.NormalToWorld(localNormal);
        string at = $"{pose.Name}, {localPoint}";
        Assert.True(Hit(world, collider, edge - outward * Step), $"inside: {at}");
        Assert.True(Hit(world, collider, edge), $"on the edge: {at}");
        Assert.False(Hit(world, collider, edge + outward * Step), $"outside: {at}");
    }

    // The collider's own test and the world query must agree.
    private static bool Hit(World world, Collider2D collider, Vector2 point)
    {
        bool own = collider.OverlapPoint(point);
        // Expecting null on a miss holds only while this collider is the sole one in the world.
        Assert.Equal(own ? collider : null, world.Physics2D().OverlapPoint(point));
        return own;
    }

    private static TheoryData<string, string> Cross(IEnumerable<string> probes)
    {
        var data = new TheoryData<string, string>();
        foreach (var pose in Pose.All)
            foreach (var probe in probes)
                data.Add(pose.Name, probe);
        return data;
    }
}
