/*
 * Checks that a particle system is drawn as one command with a quad for each visible particle. The
 * test sets three particles by hand on a moved and scaled emitter, draws the world, and slices the
 * vertices into runs of six to check each quad's colour, area and centre in pixels.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

public class ParticleDrawTests
{
    [Fact]
    public void Each_particle_is_a_quad_of_its_size_colour_and_turn()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var go = new GameObject(host.World, "sparkles");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var system = go.AddComponent<ParticleSystem>();
        // With no size curve the second particle keeps its start size, though half its life is
        // gone.
        system.SizeOverLifetime = null;
        system.SetParticles([
            // Local space: positions and sizes scale with the emitter.
            new Particle { Position = new Vector3(0.5f, 0f, 0f), StartSize = 0.1f, StartColor = Color.Yellow, StartLifetime = 2f, RemainingLifetime = 2f },
            new Particle { Position = new Vector3(0f, 1f, 0f), StartSize = 0.2f, StartColor = Color.Red, StartLifetime = 2f, RemainingLifetime = 1f, Rotation = 45f },
            new Particle { Position = Vector3.Zero, StartSize = 0f, StartColor = Color.Red, StartLifetime = 2f, RemainingLifetime = 1f },
        ]);

        var list = RenderProbe.Draw(host.World);
        var command = Assert.Single(list.Commands);
        var vertices = RenderProbe.VerticesOf(list, command);

        Assert.Equal("builtin/soft-dot", command.Texture!.Key);
        // Two quads of two triangles each; the particle of size 0 adds no vertices.
        Assert.Equal(12, vertices.Length);
        // The first: 20 px wide, centred at world (2, 0).
        var first = vertices[..6];
        Assert.All(first.ToArray(), v => Assert.Equal(Color.Yellow, v.Color));
        Assert.Equal(20f * 20f, RenderProbe.Area(first, out bool ccw), 0.01f);
        Assert.True(ccw);
        // World x is 1 + 0.5 * 2 = 2, so 960 + 200 = 1160.
        Assert.Equal(new Vector2(1160f, 540f), Centre(first));
        // The second: 40 px wide at world (1, 2), turned 45 degrees: a diamond 56.6 px across.
        var second = vertices[6..];
        Assert.Equal(new Vector2(1060f, 740f), Centre(second));
        Assert.Equal(40f * MathF.Sqrt(2f), second.ToArray().Max(v => v.Position.Y) - second.ToArray().Min(v => v.Position.Y), 0.01f);
    }

    /// <summary>
    /// Averages the six vertices. The two ends of the shared diagonal count twice, but their
    /// midpoint is the centre too, so the mean does not shift. Rounding allows an exact comparison.
    /// </summary>
    private static Vector2 Centre(ReadOnlySpan<DrawVertex> quad)
    {
        var sum = Vector2.Zero;
        foreach (var v in quad) sum += v.Position;
        var c = sum / quad.Length;
        return new Vector2(MathF.Round(c.X, 2), MathF.Round(c.Y, 2));
    }
}
