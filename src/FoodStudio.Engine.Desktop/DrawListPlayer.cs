using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using Raylib_cs;
using EngineColor = FoodStudio.Engine.Color;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Plays a <see cref="DrawList"/> into the current render target: the game picture (reference
/// pixels scaled to its size) or an offscreen picture (its own pixels, one to one).
/// <para>Triangles go through rlgl's batch as quads, the mode raylib itself batches textures in
/// (its batch loses the texture when a textured run starts in another mode): a quad the list made
/// is sent whole, any other triangle as a quad with its last corner doubled. Colours are
/// premultiplied by alpha throughout (see <see cref="PictureBlend"/>).</para>
/// <para>Clips are scissor rectangles. Masks are counted in the stencil buffer: inside n masks it
/// holds n, an outside mask counting where its shape is not, and a pop takes one off wherever the
/// count is at its top. Without a stencil buffer an inside mask clips to the bounds of its shapes
/// and an outside mask has no effect.</para>
/// </summary>
public sealed class DrawListPlayer : IDisposable
{
    // rlgl's RL_QUADS.
    private const int Quads = 0x0007;
    private const int MaxMaskDepth = 255; // an 8-bit stencil

    private const string MaskFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // A textured mask covers where its texture is at least half opaque.
            if (texture(texture0, fragTexCoord).a < 0.5) discard;
            finalColor = vec4(1.0);
        }
        """;

    private readonly DeviceTextures _textures;
    private bool _stencil;
    private float _height;
    private float _scale = 1f;
    private readonly List<ScreenRect> _clips = new();
    private readonly List<MaskLevel> _masks = new();
    private readonly DrawVertex[] _full = new DrawVertex[6];
    private DeviceBinding _binding;
    private Shader _maskShader;
    private bool _maskShaderLoaded;
    private bool _warnedDepth;
    private bool _disposed;

    /// <param name="textures">Where textures are uploaded and kept.</param>
    public DrawListPlayer(DeviceTextures textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        _textures = textures;
    }

    /// <summary>GPU texture changes in the last <see cref="Play"/>: each starts another draw call.</summary>
    public int LastTextureSwitches { get; private set; }

    /// <param name="targetHeight">The current render target's height in pixels.</param>
    /// <param name="scale">Target pixels per list pixel.</param>
    /// <param name="stencil">Whether the target has a stencil buffer for masks.</param>
    public void Play(DrawList list, int targetHeight, float scale, bool stencil)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _height = targetHeight;
        _scale = scale;
        _stencil = stencil;
        _textures.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        // Mirrored sprites come wound the other way; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        _masks.Clear();
        LastTextureSwitches = 0;
        Rlgl.DisableScissorTest(); // a clear obeys the scissor box
        if (_stencil)
        {
            Gl.ClearStencil(0);
            Gl.StencilMask(0xFF);
            Gl.Clear(Gl.StencilBufferBit);
        }
        try
        {
            var vertices = list.Vertices;
            uint lastTexture = uint.MaxValue;
            foreach (var command in list.Commands)
            {
                switch (command.Kind)
                {
                    case DrawCommandKind.Triangles:
                        var triangles = vertices.Slice(command.FirstVertex, command.VertexCount);
                        var binding = Bind(command.Texture, triangles);
                        if (binding.Id != lastTexture) LastTextureSwitches++;
                        lastTexture = binding.Id;
                        Emit(binding, triangles);
                        break;
                    case DrawCommandKind.PushClip:
                        Rlgl.DrawRenderBatchActive();
                        _clips.Add(_clips.Count > 0 ? _clips[^1].Intersect(command.Clip) : command.Clip);
                        ApplyScissor();
                        break;
                    case DrawCommandKind.PopClip:
                        if (_clips.Count == 0) break;
                        Rlgl.DrawRenderBatchActive();
                        _clips.RemoveAt(_clips.Count - 1);
                        ApplyScissor();
                        break;
                    case DrawCommandKind.PushMask:
                    case DrawCommandKind.PushMaskOutside:
                        Rlgl.DrawRenderBatchActive();
                        PushMask(command, vertices, outside: command.Kind == DrawCommandKind.PushMaskOutside);
                        lastTexture = uint.MaxValue;
                        break;
                    case DrawCommandKind.ExtendMask:
                        Rlgl.DrawRenderBatchActive();
                        ExtendMask(command, vertices);
                        lastTexture = uint.MaxValue;
                        break;
                    case DrawCommandKind.PopMask:
                        Rlgl.DrawRenderBatchActive();
                        PopMask();
                        lastTexture = uint.MaxValue;
                        break;
                }
            }
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.DisableScissorTest();
            if (_stencil) Gl.Disable(Gl.StencilTest);
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_maskShaderLoaded) Raylib.UnloadShader(_maskShader);
    }

    private DeviceBinding Bind(Assets.Texture2D? texture, ReadOnlySpan<DrawVertex> vertices) =>
        texture is null ? DeviceBinding.Whole(Rlgl.GetTextureIdDefault()) : _textures.Bind(texture, whole: !WithinImage(vertices));

    /// <summary>Whether every texture coordinate stays on the image, so an atlas cell can stand in for it.</summary>
    private static bool WithinImage(ReadOnlySpan<DrawVertex> vertices)
    {
        const float slack = 1e-4f;
        foreach (var v in vertices)
            if (v.Uv.X < -slack || v.Uv.X > 1f + slack || v.Uv.Y < -slack || v.Uv.Y > 1f + slack) return false;
        return true;
    }

    private void Emit(DeviceBinding binding, ReadOnlySpan<DrawVertex> vertices)
    {
        _binding = binding;
        Rlgl.SetTexture(binding.Id);
        Rlgl.Begin(Quads);
        int i = 0;
        for (; i + 6 <= vertices.Length; i += 3)
        {
            // The list's quads are (a, b, c) (a, c, d): one rlgl quad a, b, c, d.
            if (vertices[i + 3] == vertices[i] && vertices[i + 4] == vertices[i + 2])
            {
                Rlgl.CheckRenderBatchLimit(4);
                Vertex(vertices[i]);
                Vertex(vertices[i + 1]);
                Vertex(vertices[i + 2]);
                Vertex(vertices[i + 5]);
                i += 3;
            }
            else
            {
                Triangle(vertices[i], vertices[i + 1], vertices[i + 2]);
            }
        }
        for (; i + 3 <= vertices.Length; i += 3) Triangle(vertices[i], vertices[i + 1], vertices[i + 2]);
        Rlgl.End();
    }

    private void Triangle(in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
    }

    private void Vertex(in DrawVertex v)
    {
        // Textures are premultiplied, so the tint is too: a faded sprite then fades whole.
        var c = v.Color;
        float a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
        var uv = _binding.Map(v.Uv);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(v.Position.X * _scale, _height - v.Position.Y * _scale); // raylib's y runs down
    }

    private void PushMask(in DrawCommand mask, ReadOnlySpan<DrawVertex> vertices, bool outside)
    {
        var shape = vertices.Slice(mask.FirstVertex, mask.VertexCount);
        if (!_stencil)
        {
            // Without a stencil an inside mask clips to its bounds; an outside one can't be cut by a rectangle.
            var bounds = outside ? (ScreenRect?)null : Bounds(shape);
            _masks.Add(new MaskLevel(outside, Skipped: false, bounds));
            ApplyScissor();
            return;
        }
        int depth = StencilDepth();
        if (depth >= MaxMaskDepth)
        {
            if (!_warnedDepth) Log.Warning($"Masks nested deeper than {MaxMaskDepth}: the deeper ones are ignored.");
            _warnedDepth = true;
            _masks.Add(new MaskLevel(outside, Skipped: true, null));
            return;
        }
        _masks.Add(new MaskLevel(outside, Skipped: false, null));
        if (outside)
        {
            // Everything inside the masks so far counts one more, then the shape takes it back.
            WriteStencil(null, FullTarget(), depth, Gl.Incr);
            WriteStencil(mask.Texture, shape, depth + 1, Gl.Decr);
        }
        else
        {
            // Inside the masks so far (stencil == depth), the shape counts one more.
            WriteStencil(mask.Texture, shape, depth, Gl.Incr);
        }
        TestStencil(depth + 1);
    }

    private void ExtendMask(in DrawCommand extra, ReadOnlySpan<DrawVertex> vertices)
    {
        if (_masks.Count == 0) return;
        var top = _masks[^1];
        var shape = vertices.Slice(extra.FirstVertex, extra.VertexCount);
        if (!_stencil)
        {
            if (top.Bounds is { } bounds)
            {
                _masks[^1] = top with { Bounds = Union(bounds, Bounds(shape)) };
                ApplyScissor();
            }
            return;
        }
        if (top.Skipped) return;
        int depth = StencilDepth();
        // A union: an inside mask gains the shape's pixels, an outside mask loses them. Pixels already
        // counted fail the test, so overlapping shapes count once.
        if (top.Outside) WriteStencil(extra.Texture, shape, depth, Gl.Decr);
        else WriteStencil(extra.Texture, shape, depth - 1, Gl.Incr);
        TestStencil(depth);
    }

    private void PopMask()
    {
        if (_masks.Count == 0) return;
        var top = _masks[^1];
        if (!_stencil || top.Skipped)
        {
            _masks.RemoveAt(_masks.Count - 1);
            if (!_stencil) ApplyScissor();
            return;
        }
        int depth = StencilDepth();
        _masks.RemoveAt(_masks.Count - 1);
        // Only this mask's pixels hold the top count: taking one off them everywhere undoes it exactly.
        WriteStencil(null, FullTarget(), depth, Gl.Decr);
        TestStencil(depth - 1);
    }

    /// <summary>Masks in force in the stencil: the pushed ones that weren't skipped.</summary>
    private int StencilDepth()
    {
        int depth = 0;
        foreach (var level in _masks) if (!level.Skipped) depth++;
        return depth;
    }

    private void WriteStencil(Assets.Texture2D? texture, ReadOnlySpan<DrawVertex> shape, int where, int operation)
    {
        // Clips don't apply to the stencil, so what a mask adds its pop takes back everywhere.
        Rlgl.DisableScissorTest();
        Gl.Enable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.StencilFunc(Gl.Equal, where, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, operation);
        Rlgl.ColorMask(false, false, false, false);
        Raylib.BeginShaderMode(MaskShader());
        Emit(Bind(texture, shape), shape);
        Raylib.EndShaderMode(); // draws the batch
        Rlgl.ColorMask(true, true, true, true);
        ApplyScissor();
    }

    private ReadOnlySpan<DrawVertex> FullTarget()
    {
        const float w = 1e6f, h = 1e6f; // past the edges of any target
        var white = EngineColor.White;
        _full[0] = new DrawVertex(new(-w, -h), default, white);
        _full[1] = new DrawVertex(new(w, -h), default, white);
        _full[2] = new DrawVertex(new(w, h), default, white);
        _full[3] = _full[0];
        _full[4] = _full[2];
        _full[5] = new DrawVertex(new(-w, h), default, white);
        return _full;
    }

    private static void TestStencil(int depth)
    {
        if (depth == 0)
        {
            Gl.Disable(Gl.StencilTest);
            return;
        }
        Gl.Enable(Gl.StencilTest);
        Gl.StencilMask(0);
        Gl.StencilFunc(Gl.Equal, depth, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
    }

    private void ApplyScissor()
    {
        ScreenRect? area = null;
        if (_clips.Count > 0) area = _clips[^1];
        foreach (var level in _masks)
            if (level.Bounds is { } b) area = area is { } a ? a.Intersect(b) : b;
        if (area is not { } r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // The picture is stored bottom row first, so its GL rows count up like the game's y.
        int left = (int)MathF.Round(r.X * _scale), bottom = (int)MathF.Round(r.Y * _scale);
        int right = (int)MathF.Round(r.Right * _scale), top = (int)MathF.Round(r.Top * _scale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    private unsafe Shader MaskShader()
    {
        if (_maskShaderLoaded) return _maskShader;
        var source = System.Text.Encoding.UTF8.GetBytes(MaskFragmentShader + "\0");
        fixed (byte* fragment = source) _maskShader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment); // raylib's own vertex shader
        _maskShaderLoaded = true;
        return _maskShader;
    }

    private static ScreenRect Bounds(ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length == 0) return default;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxX = MathF.Max(maxX, v.Position.X);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Top, b.Top) - y);
    }

    /// <summary>One pushed mask: which kind, whether it was too deep to count, and (without a stencil) the rectangle it clips to.</summary>
    private readonly record struct MaskLevel(bool Outside, bool Skipped, ScreenRect? Bounds);

    internal static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
