using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Physics2D;

/// <summary>
/// A parent's placement in the plane: position, rotation about z, scale, and an optional mirror
/// (180° about y). <see cref="ToWorld"/> works the world point out in doubles on its own, so the
/// hit tests check the colliders against geometry rather than against the engine's own matrices.
/// </summary>
public sealed record Pose(string Name, Vector3 Position, float AngleZ, Vector2 Scale, bool Mirrored)
{
    public static readonly Pose[] All =
    [
        new("plain", Vector3.Zero, 0, Vector2.One, false),
        new("rotated", new Vector3(3, 1, 0), 30, Vector2.One, false),
        new("scaled", new Vector3(-2, 4, 0), 0, new Vector2(2, 0.5f), false),
        new("rotated and scaled", new Vector3(1, -1, 0), 135, new Vector2(1.5f, 1.5f), false),
        new("mirrored", new Vector3(1, 2, 0), 20, Vector2.One, true),
        new("negative scale", Vector3.Zero, 0, new Vector2(-1, 2), false),
        new("mirrored and scaled", new Vector3(-3, 0, 0), 0, new Vector2(0.5f, 2), true),
    ];

    public static Pose Named(string name) => All.Single(p => p.Name == name);

    public void ApplyTo(Transform t)
    {
        t.LocalPosition = Position;
        t.LocalEulerAngles = new Vector3(0, Mirrored ? 180 : 0, AngleZ);
        t.LocalScale = new Vector3(Scale, 1);
    }

    // world = L * local + T, with L = mirror * rotation * scale.
    private (double A, double B, double C, double D) Linear()
    {
        double r = AngleZ * Math.PI / 180, c = Math.Cos(r), s = Math.Sin(r);
        double a = c * Scale.X, b = -s * Scale.Y, cc = s * Scale.X, d = c * Scale.Y;
        return Mirrored ? (-a, -b, cc, d) : (a, b, cc, d);
    }

    public Vector2 ToWorld(Vector2 local)
    {
        var (a, b, c, d) = Linear();
        return new Vector2((float)(a * local.X + b * local.Y + Position.X), (float)(c * local.X + d * local.Y + Position.Y));
    }

    /// <summary>The world direction of a local surface normal (normals go through the inverse transpose).</summary>
    public Vector2 NormalToWorld(Vector2 local)
    {
        var (a, b, c, d) = Linear();
        double det = a * d - b * c;
        double x = (d * local.X - c * local.Y) / det, y = (-b * local.X + a * local.Y) / det;
        double len = Math.Sqrt(x * x + y * y);
        return new Vector2((float)(x / len), (float)(y / len));
    }

    public float LargerScale => Math.Max(Math.Abs(Scale.X), Math.Abs(Scale.Y));

    public override string ToString() => Name;
}
