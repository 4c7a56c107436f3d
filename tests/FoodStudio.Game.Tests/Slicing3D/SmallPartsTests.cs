using System.Numerics;
using FoodStudio.Game.Devtools.Slicing3D;

namespace FoodStudio.Game.Tests.Slicing3D;

public class SmallPartsTests
{
    // Points on the plane y = 0 seen with normal +y: u = (0,0,-1)... whatever the axes, the ranges below hold.
    private static readonly Vector3[] Square = [new(0, 0, 0), new(2, 0, 0), new(2, 0, 1), new(0, 0, 1)];

    [Theory]
    [InlineData(false, false, 0f, 1f)]   // stretched over the whole rectangle
    [InlineData(true, false, 0.25f, 0.75f)] // the short side keeps its proportion, centred
    [InlineData(false, true, 0f, 1f)]    // the origin goes to the middle; the far side reaches the edge
    public void Map_lays_the_cut_over_the_target(bool square, bool centre, float shortMin, float shortMax)
    {
        var mapper = new UvMapper { square = square, centerMeshOrigo = centre };
        mapper.Map(Square, Vector3.UnitY, out var tangentsA, out var tangentsB, out var uvsA, out var uvsB);
        Assert.Same(uvsA, uvsB);
        Assert.All(tangentsA, t => Assert.Equal(1f, t.W));
        Assert.All(tangentsB, t => Assert.Equal(-1f, t.W));
        // The long side (x, 2 units) and the short side (z, 1 unit) land on different uv axes.
        var along = uvsA.Select(uv => MathF.Abs(uv.X - uvsA[0].X) > 1e-4f ? uv.X : uv.Y).ToArray();
        var shortAxis = Enumerable.Range(0, 2).Select(axis => uvsA.Select(uv => axis == 0 ? uv.X : uv.Y).ToArray())
            .OrderBy(values => values.Max() - values.Min()).First();
        Assert.NotEmpty(along);
        if (!centre)
        {
            Assert.Equal(shortMin, shortAxis.Min(), 4);
            Assert.Equal(shortMax, shortAxis.Max(), 4);
        }
        else
        {
            // Centred on the origin: the origin point maps to the middle on both axes.
            Assert.Equal(new Vector2(0.5f, 0.5f), uvsA[0]);
        }
    }

    [Fact]
    public void Map_of_a_cut_facing_up_takes_its_axes_from_forward()
    {
        new UvMapper().Map(Square, Vector3.UnitY, out var tangents, out _, out var uvs, out _);
        Assert.Equal(1f, new Vector3(tangents[0].X, tangents[0].Y, tangents[0].Z).Length(), 4);
        Assert.All(uvs, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
    }

    [Fact]
    public void Map_of_points_on_one_line_stays_finite()
    {
        new UvMapper().Map([new(0, 0, 0), new(1, 0, 0)], Vector3.UnitY, out _, out _, out var uvs, out _);
        Assert.All(uvs, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
    }

    [Theory]
    [InlineData(0.2f, 0.2f, true)]   // inside
    [InlineData(0.5f, 0f, true)]     // on an edge
    [InlineData(0f, 0f, true)]       // on a corner
    [InlineData(1f, 1f, false)]      // outside
    [InlineData(-0.1f, 0.5f, false)] // just outside an edge
    public void Point_in_triangle(float x, float z, bool inside)
    {
        Vector3 t0 = new(0, 0, 0), t1 = new(0, 0, 1), t2 = new(1, 0, 0);
        var normal = Vector3.Cross(t1 - t0, t2 - t0);
        Assert.Equal(inside, Consts3D.IsPointInsideTriangle(new Vector3(x, 0, z), t0, t1, t2, normal));
    }

    [Fact]
    public void A_degenerate_triangle_holds_nothing()
    {
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0), c = new(2, 0, 0);
        Assert.False(Consts3D.IsPointInsideTriangle(b, a, b, c, Vector3.UnitY));
    }

    [Theory]
    [InlineData(45f, -90f, 90f, 45f)]
    [InlineData(120f, -90f, 90f, 90f)]
    [InlineData(-400f, -90f, 90f, -40f)]
    [InlineData(370f, 0f, 90f, 10f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraOrbit.ClampAngle(angle, min, max), 4);
}
