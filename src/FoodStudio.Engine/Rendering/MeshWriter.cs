using System.Numerics;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// Writes triangles to a draw list counter-clockwise on the y-up screen whatever the transform did to
/// them (a negative scale mirrors the winding), so a backend may cull back faces safely.
/// </summary>
internal sealed class MeshWriter
{
    private DrawVertex[] _buffer = new DrawVertex[256];

    /// <summary>Writes a, b, c at <paramref name="at"/>, swapping b and c when they turn clockwise.</summary>
    public static void Triangle(Span<DrawVertex> into, int at, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var ab = b.Position - a.Position;
        var ac = c.Position - a.Position;
        bool clockwise = ab.X * ac.Y - ab.Y * ac.X < 0f;
        into[at] = a;
        into[at + 1] = clockwise ? c : b;
        into[at + 2] = clockwise ? b : c;
    }

    /// <summary>Solid triangles given in local units (three points each), through <paramref name="localToScreen"/>.</summary>
    public void Solid(DrawList list, ReadOnlySpan<Vector2> triangles, in Matrix4x4 localToScreen, Color color)
    {
        int count = triangles.Length - triangles.Length % 3;
        if (count == 0) return;
        if (_buffer.Length < count) _buffer = new DrawVertex[Math.Max(count, _buffer.Length * 2)];
        for (int i = 0; i < count; i += 3)
        {
            var a = new DrawVertex(SpriteGeometry.ToScreen(localToScreen, triangles[i].X, triangles[i].Y), Vector2.Zero, color);
            var b = new DrawVertex(SpriteGeometry.ToScreen(localToScreen, triangles[i + 1].X, triangles[i + 1].Y), Vector2.Zero, color);
            var c = new DrawVertex(SpriteGeometry.ToScreen(localToScreen, triangles[i + 2].X, triangles[i + 2].Y), Vector2.Zero, color);
            Triangle(_buffer, i, a, b, c);
        }
        list.AddTriangles(null, _buffer.AsSpan(0, count));
    }

    /// <summary>A buffer of at least <paramref name="count"/> vertices, reused from call to call.</summary>
    public Span<DrawVertex> Rent(int count)
    {
        if (_buffer.Length < count) _buffer = new DrawVertex[Math.Max(count, _buffer.Length * 2)];
        return _buffer.AsSpan(0, count);
    }

    public void Textured(DrawList list, Texture2D? texture, int count) => list.AddTriangles(texture, _buffer.AsSpan(0, count));
}
