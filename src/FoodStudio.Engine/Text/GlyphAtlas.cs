using System.Numerics;
using FoodStudio.Engine.Assets;
using SkiaSharp;

namespace FoodStudio.Engine.Text;

/// <summary>
/// Each shaped glyph rasterised once per face, size, boldness, quarter-pixel offset and lightness step into
/// shared pages: white with the glyph's coverage as alpha, so one page serves every colour and labels drawn
/// one after another stay in one draw call. Pages are written in place; the renderer copies only what
/// was added. When <see cref="MaxPages"/> are full the atlas starts over and its
/// <see cref="Generation"/> moves on, so glyphs placed before are placed again.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 6;

    // Skia places unhinted glyphs at quarter pixels across and whole pixels down: the atlas does the same.
    public const int SubpixelSteps = 4;

    // Transparent texels round each glyph, and a gap between cells, so filtering never reaches a neighbour.
    private const int Pad = 1;
    private const int Gap = 1;

    private readonly Dictionary<Key, AtlasGlyph> _glyphs = new();
    private readonly List<Page> _pages = new();
    private readonly ushort[] _id = new ushort[1];
    private readonly float[] _width = new float[1];
    private readonly SKRect[] _bounds = new SKRect[1];
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private int _madePages;

    public int Generation { get; private set; }
    public long Hits { get; private set; }
    public long Misses { get; private set; }
    public int Count => _glyphs.Count;
    public int PageCount => _pages.Count;
    public TextCacheStats Stats => new(Hits, Misses, Count);

    /// <summary>Where the glyph drawn with its pen at (<paramref name="x"/>, <paramref name="y"/>) is, rasterising it if it is new.</summary>
    public PlacedGlyph Place(GlyphRun run, in PositionedGlyph glyph)
    {
        float x = glyph.X, y = MathF.Floor(glyph.Y + 0.5f);
        float steps = MathF.Floor(x * SubpixelSteps + 0.5f);
        float whole = MathF.Floor(steps / SubpixelSteps);
        int sub = (int)(steps - whole * SubpixelSteps);
        var key = new Key(run.Face, glyph.GlyphId, run.FontSize, run.Bold, sub, LuminanceStep(glyph.Color));
        if (_glyphs.TryGetValue(key, out var found)) Hits++;
        else
        {
            Misses++;
            found = Rasterise(key);
            _glyphs[key] = found;
        }
        return new PlacedGlyph(found, whole + found.Left, y + found.Top);
    }

    /// <summary>Forgets every glyph; the pages are kept and written over.</summary>
    public void Clear()
    {
        _glyphs.Clear();
        foreach (var page in _pages)
        {
            page.Texture.WritablePixels.Clear();
            page.Texture.MarkChanged(0, 0, PageSize, PageSize);
            page.Shelves.Clear();
            page.Bottom = 0;
        }
        Generation++;
    }

    private AtlasGlyph Rasterise(Key key)
    {
        using var font = TextRasterizer.Font(key.Face, key.Size, key.Bold);
        _id[0] = (ushort)key.GlyphId;
        font.GetGlyphWidths(_id, _width, _bounds, _paint);
        var b = _bounds[0];
        if (b.IsEmpty) return AtlasGlyph.Empty;
        // Emboldening grows the outline past the plain bounds by a small part of the size.
        int grow = key.Bold ? (int)MathF.Ceiling(key.Size / 24f) : 0;
        int left = (int)MathF.Floor(b.Left) - Pad - grow, top = (int)MathF.Floor(b.Top) - Pad - grow;
        int width = (int)MathF.Ceiling(b.Right) + 1 + Pad + grow - left;
        int height = (int)MathF.Ceiling(b.Bottom) + Pad + grow - top;
        if (width > PageSize || height > PageSize) return AtlasGlyph.Empty;

        using var mask = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(mask))
        {
            canvas.Clear(SKColors.Transparent);
            using var builder = new SKTextBlobBuilder();
            var buffer = builder.AllocatePositionedRun(font, 1);
            buffer.Glyphs[0] = _id[0];
            buffer.Positions[0] = new SKPoint(-left + key.Subpixel / (float)SubpixelSteps, -top);
            using var blob = builder.Build();
            byte grey = (byte)(key.Luminance * 32 + 16);
            _paint.Color = new SKColor(grey, grey, grey);
            if (blob != null) canvas.DrawText(blob, 0, 0, _paint);
        }

        var (page, cellX, cellY) = Reserve(width, height);
        var pixels = page.Texture.WritablePixels;
        var coverage = mask.GetPixelSpan();
        int stride = mask.RowBytes;
        for (int row = 0; row < height; row++)
        {
            var target = pixels.Slice(((cellY + row) * PageSize + cellX) * 4, width * 4);
            var source = coverage.Slice(row * stride, width);
            for (int i = 0; i < width; i++)
            {
                target[i * 4] = 255;
                target[i * 4 + 1] = 255;
                target[i * 4 + 2] = 255;
                target[i * 4 + 3] = source[i];
            }
        }
        page.Texture.MarkChanged(cellX, cellY, width, height);
        var uvMin = new Vector2(cellX / (float)PageSize, cellY / (float)PageSize);
        var uvMax = new Vector2((cellX + width) / (float)PageSize, (cellY + height) / (float)PageSize);
        return new AtlasGlyph(page.Texture, left, top, width, height, uvMin, uvMax);
    }

    /// <summary>A free place for a cell: on a shelf of about its height, on a new shelf, or on a new page.</summary>
    private (Page Page, int X, int Y) Reserve(int width, int height)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            foreach (var page in _pages)
            {
                foreach (var shelf in page.Shelves)
                {
                    if (shelf.Height < height || shelf.Height > height + height / 3 + 2 || shelf.Used + width > PageSize) continue;
                    int x = shelf.Used;
                    shelf.Used += width + Gap;
                    return (page, x, shelf.Y);
                }
                if (page.Bottom + height <= PageSize)
                {
                    var shelf = new Shelf(page.Bottom, height) { Used = width + Gap };
                    page.Shelves.Add(shelf);
                    page.Bottom += height + Gap;
                    return (page, 0, shelf.Y);
                }
            }
            if (_pages.Count < MaxPages)
            {
                var texture = new Texture2D($"text-glyphs#{++_madePages}", PageSize, PageSize, new byte[PageSize * PageSize * 4],
                    isPlaceholder: false, changesInPlace: true);
                _pages.Add(new Page(texture));
                continue;
            }
            Clear();
        }
        throw new InvalidOperationException($"A {width}x{height} glyph does not fit an empty page.");
    }

    public void Dispose() => _paint.Dispose();

    /// <summary>
    /// Skia thickens or thins a glyph's edges by how light its colour is, in eight steps: glyphs keep the
    /// look of text drawn in its colour by being rasterised once per step, in a grey of that step.
    /// </summary>
    private static int LuminanceStep(Color c)
    {
        int r = Byte(c.R), g = Byte(c.G), b = Byte(c.B);
        return ((r * 54 + g * 183 + b * 19) >> 8) >> 5;
    }

    private static int Byte(float v) => (int)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private readonly record struct Key(FontFace Face, uint GlyphId, float Size, bool Bold, int Subpixel, int Luminance);

    private sealed class Page(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public List<Shelf> Shelves { get; } = new();
        public int Bottom { get; set; }
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int Used { get; set; }
    }
}

/// <summary>A rasterised glyph: its cell in a page and where that cell sits from the pen's whole-pixel position.</summary>
internal readonly record struct AtlasGlyph(Texture2D? Page, int Left, int Top, int Width, int Height, Vector2 UvMin, Vector2 UvMax)
{
    public static AtlasGlyph Empty => default;
}

/// <summary>An atlas glyph with the top-left corner of its cell in layout pixels.</summary>
internal readonly record struct PlacedGlyph(AtlasGlyph Glyph, float X, float Y);
