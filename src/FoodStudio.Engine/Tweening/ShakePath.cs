using System.Numerics;
using FoodStudio.Engine.Randomness;

namespace FoodStudio.Engine.Tweening;

/// <summary>
/// The zig-zag a shake follows: offsets from the start value, beginning and ending at zero. Each
/// point heads roughly back the way the last one came, turned by up to the randomness angle, and
/// stays inside the strength box on every axis; with fade-out the swings shrink towards the end.
/// </summary>
internal static class ShakePath
{
    /// <summary>Points a shake of this length needs, both zero ends included.</summary>
    public static int PointCount(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(vibrato * duration)) + 2;

    public static void Fill(Span<Vector3> offsets, Vector3 strength, float randomnessDegrees, bool fadeOut, IRandomSource random)
    {
        strength = Vector3.Abs(strength);
        var axes = new Vector3(strength.X > 0 ? 1 : 0, strength.Y > 0 ? 1 : 0, strength.Z > 0 ? 1 : 0);
        float maxTurn = Math.Clamp(randomnessDegrees, 0f, 180f) * (MathF.PI / 180f);
        int swings = offsets.Length - 2;

        offsets[0] = Vector3.Zero;
        offsets[^1] = Vector3.Zero;
        var direction = RandomDirection(axes, random);
        for (int i = 0; i < swings; i++)
        {
            if (i > 0) direction = Turn(-direction, axes, random.Range(-maxTurn, maxTurn), random);
            float size = fadeOut ? (swings - i) / (float)swings : 1f;
            offsets[i + 1] = direction * strength * size;
        }
    }

    /// <summary>A unit vector using only the axes the strength allows; zero when it allows none.</summary>
    private static Vector3 RandomDirection(Vector3 axes, IRandomSource random)
    {
        if (axes == Vector3.Zero) return Vector3.Zero;
        for (int tries = 0; tries < 16; tries++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * axes;
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return axes.X > 0 ? Vector3.UnitX : axes.Y > 0 ? Vector3.UnitY : Vector3.UnitZ;
    }

    /// <summary><paramref name="back"/> turned by <paramref name="angle"/> towards a random side.</summary>
    private static Vector3 Turn(Vector3 back, Vector3 axes, float angle, IRandomSource random)
    {
        var side = RandomDirection(axes, random);
        side -= back * Vector3.Dot(side, back);
        float length = side.Length();
        if (length < 1e-3f) return back;
        side /= length;
        var turned = back * MathF.Cos(angle) + side * MathF.Sin(angle);
        float turnedLength = turned.Length();
        return turnedLength > 0f ? turned / turnedLength : back;
    }
}
