/*
 * Checks slicing against areas worked out from the outline alone. The cutting tests build a shape
 * in a headless host, call Slice with a stroke, and compare the object, which keeps one piece,
 * with LastCopy, which holds the other. A stroke that reaches the outline with area on both sides
 * cuts along its whole line. One that misses or only grazes returns false and logs, and one of no
 * length returns false without a log line. Areas are summed from the mesh triangles, so lost or
 * doubled surface shows up.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Devtools.Slicing2D;

namespace FoodStudio.Game.Tests.Slicing2D;

public sealed class SliceObjectTests
{
    /// <summary>
    /// Listed clockwise, unlike the other outlines, so its signed area is -1. The tests therefore
    /// compare signed areas by their absolute value.
    /// </summary>
    private static readonly Vector2[] Square = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];
    private static readonly Vector2[] Hexagon = Enumerable.Range(0, 6)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f))).ToArray();
    private static readonly Vector2[] Ell = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
    // A "U": a stroke across both arms crosses the outline four times.
    private static readonly Vector2[] Cup = [new(0f, 0f), new(3f, 0f), new(3f, 3f), new(2f, 3f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];
    /// <summary>
    /// Six triangles that keep out of the gap and add up to 7, the area of the cup. A plain fan
    /// from corner 0 would cover the gap and fold back: its absolute areas add up to 11.
    /// </summary>
    private static readonly int[] CupTriangles = [0, 1, 4, 0, 4, 5, 1, 2, 3, 1, 3, 4, 0, 5, 6, 0, 6, 7];

    public static TheoryData<string, float, float, float, float> Cuts => new()
    {
        { "square", 0f, -1f, 0f, 1f },
        // through two opposite corners
        { "square", -0.5f, -0.5f, 0.5f, 0.5f },
        // through one corner and across a side
        { "square", -0.5f, 0.5f, 0.5f, -0.2f },
        // ends inside: the cut still runs right through
        { "square", -0.9f, 0.1f, -0.1f, 0.3f },
        { "hexagon", -2f, 0.3f, 2f, -0.4f },
        // through two corners of the hexagon
        { "hexagon", -1f, 0f, 1f, 0f },
        { "ell", -1f, 1.5f, 3f, 0.5f },
        // through the inner corner of the ell
        { "ell", 0f, 2f, 2f, 0f },
        { "cup", -1f, 2f, 4f, 2f },
        { "cup", -1f, 0.5f, 4f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_two_pieces_share_out_the_whole_on_either_side_of_the_line(string shape, float sx, float sy, float ex, float ey)
    {
        using var host = new HeadlessHost();
        var (outline, triangles) = Outline(shape);
        var target = SliceFixture.Shape(host.World, shape, outline, triangles);
        var s = new Vector2(sx, sy);
        var e = new Vector2(ex, ey);
        var extended = Vector2.Normalize(e - s) * 5f;

        Assert.True(target.Slice(s, e));

        var copy = target.LastCopy!;
        var keptMesh = target.GameObject.GetComponent<MeshRenderer2D>()!;
        var givenMesh = copy.GameObject.GetComponent<MeshRenderer2D>()!;
        float kept = SliceFixture.Area(keptMesh);
        float given = SliceFixture.Area(givenMesh);
        // Neither piece folds over itself.
        Assert.Equal(kept, MathF.Abs(SliceFixture.SignedArea(keptMesh)), 4);
        Assert.Equal(given, MathF.Abs(SliceFixture.SignedArea(givenMesh)), 4);
        float whole = MathF.Abs(SliceFixture.Shoelace(outline));
        // Worked out from the outline and not from the mesh, so it checks the slicer
        // independently. For the cup cut at y = 2 the stroke runs to the right, so left is up, and
        // the two arm ends give 2.
        float left = SliceFixture.AreaLeftOf(outline, s - extended, e + extended);
        Assert.Equal(whole, kept + given, 4);
        // The object keeps its first corner's side.
        bool firstLeft = Consts2D.IsPointOnLeftSideOfLine(outline[0], s, e);
        // For that cup the first corner (0, 0) is on the right, so the object must keep 7 - 2 = 5.
        // A first corner on the line itself counts as right.
        Assert.Equal(firstLeft ? left : whole - left, kept, 4);
        // Pushed apart across the line, a fifth of a unit in all.
        var gap = target.Transform.Position - copy.Transform.Position;
        Assert.Equal(0.2f, gap.Length(), 4);
        Assert.Equal(0f, Vector2.Dot(new Vector2(gap.X, gap.Y), e - s), 4);
        // ...with the kept piece on its own side.
        var leftward = Consts2D.GetNormal(e - s);
        // GetNormal turns the stroke a quarter turn to the left, so a positive dot product puts
        // the kept piece on the left.
        Assert.Equal(firstLeft, Vector2.Dot(new Vector2(gap.X, gap.Y), leftward) > 0f);
    }

    [Fact]
    public void A_vertical_cut_through_the_test_square_gives_two_half_rectangles_with_half_uvs_at_the_cut()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Quad");
        go.AddComponent<MeshGen>().CreateMesh();
        var target = go.AddComponent<SliceObject>();

        Assert.True(target.Slice(new Vector2(0f, -1f), new Vector2(0f, 1f)));

        var kept = go.GetComponent<MeshRenderer2D>()!;
        var given = target.LastCopy!.GameObject.GetComponent<MeshRenderer2D>()!;
        Assert.Equal("Mesh2", target.LastCopy.GameObject.Name);
        // The kept half runs from x = -0.5 to 0 and the copy from 0 to 0.5. These are mesh
        // coordinates, which the push apart leaves alone, since it moves only the transforms.
        foreach (var (piece, minX) in new[] { (kept, -0.5f), (given, 0f) })
        {
            Assert.Equal(4, piece.Vertices.Count);
            Assert.All(piece.Vertices, v => Assert.InRange(v.X, minX - 1e-5f, minX + 0.5f + 1e-5f));
            Assert.Equal(0.5f, SliceFixture.Area(piece), 5);
            // The cut at x = 0 is halfway along the top and bottom sides, so a vertex made there
            // has its u halfway too, at 0.5.
            for (int i = 0; i < piece.Vertices.Count; i++)
                if (MathF.Abs(piece.Vertices[i].X) < 1e-5f) Assert.Equal(0.5f, piece.Uv[i].X, 5);
        }
        // The left half moves left, the right half right.
        Assert.Equal(new Vector3(-0.1f, 0f, 0f), go.Transform.Position);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), target.LastCopy.Transform.Position);

        Assert.True(target.Slice(new Vector2(-1f, 0f), new Vector2(1f, 0f)));
        Assert.Equal("Mesh3", target.LastCopy!.GameObject.Name);
    }

    /// <summary>
    /// A stroke has to reach the outline itself before it counts as a full line: "short" stops at x
    /// = -0.7, 0.2 before the side, and misses, though its line would cross the square.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Misses => new()
    {
        // far away
        { "away", 3f, 3f, 4f, 5f },
        // short of the square
        { "short", -2f, 0f, -0.7f, 0f },
        // along the line of a side, not touching it
        { "beside", -1f, 0.6f, 1f, 0.6f },
        // only grazing a corner: nothing on one side
        { "corner", -1f, 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_stroke_that_does_not_cross_leaves_the_shape_whole_and_says_so(string why, float sx, float sy, float ex, float ey)
    {
        using var host = new HeadlessHost();
        var target = SliceFixture.Shape(host.World, "Quad", Square);

        Assert.False(target.Slice(new Vector2(sx, sy), new Vector2(ex, ey)), why);

        Assert.Null(target.LastCopy);
        Assert.Single(host.World.FindAll<SliceObject>());
        Assert.Equal(4, target.GameObject.GetComponent<MeshRenderer2D>()!.Vertices.Count);
        Assert.Equal(Vector3.Zero, target.Transform.Position);
        Assert.True(host.Logs.Contains(LogLevel.Info, "Quad无法切割"), why);
        // A failed cut uses up no number, so the next piece would still be Mesh2.
        Assert.Equal(1, SliceObject.ObjectCount);
    }

    [Theory]
    // inside the square
    [InlineData(0.1f, 0.1f)]
    // on a side: touches it, yet has no direction
    [InlineData(0.5f, 0f)]
    public void A_stroke_of_no_length_does_nothing(float x, float y)
    {
        using var host = new HeadlessHost();
        var target = SliceFixture.Shape(host.World, "Quad", Square);
        var before = target.GameObject.GetComponent<MeshRenderer2D>()!.Vertices.ToArray();

        Assert.False(target.Slice(new Vector2(x, y), new Vector2(x, y)));
        // A length of about 1e-6, the size of Consts2D.eps, counts as none too.
        Assert.False(target.Slice(new Vector2(x, y), new Vector2(x + 1e-6f, y)));

        Assert.Equal(before, target.GameObject.GetComponent<MeshRenderer2D>()!.Vertices);
        Assert.Single(host.World.FindAll<SliceObject>());
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void Pieces_of_a_concave_cut_cut_again_without_losing_area()
    {
        using var host = new HeadlessHost();
        var target = SliceFixture.Shape(host.World, "Cup", Cup, CupTriangles);
        Assert.True(target.Slice(new Vector2(-1f, 2f), new Vector2(4f, 2f)));
        var top = target.LastCopy!;
        // The arms' tops come off as one piece; now cut it down the middle of the gap and across an arm.
        Assert.True(target.Slice(new Vector2(0.5f, -1f), new Vector2(0.5f, 4f)));
        float total = host.World.FindAll<MeshRenderer2D>().Sum(SliceFixture.Area);
        // The base of 3 and two arms of 2 make 7. The top piece stays at 2 because Slice cuts only
        // the object it is called on.
        Assert.Equal(7f, total, 4);
        Assert.Equal(2f, SliceFixture.Area(top.GameObject.GetComponent<MeshRenderer2D>()!), 4);
    }

    [Fact]
    public void Uvs_at_a_crossing_follow_the_side_it_crosses()
    {
        // The point is a quarter of the way from x = -0.5 to 0.5, so u goes a quarter of the way
        // from 0 to 1; v is 1 at both ends and stays 1.
        Assert.Equal(new Vector2(0.25f, 1f), SliceObject.GetUVPoint(new(0f, 1f), new(1f, 1f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(-0.25f, 0.5f)));
        // beyond the end stays at the end
        Assert.Equal(new Vector2(1f, 1f), SliceObject.GetUVPoint(new(0f, 1f), new(1f, 1f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(2f, 0.5f)));
        Assert.Equal(0.75f, SliceObject.GetRelate(new(0f, 0f), new(4f, 0f), new(3f, 0f)));
        Assert.Equal(new Vector2(-2f, 1f), SliceObject.RotateVectorHalfPi(new Vector2(1f, 2f)));
    }

    /// <summary>
    /// Null lets SliceFixture.Shape fan the outline from corner 0, which fits convex shapes. A name
    /// not listed gives the cup.
    /// </summary>
    private static (Vector2[] Outline, int[]? Triangles) Outline(string shape) => shape switch
    {
        "square" => (Square, null),
        "hexagon" => (Hexagon, null),
        "ell" => (Ell, [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5]),
        _ => (Cup, CupTriangles),
    };
}
