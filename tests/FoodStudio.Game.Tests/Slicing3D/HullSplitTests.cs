/*
 * Cuts simple solids in two with Hull.Split and checks the pieces as bare vertex and triangle
 * lists. Shape builds the solid and Cuts pairs it with a plane, given as a point and a unit
 * normal; the two theories on capped halves share both. MeshChecks then judges whether a piece is
 * closed, how it is wound and what volume it holds. Piece a is the one behind the plane and b the
 * one the normal points into, so a's cap faces along the normal and b's against it.
 */
using System.Numerics;
using FoodStudio.Engine.ThreeD;
using FoodStudio.Game.Devtools.Slicing3D;

namespace FoodStudio.Game.Tests.Slicing3D;

public class HullSplitTests
{
    /// <summary>
    /// Any name other than "cube" and "sphere" gives the cylinder.
    /// </summary>
    public static Mesh Shape(string name) => name switch
    {
        "cube" => MeshShapes.Cube(1f),
        "sphere" => MeshShapes.Sphere(0.5f, 10, 16),
        _ => MeshShapes.Cylinder(0.5f, 1f, 18),
    };

    /// <summary>
    /// Normals must have unit length, because the cap test reads the dot product with the normal as
    /// a distance from the plane. The slanted ones are normalized here for that reason.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cuts => new()
    {
        { "cube", Vector3.Zero, Vector3.UnitY },
        { "cube", new Vector3(0.1f, 0.2f, 0f), Vector3.Normalize(new Vector3(1f, 2f, 0.5f)) },
        { "sphere", new Vector3(0f, 0.1f, 0f), Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f)) },
        { "cylinder", Vector3.Zero, Vector3.UnitX },
        { "cylinder", new Vector3(0f, 0.2f, 0f), Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Capped_halves_are_closed_consistently_wound_and_keep_the_volume(string shape, Vector3 point, Vector3 normal)
    {
        var mesh = Shape(shape);
        var whole = new Hull(mesh);
        // Measured before the cut, since Split leaves the source hull invalid, as the last
        // assertion checks.
        float volume = MeshChecks.Volume(whole.vertices, whole.triangles);
        whole.Split(point, normal, fillCut: true, new UvMapper(), out var a, out var b);

        Assert.True(a.isValid && b.isValid);
        foreach (var half in new[] { a, b })
        {
            Assert.Empty(MeshChecks.OpenOrMisWoundEdges(half.vertices, half.triangles));
            // Catches a piece that is inside out as a whole: its edges still pair up, so the edge
            // check passes, but its signed volume is negative.
            Assert.True(MeshChecks.Volume(half.vertices, half.triangles) > 0f);
        }
        // Compared after rounding to three decimals, as the vertices made along the cut carry
        // float error.
        Assert.Equal(volume, MeshChecks.Volume(a.vertices, a.triangles) + MeshChecks.Volume(b.vertices, b.triangles), 3);
        Assert.False(whole.isValid);
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Cap_normals_face_out_of_each_half_and_cap_uvs_fill_the_target(string shape, Vector3 point, Vector3 normal)
    {
        // The target runs from (0.5, 0.25) to (0.5 + 0.25, 0.25 + 0.5) = (0.75, 0.75), which gives
        // the limits checked below. Its two sides differ, so swapping the axes would show.
        var mapper = new UvMapper { targetStart = new Vector2(0.5f, 0.25f), targetSize = new Vector2(0.25f, 0.5f) };
        new Hull(Shape(shape)).Split(point, normal, true, mapper, out var a, out var b);
        foreach (var (half, outward) in new[] { (a, normal), (b, -normal) })
        {
            int capTriangles = 0;
            for (int t = 0; t < half.triangles.Count; t += 3)
            {
                int i0 = half.triangles[t], i1 = half.triangles[t + 1], i2 = half.triangles[t + 2];
                // A cap triangle is known by two signs: its first vertex has the cut's outward
                // normal and lies on the plane. The normal alone would also admit a surface
                // triangle that merely faces the same way.
                if (Vector3.Distance(half.normals![i0], outward) > 1e-4f) continue;
                if (MathF.Abs(Vector3.Dot(half.vertices[i0] - point, normal)) > 1e-4f) continue;
                var face = Vector3.Cross(half.vertices[i1] - half.vertices[i0], half.vertices[i2] - half.vertices[i0]);
                // The cross product is twice the area in length, so this skips triangles below
                // about 5e-7, whose direction is mostly rounding error.
                if (face.LengthSquared() < 1e-12f) continue;
                capTriangles++;
                Assert.True(Vector3.Dot(face, outward) > 0f, "a cap triangle is wound against its normal");
                foreach (int i in new[] { i0, i1, i2 })
                {
                    var uv = half.uvs![i];
                    Assert.InRange(uv.X, 0.5f - 1e-4f, 0.75f + 1e-4f);
                    Assert.InRange(uv.Y, 0.25f - 1e-4f, 0.75f + 1e-4f);
                }
            }
            // Without this, a half with no cap at all would pass, every triangle having been
            // skipped.
            Assert.True(capTriangles > 0);
        }
    }

    [Fact]
    public void Without_a_cap_both_halves_are_open_at_the_cut()
    {
        // With no cap to map, the mapper may be null. The edges around the cut then belong to one
        // triangle each, which is what the check lists.
        new Hull(Shape("cube")).Split(Vector3.Zero, Vector3.UnitY, fillCut: false, null, out var a, out var b);
        Assert.NotEmpty(MeshChecks.OpenOrMisWoundEdges(a.vertices, a.triangles));
        Assert.NotEmpty(MeshChecks.OpenOrMisWoundEdges(b.vertices, b.triangles));
    }

    [Fact]
    public void A_cap_without_a_mapper_uses_the_whole_texture()
    {
        new Hull(Shape("cube")).Split(Vector3.Zero, Vector3.UnitY, fillCut: true, null, out var a, out _);
        Assert.Empty(MeshChecks.OpenOrMisWoundEdges(a.vertices, a.triangles));
        // Covers the cube's own uvs as well as those of the cap.
        Assert.All(a.uvs!, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f));
    }

    // Unit cube along y from -0.5 to 0.5; the plane at the given height; what stays valid.
    [Theory]
    [InlineData(1f, -0.46f, false, true)]   // A is 4 % of the height: dropped
    [InlineData(1f, -0.44f, true, true)]    // 6 %: both kept
    [InlineData(1f, 0.46f, true, false)]    // B is 4 %: dropped
    [InlineData(0.008f, 0f, false, false)]  // a flat object: both dropped
    public void Pieces_thinner_than_their_share_are_invalid(float height, float planeY, bool aValid, bool bValid)
    {
        var mesh = MeshShapes.Cube(1f);
        var squashed = mesh.Vertices.Select(v => v with { Y = v.Y * height }).ToArray();
        mesh.Vertices = squashed;
        // The plane height is a fraction of the object's height: at -0.44, A reaches from -0.5 to
        // -0.44, or 6 %. In the flat case each half is 50 % of the height but only 0.004 thick, so
        // the share of the height does not decide alone.
        new Hull(mesh).Split(new Vector3(0f, planeY * height, 0f), Vector3.UnitY, true, null, out var a, out var b);
        Assert.Equal(aValid, !a.IsEmpty());
        Assert.Equal(bValid, !b.IsEmpty());
        // A dropped piece gives no mesh at all, not an empty one.
        Assert.Equal(aValid, a.GetMesh() is not null);
    }

    [Fact]
    public void A_hull_from_a_mesh_without_attributes_stays_without_them()
    {
        // A tetrahedron wound outwards, with positions and triangles only. The cut at y = 0.3
        // passes between its base and its tip at y = 1.
        var bare = new Mesh { Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)], Triangles = [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3] };
        var hull = new Hull(bare);
        hull.Split(new Vector3(0f, 0.3f, 0f), Vector3.UnitY, true, null, out var a, out var b);
        // The cap is filled here too, yet it must not bring in normals, uvs or tangents that the
        // source mesh lacks.
        Assert.Null(a.normals);
        Assert.Null(b.uvs);
        Assert.Null(a.tangents);
        Assert.Empty(MeshChecks.OpenOrMisWoundEdges(a.vertices, a.triangles));
    }
}
