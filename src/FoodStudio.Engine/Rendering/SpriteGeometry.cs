using System.Numerics;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// The quads of a sprite: its rect in local units around the pivot, cut by the fill amount, split at the
/// scroll seam, mirrored by the flips, and written to the screen as counter-clockwise triangles.
/// </summary>
internal static class SpriteGeometry
{
    /// <summary>The sprite's rectangle in local units, the pivot at the origin.</summary>
    public static void LocalRect(Sprite sprite, out float x0, out float y0, out float x1, out float y1)
    {
        var size = sprite.Size;
        x0 = -sprite.Pivot.X * size.X;
        y0 = -sprite.Pivot.Y * size.Y;
        x1 = x0 + size.X;
        y1 = y0 + size.Y;
    }

    /// <summary>
    /// Writes the sprite through <paramref name="localToScreen"/>. <paramref name="fill"/> keeps the bottom
    /// fraction (in the sprite's own frame, before flips); <paramref name="scroll"/> is the u offset as a
    /// fraction of the width, 0 to 1.
    /// </summary>
    public static void Write(DrawList list, Texture2D texture, Sprite sprite, in Matrix4x4 localToScreen,
        bool flipX, bool flipY, float fill, float scroll, Color color)
    {
        if (!(fill > 0f)) return;
        fill = MathF.Min(fill, 1f);
        LocalRect(sprite, out float x0, out float y0, out float x1, out float y1);
        var rect = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float u0 = rect.X / tw, u1 = (rect.X + rect.Width) / tw;
        // Texture rows run from the top, so the sprite's bottom edge has the larger v.
        float vBottom = (rect.Y + rect.Height) / th, vTop = rect.Y / th;
        y1 = y0 + (y1 - y0) * fill;
        vTop = vBottom + (vTop - vBottom) * fill;

        Span<DrawVertex> vertices = stackalloc DrawVertex[12];
        int n = 0;
        if (scroll > 0f && scroll < 1f)
        {
            // The left piece shows u from the offset to the end, the right piece wraps from the start.
            float seamX = x0 + (x1 - x0) * (1f - scroll);
            float seamU = u0 + (u1 - u0) * scroll;
            n += Piece(vertices[n..], localToScreen, x0, seamX, y0, y1, seamU, u1, vBottom, vTop, flipX, flipY, color);
            n += Piece(vertices[n..], localToScreen, seamX, x1, y0, y1, u0, seamU, vBottom, vTop, flipX, flipY, color);
        }
        else
        {
            n += Piece(vertices, localToScreen, x0, x1, y0, y1, u0, u1, vBottom, vTop, flipX, flipY, color);
        }
        list.AddTriangles(texture, vertices[..n]);
    }

    /// <summary>The quad of a mask: the sprite's whole rect, or a rect of <paramref name="size"/> centred on the origin.</summary>
    public static int MaskQuad(Span<DrawVertex> into, Sprite? sprite, Vector2 size, in Matrix4x4 localToScreen)
    {
        if (sprite is null)
        {
            var half = size / 2f;
            return Piece(into, localToScreen, -half.X, half.X, -half.Y, half.Y, 0f, 1f, 1f, 0f, false, false, Color.White);
        }
        LocalRect(sprite, out float x0, out float y0, out float x1, out float y1);
        var rect = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        return Piece(into, localToScreen, x0, x1, y0, y1, rect.X / tw, (rect.X + rect.Width) / tw,
            (rect.Y + rect.Height) / th, rect.Y / th, false, false, Color.White);
    }

    // One rectangle [xa, xb] x [ya, yb] whose left edge shows ua and bottom edge vb; six vertices.
    private static int Piece(Span<DrawVertex> into, in Matrix4x4 m, float xa, float xb, float ya, float yb,
        float ua, float ub, float va, float vb, bool flipX, bool flipY, Color color)
    {
        if (!(xb > xa && yb > ya)) return 0;
        // Mirroring about the pivot: the rectangle's edges swap sides and carry their texture edge along.
        if (flipX) { (xa, xb) = (-xb, -xa); (ua, ub) = (ub, ua); }
        if (flipY) { (ya, yb) = (-yb, -ya); (va, vb) = (vb, va); }
        var bl = new DrawVertex(ToScreen(m, xa, ya), new Vector2(ua, va), color);
        var br = new DrawVertex(ToScreen(m, xb, ya), new Vector2(ub, va), color);
        var tr = new DrawVertex(ToScreen(m, xb, yb), new Vector2(ub, vb), color);
        var tl = new DrawVertex(ToScreen(m, xa, yb), new Vector2(ua, vb), color);
        MeshWriter.Triangle(into, 0, bl, br, tr);
        MeshWriter.Triangle(into, 3, bl, tr, tl);
        return 6;
    }

    public static Vector2 ToScreen(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
