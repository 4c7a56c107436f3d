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
    /// A quad of a bitmap drawn one texel per pixel (text): when the rect lands unturned on the screen its
    /// top-left corner is moved to a whole pixel, so the glyphs stay sharp.
    /// </summary>
    public void PixelQuad(Texture2D texture, Rect rect, Color color)
    {
        if (!(rect.Width > 0f && rect.Height > 0f)) return;
        var m = _toScreen;
        var bl = RectTransform.ToScreen(m, rect.XMin, rect.YMin);
        var br = RectTransform.ToScreen(m, rect.XMax, rect.YMin);
        var tr = RectTransform.ToScreen(m, rect.XMax, rect.YMax);
        var tl = RectTransform.ToScreen(m, rect.XMin, rect.YMax);
        if (m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f)
        {
            var shift = new Vector2(MathF.Round(tl.X) - tl.X, MathF.Round(tl.Y) - tl.Y);
            bl += shift;
            br += shift;
            tr += shift;
            tl += shift;
        }
        _list.AddQuad(Texture(texture), bl, br, tr, tl, Vector2.Zero, Vector2.One, Finish(color));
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

    private Texture2D? Texture(Texture2D? texture) =>
        texture is not null && _grey >= 0.5f ? _ui.GreyTextures.For(texture) : texture;

    private Color Finish(Color c)
    {
        var m = _multiply;
        c = new Color(c.R * m.R, c.G * m.G, c.B * m.B, c.A * m.A);
        if (_grey <= 0f) return c;
        float luma = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(c.R + (luma - c.R) * _grey, c.G + (luma - c.G) * _grey, c.B + (luma - c.B) * _grey, c.A);
    }
}
