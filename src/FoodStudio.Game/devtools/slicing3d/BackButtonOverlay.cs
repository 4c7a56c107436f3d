/*
 * Draws the button as untextured triangles in reference-screen units. Each DrawOverlay call
 * rebuilds the vertex list: Disc and Quad break their shapes down into Triangle calls, and the
 * result goes out as one batch. The disc is added before the arrow so that the arrow lies on top.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>The demo's way back: a round button with a left arrow in the top-left corner, drawn over the scene.</summary>
public sealed class BackButtonOverlay : IDrawSource
{
    /// <summary>The button's square on the reference screen (origin bottom left).</summary>
    public static readonly ScreenRect Area = new(36f, 1080f - 36f - 112f, 112f, 112f);

    private static readonly Color Face = Color.FromBytes(255, 255, 255, 235);
    private static readonly Color Ink = Color.FromBytes(70, 84, 120);
    /// <summary>
    /// Kept between calls so its storage is reused.
    /// </summary>
    private readonly List<DrawVertex> _vertices = new();

    public void CollectWorldDraws(RenderView view, WorldDrawQueue queue) { }

    public void DrawOverlay(RenderView view, DrawList list)
    {
        // Without this, the triangles of earlier calls would pile up.
        _vertices.Clear();
        var centre = new Vector2(Area.X + Area.Width / 2f, Area.Y + Area.Height / 2f);
        Disc(centre, Area.Width / 2f, Face);
        // The arrow: a head pointing left and a shaft.
        float s = Area.Width / 112f;
        // Offsets are drawn for a 112-wide button and scaled by s, now 1. The shaft starts at -2,
        // overlapping the head's base at 0 to leave no gap.
        Triangle(centre + new Vector2(-30f, 0f) * s, centre + new Vector2(0f, 26f) * s, centre + new Vector2(0f, -26f) * s, Ink);
        Quad(centre + new Vector2(-2f, -9f) * s, centre + new Vector2(28f, -9f) * s, centre + new Vector2(28f, 9f) * s, centre + new Vector2(-2f, 9f) * s, Ink);
        list.AddTriangles(null, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
    }

    private void Disc(Vector2 centre, float radius, Color color)
    {
        const int steps = 40;
        for (int i = 0; i < steps; i++)
        {
            // Each of the 40 slices spans 9 degrees; the last ends at a full turn, closing the
            // disc.
            float a0 = MathF.Tau * i / steps, a1 = MathF.Tau * (i + 1) / steps;
            Triangle(centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius,
                centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, color);
        }
    }

    /// <summary>
    /// Corners must follow the outline in order, since the split runs along a to c.
    /// </summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _vertices.Add(new DrawVertex(a, Vector2.Zero, color));
        _vertices.Add(new DrawVertex(b, Vector2.Zero, color));
        _vertices.Add(new DrawVertex(c, Vector2.Zero, color));
    }
}
