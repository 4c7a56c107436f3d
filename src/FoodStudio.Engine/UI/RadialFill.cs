using System.Numerics;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.UI;

/// <summary>
/// The triangle fan of a radial fill, in 0..1 coordinates over the rect. The sweep is measured in the rect's
/// own square space, so its corners sit at 45 degrees from the edge middles and a quarter fill is exactly a
/// quarter of the area.
/// </summary>
internal static class RadialFill
{
    /// <summary>Five triangles at most: the start, up to four corners, the end.</summary>
    public const int MaxVertices = 15;

    /// <summary>Writes the fan into <paramref name="output"/> (positions only, 0..1 over the rect); returns the vertex count.</summary>
    public static int Build(Span<DrawVertex> output, RadialFillOrigin origin, bool clockwise, float amount)
    {
        if (!(amount > 0f)) return 0;
        float sweep = Math.Min(amount, 1f) * 360f;
        float start = origin switch
        {
            RadialFillOrigin.Right => 0f,
            RadialFillOrigin.Top => 90f,
            RadialFillOrigin.Left => 180f,
            _ => -90f,
        };
        Span<float> turns = stackalloc float[6];
        int count = 0;
        turns[count++] = 0f;
        // From the middle of an edge the corners come at 45, 135, 225 and 315 degrees, whichever the way round.
        for (float corner = 45f; corner < sweep; corner += 90f) turns[count++] = corner;
        turns[count++] = sweep;

        var centre = new Vector2(0.5f);
        int n = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            var a = Edge(start, turns[i], clockwise);
            var b = Edge(start, turns[i + 1], clockwise);
            // Counter-clockwise on screen either way.
            output[n++] = new DrawVertex(centre, default, default);
            output[n++] = new DrawVertex(clockwise ? b : a, default, default);
            output[n++] = new DrawVertex(clockwise ? a : b, default, default);
        }
        return n;
    }

    /// <summary>Where the ray at <paramref name="turn"/> degrees from the start leaves the square, in 0..1 coordinates.</summary>
    private static Vector2 Edge(float start, float turn, bool clockwise)
    {
        float degrees = clockwise ? start - turn : start + turn;
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(Math.Clamp((d.X + 1f) / 2f, 0f, 1f), Math.Clamp((d.Y + 1f) / 2f, 0f, 1f));
    }
}
