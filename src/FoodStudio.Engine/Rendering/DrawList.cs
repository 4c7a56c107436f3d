using System.Numerics;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Triangles from the vertex buffer, textured when <see cref="DrawCommand.Texture"/> is set.</summary>
    Triangles,

    /// <summary>Limit later draws to <see cref="DrawCommand.Clip"/> (intersected with any clip already pushed).</summary>
    PushClip,
    PopClip,

    /// <summary>
    /// Limit later draws to where this command's triangles cover (textured masks: where the texture's
    /// alpha is at least one half). Masks nest by intersection.
    /// </summary>
    PushMask,

    /// <summary>
    /// Limit later draws to where this command's triangles do not cover (the same alpha rule as
    /// <see cref="PushMask"/>), within any mask already pushed. Ended by <see cref="PopMask"/>.
    /// </summary>
    PushMaskOutside,

    /// <summary>
    /// Widens the mask pushed last (inside or outside) by this command's triangles: a mask made of
    /// several shapes, each with its own texture, is their union. It ends with that mask's PopMask.
    /// </summary>
    ExtendMask,

    /// <summary>Ends the last <see cref="PushMask"/> or <see cref="PushMaskOutside"/> with its extensions.</summary>
    PopMask,
}

/// <summary>A vertex in reference screen pixels (1920x1080, origin bottom left, y up).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>An axis-aligned rectangle in reference screen pixels (origin bottom left).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    public ScreenRect Intersect(ScreenRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), t = MathF.Min(Top, o.Top);
        return new ScreenRect(x, y, MathF.Max(0, r - x), MathF.Max(0, t - y));
    }
}

public readonly record struct DrawCommand(DrawCommandKind Kind, Texture2D? Texture, int FirstVertex, int VertexCount, ScreenRect Clip);

/// <summary>
/// What one frame draws, back to front, as the scene and the UI produced it. Built headless (so
/// order and placement are testable) and played by the window's backend. Reused frame to frame:
/// <see cref="Clear"/> keeps the buffers, so a warm frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private readonly List<DrawCommand> _commands = new();

    public int VertexCount { get; private set; }
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public void Clear()
    {
        VertexCount = 0;
        _commands.Clear();
    }

    /// <summary>A quad from four corners (counter-clockwise from bottom left) with a UV rectangle.</summary>
    public void AddQuad(Texture2D? texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        Vector2 uvMin, Vector2 uvMax, Color color)
    {
        int first = Reserve(6);
        var bl = new DrawVertex(bottomLeft, new Vector2(uvMin.X, uvMax.Y), color);
        var br = new DrawVertex(bottomRight, new Vector2(uvMax.X, uvMax.Y), color);
        var tr = new DrawVertex(topRight, new Vector2(uvMax.X, uvMin.Y), color);
        var tl = new DrawVertex(topLeft, new Vector2(uvMin.X, uvMin.Y), color);
        _vertices[first] = bl; _vertices[first + 1] = br; _vertices[first + 2] = tr;
        _vertices[first + 3] = bl; _vertices[first + 4] = tr; _vertices[first + 5] = tl;
        Append(texture, first, 6);
    }

    /// <summary>Solid or textured triangles; <paramref name="vertices"/> holds three per triangle.</summary>
    public void AddTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length == 0) return;
        if (vertices.Length % 3 != 0) throw new ArgumentException("Triangles need three vertices each.", nameof(vertices));
        int first = Reserve(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(first));
        Append(texture, first, vertices.Length);
    }

    public void PushClip(ScreenRect clip) => _commands.Add(new DrawCommand(DrawCommandKind.PushClip, null, 0, 0, clip));

    public void PopClip() => _commands.Add(new DrawCommand(DrawCommandKind.PopClip, null, 0, 0, default));

    /// <summary>Starts a mask shaped by <paramref name="vertices"/> (three per triangle).</summary>
    public void PushMask(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices) => AddMask(DrawCommandKind.PushMask, texture, vertices);

    /// <summary>Starts a mask that keeps what lies outside <paramref name="vertices"/> (three per triangle).</summary>
    public void PushMaskOutside(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices) => AddMask(DrawCommandKind.PushMaskOutside, texture, vertices);

    /// <summary>Adds <paramref name="vertices"/> (three per triangle) to the shape of the mask pushed last.</summary>
    public void ExtendMask(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices) => AddMask(DrawCommandKind.ExtendMask, texture, vertices);

    public void PopMask() => _commands.Add(new DrawCommand(DrawCommandKind.PopMask, null, 0, 0, default));

    private void AddMask(DrawCommandKind kind, Texture2D? texture, ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("Triangles need three vertices each.", nameof(vertices));
        int first = Reserve(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(first));
        _commands.Add(new DrawCommand(kind, texture, first, vertices.Length, default));
    }

    private int Reserve(int count)
    {
        if (VertexCount + count > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + count));
        int first = VertexCount;
        VertexCount += count;
        return first;
    }

    // Consecutive triangles with the same texture merge into one command, so backends batch them.
    private void Append(Texture2D? texture, int first, int count)
    {
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.Kind == DrawCommandKind.Triangles && ReferenceEquals(last.Texture, texture) && last.FirstVertex + last.VertexCount == first)
            {
                _commands[^1] = last with { VertexCount = last.VertexCount + count };
                return;
            }
        }
        _commands.Add(new DrawCommand(DrawCommandKind.Triangles, texture, first, count, default));
    }
}
