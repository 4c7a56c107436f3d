/*
 * Generates each shape from scratch as a new Mesh, so a caller may change the result without
 * affecting another. Each method fills parallel vertex, normal and uv lists, where one index means
 * the same point in all three, plus index triples wound clockwise as seen from outside. Points are
 * repeated wherever neighbouring faces need another normal or uv, as on cube edges, the
 * wrap-around seam and cylinder rims. Everything ends in Build, which passes the lists through
 * Mesh's checked setters.
 */
using System.Numerics;

namespace FoodStudio.Engine.ThreeD;

/// <summary>Ready-made closed meshes (and a floor plane), centred on the origin, with normals and uvs, wound outward.</summary>
public static class MeshShapes
{
    /// <summary>A box of <paramref name="size"/> with its own four corners per face, so faces light flat.</summary>
    public static Mesh Cube(float size = 1f)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        (Vector3 N, Vector3 U)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitY, Vector3.UnitX), (-Vector3.UnitY, -Vector3.UnitX),
            (Vector3.UnitZ, -Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX),
        ];
        float h = size * 0.5f;
        foreach (var (n, u) in faces)
        {
            var v = Vector3.Cross(n, u); // u x v = n keeps (b - a) x (c - a) outward
            int first = vertices.Count;
            // The three unit axes sum to a corner of a cube two units wide, which h scales to
            // size. For size 1 and the +X face, u is +Z and v is -Y, so the first corner is (0.5,
            // 0.5, -0.5).
            vertices.Add((n - u - v) * h); uvs.Add(new Vector2(0f, 0f));
            vertices.Add((n + u - v) * h); uvs.Add(new Vector2(1f, 0f));
            vertices.Add((n + u + v) * h); uvs.Add(new Vector2(1f, 1f));
            vertices.Add((n - u + v) * h); uvs.Add(new Vector2(0f, 1f));
            for (int i = 0; i < 4; i++) normals.Add(n);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return Build("Cube", vertices, normals, uvs, triangles);
    }

    /// <summary>A sphere of <paramref name="radius"/> in latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 20)
    {
        // With a single ring both triangle conditions below would be false and the sphere would
        // have no faces.
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                // The modulo gives the last column exactly the first one's position, so the seam
                // closes without a rounding gap; only its u differs, 1 instead of 0.
                float phi = 2f * MathF.PI * (s % segments) / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // Sin(pi) in floats is not quite zero, so both poles are set exactly and their
                // rows collapse to one point.
                if (r == 0) n = Vector3.UnitY;
                if (r == rings) n = -Vector3.UnitY;
                vertices.Add(n * radius);
                normals.Add(n);
                uvs.Add(new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // Here a and c lie on the upper ring, b and d on the ring below. With 20 segments
                // a row holds 21 vertices, so r = 1, s = 0 gives a = 21, b = 42, c = 22, d = 43.
                int a = r * row + s, b = a + row, c = a + 1, d = b + 1;
                // At the top pole a and c coincide, and at the bottom pole b and d do, so each end
                // band drops its zero-area triangle.
                if (r > 0) triangles.AddRange([a, c, d]);
                if (r < rings - 1) triangles.AddRange([a, d, b]);
            }
        }
        return Build("Sphere", vertices, normals, uvs, triangles);
    }

    /// <summary>An upright cylinder of <paramref name="radius"/> and <paramref name="height"/>, capped at both ends.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        float h = height * 0.5f;
        // Adds bottom and top vertices in pairs, even indices below and odd above; the extra last
        // pair repeats the first position with u = 1.
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * (s % segments) / segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            vertices.Add(n * radius - Vector3.UnitY * h); normals.Add(n); uvs.Add(new Vector2((float)s / segments, 0f));
            vertices.Add(n * radius + Vector3.UnitY * h); normals.Add(n); uvs.Add(new Vector2((float)s / segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int b0 = 2 * s, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            triangles.AddRange([b0, t0, t1, b0, t1, b1]);
        }
        foreach (float sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            // Caps get their own vertices because the side's rim normals point outward, not up or
            // down.
            int centre = vertices.Count;
            var n = Vector3.UnitY * sign;
            vertices.Add(n * h); normals.Add(n); uvs.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s < segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var ring = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                vertices.Add(ring * radius + n * h); normals.Add(n);
                uvs.Add(new Vector2(0.5f + ring.X * 0.5f, 0.5f + ring.Z * 0.5f));
            }
            for (int s = 0; s < segments; s++)
            {
                // Cap uvs depend on position alone, so the rim needs no seam copy and wraps to its
                // start: with 24 segments the top centre is 50, and s = 23 joins 74 to 51.
                int here = centre + 1 + s, next = centre + 1 + (s + 1) % segments;
                // Rising angle runs from +X to +Z, which faces down by the winding rule, so the
                // top cap swaps its rim points.
                if (sign > 0f) triangles.AddRange([centre, next, here]);
                else triangles.AddRange([centre, here, next]);
            }
        }
        return Build("Cylinder", vertices, normals, uvs, triangles);
    }

    /// <summary>A flat square of <paramref name="size"/> on y = 0, facing up.</summary>
    public static Mesh Plane(float size = 10f)
    {
        float h = size * 0.5f;
        Vector3[] corners = [new(-h, 0f, -h), new(h, 0f, -h), new(h, 0f, h), new(-h, 0f, h)];
        // The corners also run from +X to +Z, hence the reversed index order to face up.
        return Build("Plane", [.. corners], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], [0, 2, 1, 0, 3, 2]);
    }

    /// <summary>
    /// Vertices must be assigned first: the other setters check their lengths or indices against
    /// the vertex count and would throw on a still empty mesh.
    /// </summary>
    private static Mesh Build(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<int> triangles) =>
        new() { Name = name, Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uvs], Triangles = [.. triangles] };
}
