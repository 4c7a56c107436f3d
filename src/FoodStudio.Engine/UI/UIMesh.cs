using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.UI;

/// <summary>
/// What a graphic writes its triangles through while it is drawn: local rect units in, reference screen
/// pixels out, with the canvas-group alpha, the tint and the greying applied. Triangles are counter-clockwise
/// on the y-up screen, as the draw list's quads are.
/// </summary>
internal sealed class UIMesh
{
    private DrawList _list = null!;
    private UISystem _ui = null!;
    private Matrix4x4 _toScreen;
    private Color _multiply;
    private float _grey;

    public void Begin(DrawList list, UISystem ui, in Matrix4x4 localToScreen, Color multiply, float grey)
    {
        _list = list;
        _ui = ui;
        _toScreen = localToScreen;
        _multiply = multiply;
        _grey = grey;
    }

    public UISystem UI => _ui;

    /// <summary>An axis-aligned local rectangle; <paramref name="uvMin"/> is the texture's top-left, <paramref name="uvMax"/> its bottom-right.</summary>
    public void Quad(Texture2D? texture, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (!(rect.Width > 0f && rect.Height > 0f)) return;
        var m = _toScreen;
        _list.AddQuad(Texture(texture),
            RectTransform.ToScreen(m, rect.XMin, rect.YMin),
            RectTransform.ToScreen(m, rect.XMax, rect.YMin),
            RectTransform.ToScreen(m, rect.XMax, rect.YMax),
            RectTransform.ToScreen(m, rect.XMin, rect.YMax),
            uvMin, uvMax, Finish(color));
    }

    /// <summary>
    /// How far a text whose top-left corner is at (<paramref name="x"/>, <paramref name="y"/>) moves so that
    /// corner lands on a whole pixel when it is drawn unturned, keeping its glyphs sharp; zero otherwise.
    /// </summary>
    public Vector2 PixelShift(float x, float y)
    {
        var m = _toScreen;
        if (!(m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f)) return Vector2.Zero;
        var corner = RectTransform.ToScreen(m, x, y);
        return new Vector2(MathF.Round(corner.X) - corner.X, MathF.Round(corner.Y) - corner.Y);
    }

    /// <summary>A quad of one glyph, moved by a text's <see cref="PixelShift"/> on the screen.</summary>
    public void GlyphQuad(Texture2D page, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, Vector2 shift)
    {
        var m = _toScreen;
        _list.AddQuad(page,
            RectTransform.ToScreen(m, rect.XMin, rect.YMin) + shift,
            RectTransform.ToScreen(m, rect.XMax, rect.YMin) + shift,
            RectTransform.ToScreen(m, rect.XMax, rect.YMax) + shift,
            RectTransform.ToScreen(m, rect.XMin, rect.YMax) + shift,
            uvMin, uvMax, Finish(color));
    }

    /// <summary>Triangles given in local units, three vertices each; rewritten in place to the screen.</summary>
    public void Triangles(Texture2D? texture, Span<DrawVertex> vertices)
    {
        var m = _toScreen;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            vertices[i] = new DrawVertex(RectTransform.ToScreen(m, v.Position.X, v.Position.Y), v.Uv, Finish(v.Color));
        }
        _list.AddTriangles(Texture(texture), vertices);
    }

    // Glyph pages are white: their colour is in the vertices, which Finish greys.
    private Texture2D? Texture(Texture2D? texture) =>
        texture is not null && _grey >= 0.5f && !texture.ChangesInPlace ? _ui.GreyTextures.For(texture) : texture;

    private Color Finish(Color c)
    {
        var m = _multiply;
        c = new Color(c.R * m.R, c.G * m.G, c.B * m.B, c.A * m.A);
        if (_grey <= 0f) return c;
        float luma = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(c.R + (luma - c.R) * _grey, c.G + (luma - c.G) * _grey, c.B + (luma - c.B) * _grey, c.A);
    }
}
