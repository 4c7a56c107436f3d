using SkiaSharp;

namespace FoodStudio.Engine.Text;

/// <summary>Draws a layout's glyphs with Skia into a straight-alpha RGBA8 buffer. Sprite boxes stay empty.</summary>
internal static class TextRasterizer
{
    /// <summary>Larger layouts are cut to this many pixels a side rather than allocating without bound.</summary>
    public const int MaxSide = 4096;

    public static TextBitmap Render(TextLayout layout)
    {
        // Rounded up so that a fractional edge keeps its pixel: 100.2 gives 101.
        int width = Math.Min(MaxSide, (int)Math.Ceiling(layout.Width));
        int height = Math.Min(MaxSide, (int)Math.Ceiling(layout.Height));
        // An empty layout ends here, before a bitmap of no size is asked for.
        if (width <= 0 || height <= 0) return new TextBitmap(0, 0, []);

        // Skia draws in premultiplied alpha; reading back into an unpremultiplied buffer converts.
        using var surface = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var line in layout.Lines)
                foreach (var run in line.Runs)
                    DrawRun(canvas, paint, run);
        }
        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!surface.PeekPixels().ReadPixels(straight.PeekPixels()))
            throw new InvalidOperationException("Skia could not convert the text bitmap to straight alpha.");
        // ToArray copies the pixels to managed memory, because both Skia bitmaps are disposed on
        // return.
        return new TextBitmap(width, height, straight.GetPixelSpan().ToArray());
    }

    private static void DrawRun(SKCanvas canvas, SKPaint paint, GlyphRun run)
    {
        using var font = Font(run.Face, run.FontSize, run.Bold);
        var glyphs = run.Glyphs;
        for (int start = 0; start < glyphs.Count;)
        {
            int end = start + 1;
            while (end < glyphs.Count && glyphs[end].Color == glyphs[start].Color) end++;
            using var builder = new SKTextBlobBuilder();
            var buffer = builder.AllocatePositionedRun(font, end - start);
            var ids = buffer.Glyphs;
            var points = buffer.Positions;
            for (int i = start; i < end; i++)
            {
                ids[i - start] = (ushort)glyphs[i].GlyphId;
                points[i - start] = new SKPoint(glyphs[i].X, glyphs[i].Y);
            }
            using var blob = builder.Build();
            if (blob != null)
            {
                paint.Color = ToSkia(glyphs[start].Color);
                canvas.DrawText(blob, 0, 0, paint);
            }
            start = end;
        }
    }

    /// <summary>The face at a size as the game draws it; the caller disposes it.</summary>
    public static SKFont Font(FontFace face, float size, bool bold) => new(face.Typeface, size)
    {
        // Unhinted, subpixel-placed outlines match HarfBuzz's unscaled advances exactly.
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
        Embolden = bold,
    };

    private static SKColor ToSkia(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast, so a channel outside 0 to 1 saturates rather than wraps: 1.2 gives
    /// 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
