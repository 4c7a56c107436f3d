using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The blending every picture is drawn with: premultiplied alpha (textures and tints are multiplied
/// by their alpha before they blend), so filtered edges stay clean, and the picture's alpha only ever
/// grows, so translucent shapes don't punch see-through holes into it. Read-backs divide the alpha
/// out again, since the engine's pixels are straight.
/// </summary>
internal static class PictureBlend
{
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Makes <paramref name="picture"/> the target, cleared to <paramref name="background"/>, and runs <paramref name="draw"/> into it.</summary>
    public static void DrawInto(RenderTexture2D picture, Color background, Action draw)
    {
        Raylib.BeginTextureMode(picture);
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            var clear = background with { R = background.R * background.A, G = background.G * background.A, B = background.B * background.A };
            Raylib.ClearBackground(DrawListPlayer.ToRaylib(clear));
            draw();
        }
        finally
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }

    internal static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>A picture's pixels as RGBA, top row first (GL keeps them bottom row first).</summary>
    public static unsafe bool Read(RenderTexture2D picture, Span<byte> rgba)
    {
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        try
        {
            if (image.Data == null) return false;
            Raylib.ImageFlipVertical(ref image);
            int length = Math.Min(rgba.Length, image.Width * image.Height * 4);
            new ReadOnlySpan<byte>(image.Data, length).CopyTo(rgba);
            Unpremultiply(rgba[..length]);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
