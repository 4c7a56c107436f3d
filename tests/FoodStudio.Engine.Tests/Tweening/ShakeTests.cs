/*
 * Tests shakes of position, rotation and scale by recording the shaken value after each step and
 * judging the whole path. The path is random, so the tests check properties instead of exact
 * points: its bounds, its return to the start, its number of swings and its dependence on the
 * seed. Most of this goes through one helper that builds a new seeded host per call, which keeps
 * runs independent and repeatable.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

public class ShakeTests
{
    /// <summary>
    /// Three different non-zero components, so that a shake around zero, or one that mixes up axes,
    /// would be noticed.
    /// </summary>
    private static readonly Vector3 Home = new(1f, 2f, 3f);

    // Shakes a fresh object (its shaken value starts at Home) and returns the value after each step.
    private static List<Vector3> Shake(string kind, Vector3 strength, int seed = 1, bool fadeOut = true, int vibrato = 10, float randomness = 90f)
    {
        using var host = new HeadlessHost(seed);
        var t = new GameObject(host.World, "pot").Transform;
        Func<Vector3> read;
        switch (kind)
        {
            case "position":
                t.LocalPosition = Home;
                t.DoShakePosition(1f, strength, vibrato, randomness, fadeOut);
                read = () => t.LocalPosition;
                break;
            case "rotation":
                t.LocalEulerAngles = Home;
                t.DoShakeRotation(1f, strength, vibrato, randomness, fadeOut);
                read = () => t.LocalEulerAngles;
                break;
            default:
                t.LocalScale = Home;
                t.DoShakeScale(1f, strength, vibrato, randomness, fadeOut);
                read = () => t.LocalScale;
                break;
        }
        var samples = new List<Vector3>();
        // The shake lasts 60 steps; the 10 extra ones record the value at rest, so the last sample
        // shows where the object ends up.
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            samples.Add(read());
        }
        Assert.Equal(0, host.World.Tweens.Count);
        return samples;
    }

    [Theory]
    [InlineData("position", 0.5f, 0.25f, 0f, true)]
    [InlineData("position", 1f, 1f, 1f, false)]
    [InlineData("rotation", 0f, 0f, 30f, true)]
    [InlineData("scale", 0.2f, 0.2f, 0f, false)]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began(string kind, float x, float y, float z, bool fadeOut)
    {
        var strength = new Vector3(x, y, z);

        var samples = Shake(kind, strength, fadeOut: fadeOut);

        var widest = Vector3.Zero;
        foreach (var s in samples)
        {
            // The limit holds per axis, with 1e-4 allowed for float rounding. An axis of strength
            // 0 must therefore stay at Home.
            var off = Vector3.Abs(s - Home);
            Assert.True(off.X <= strength.X + 1e-4f && off.Y <= strength.Y + 1e-4f && off.Z <= strength.Z + 1e-4f, $"{s} leaves {strength}");
            widest = Vector3.Max(widest, off);
        }
        Assert.Equal(Home, samples[^1]);
        // Without this a shake that never moves would pass the limits above. For a strength of (0,
        // 0, 30) the widest swing must exceed 9.
        Assert.True(widest.Length() > strength.Length() * 0.3f, $"it barely moved: {widest}");
    }

    [Fact]
    public void The_path_comes_from_the_world_random_source()
    {
        var strength = new Vector3(1f, 1f, 0f);

        Assert.Equal(Shake("position", strength, seed: 7), Shake("position", strength, seed: 7));
        Assert.NotEqual(Shake("position", strength, seed: 7), Shake("position", strength, seed: 8));
    }

    // Along one axis every swing turns straight back, so the sign changes once per swing.
    [Theory]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    public void Vibrato_sets_the_number_of_swings_per_second(int vibrato, int signChanges)
    {
        var samples = Shake("position", new Vector3(1f, 0f, 0f), vibrato: vibrato, fadeOut: false);

        // Rounding turns the samples at rest into 0 and the filter drops them, so returning to
        // Home does not count as a change. Neighbouring signs are then compared: +, +, -, -, +
        // makes two changes, and ten swings make nine.
        var signs = samples.Select(s => Math.Sign(MathF.Round(s.X - Home.X, 4))).Where(s => s != 0).ToList();
        Assert.Equal(signChanges, signs.Zip(signs.Skip(1), (a, b) => a != b ? 1 : 0).Sum());
    }

    [Fact]
    public void A_shake_swings_around_where_the_object_is_when_it_starts()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World, "pan").Transform;
        var shake = t.DoShakePosition(0.5f, 0.1f).SetDelay(0.5f);
        host.RunFrames(10);
        // Moved during the 0.5 s delay, so the shake has to take its centre when the delay ends
        // and not at creation.
        t.LocalPosition = new Vector3(5f, 0f, 0f);

        host.RunFrames(50);
        Assert.Equal(new Vector3(5f, 0f, 0f), shake.StartValue);
        // The single strength applies to all three axes, so the farthest corner lies at the square
        // root of 3 times 0.1, about 0.173.
        Assert.True(Vector3.Distance(t.LocalPosition, shake.StartValue) <= MathF.Sqrt(3f) * 0.1f + 1e-4f);
        host.RunFrames(10);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.LocalPosition);
    }
}
