using System.Numerics;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Text;

/// <summary>
/// Shapes, measures, wraps and rasterises the game's text with the shipped fonts. Works headless and
/// gives the same layout everywhere (unhinted font units, no system fonts). Layouts, placed glyphs and
/// bitmaps are cached by (text, style), so an unchanged label is neither laid out nor placed again; each
/// glyph is rasterised once into the shared glyph pages (<see cref="Place"/>).
/// Calls are serialised by a lock; the objects it returns are immutable and may be shared.
/// </summary>
public sealed class TextEngine : IDisposable
{
    public const int DefaultLayoutCacheSize = 512;
    public const int DefaultBitmapCacheSize = 128;
    public const long DefaultBitmapCacheBytes = 64L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly FontSet _fonts;
    private readonly TextLayouter _layouter;
    private readonly LruCache<(string Text, TextStyle Style), TextLayout> _layouts;
    private readonly LruCache<(string Text, TextStyle Style), TextBitmap> _bitmaps;
    private readonly LruCache<(string Text, TextStyle Style), PlacedText> _placed;
    private readonly GlyphAtlas _atlas = new();
    private readonly List<GlyphQuad> _quads = new();
    private readonly HashSet<int> _reportedMissing = new();
    private int _placedGeneration;
    private bool _disposed;

    /// <param name="fontFolder">Folder with the shipped fonts; <see cref="DefaultFontFolder"/> when null.</param>
    public TextEngine(string? fontFolder = null, int layoutCacheSize = DefaultLayoutCacheSize,
        int bitmapCacheSize = DefaultBitmapCacheSize, long bitmapCacheBytes = DefaultBitmapCacheBytes)
    {
        FontFolder = fontFolder ?? DefaultFontFolder;
        _fonts = new FontSet(FontFolder);
        _layouter = new TextLayouter(_fonts, ReportMissing);
        _layouts = new LruCache<(string, TextStyle), TextLayout>(layoutCacheSize);
        _bitmaps = new LruCache<(string, TextStyle), TextBitmap>(bitmapCacheSize, bitmapCacheBytes,
            b => (long)b.Width * b.Height * 4);
        _placed = new LruCache<(string, TextStyle), PlacedText>(layoutCacheSize);
    }

    /// <summary>
    /// Loads the text libraries and the fonts, and lays out and draws one line, on a worker thread with an
    /// engine of its own that is then let go: the start-up calls it before opening the window, so the
    /// first label drawn does not wait on that one-time work. A failure is left to the real engine to report.
    /// </summary>
    public static Task WarmUp(string? fontFolder = null) => Task.Run(() =>
    {
        try
        {
            using var engine = new TextEngine(fontFolder);
            engine.Render("Aa \u4e2d \u0639", new TextStyle { Bold = true });
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or DllNotFoundException or TypeInitializationException)
        {
            Log.Debug($"Text warm-up: {ex.Message}");
        }
    });

    /// <summary>Where the build puts the fonts: Assets/GameResources/fonts/ beside the program.</summary>
    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "GameResources", "fonts");

    public string FontFolder { get; }

    /// <summary>File names of the faces that loaded.</summary>
    public IReadOnlyList<string> FontNames => _fonts.Faces.Select(f => f.FileName).ToArray();

    public TextCacheStats LayoutCache { get { lock (_gate) return _layouts.Stats; } }

    /// <summary>Hits here are labels drawn again without rasterising.</summary>
    public TextCacheStats RenderCache { get { lock (_gate) return _bitmaps.Stats; } }

    /// <summary>Hits are glyphs found already rasterised in the glyph pages; the count is how many they hold.</summary>
    public TextCacheStats GlyphCache { get { lock (_gate) return _atlas.Stats; } }

    /// <summary>Glyph pages made so far.</summary>
    public int GlyphPages { get { lock (_gate) return _atlas.PageCount; } }

    /// <summary>Moves on each time the glyph pages start over; a <see cref="PlacedText"/> of another generation is stale.</summary>
    public int GlyphGeneration { get { lock (_gate) return _atlas.Generation; } }

    /// <summary>Lays out rich text: tags applied, faces chosen, shaped, wrapped at <see cref="TextStyle.MaxWidth"/>.</summary>
    public TextLayout Layout(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_layouts.TryGet((text, style), out var cached)) return cached;
            var layout = _layouter.Layout(text, style);
            _layouts.Add((text, style), layout);
            return layout;
        }
    }

    /// <summary>Preferred size: the widest line and the total height.</summary>
    public Vector2 Measure(string text, TextStyle style)
    {
        var layout = Layout(text, style);
        return new Vector2(layout.ContentWidth, layout.Height);
    }

    /// <summary>The layout drawn into a bitmap the size of its box (see <see cref="TextBitmap"/> for the format).</summary>
    public TextBitmap Render(TextLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var key = (layout.SourceText, layout.Style);
            if (_bitmaps.TryGet(key, out var cached)) return cached;
            var bitmap = TextRasterizer.Render(layout);
            _bitmaps.Add(key, bitmap);
            return bitmap;
        }
    }

    public TextBitmap Render(string text, TextStyle style) => Render(Layout(text, style));

    /// <summary>The layout's glyphs as quads of the shared glyph pages, new glyphs rasterised into them.</summary>
    public PlacedText Place(TextLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var key = (layout.SourceText, layout.Style);
            if (_placed.TryGet(key, out var cached) && cached.Generation == _atlas.Generation) return cached;
            int generation;
            do
            {
                // Pages that fill up mid-way start over: what was placed before is gone, so place it all again.
                generation = _atlas.Generation;
                _quads.Clear();
                foreach (var line in layout.Lines)
                    foreach (var run in line.Runs)
                        foreach (var glyph in run.Glyphs)
                        {
                            var placed = _atlas.Place(run, glyph);
                            var cell = placed.Glyph;
                            if (cell.Page is null) continue;
                            _quads.Add(new GlyphQuad(cell.Page, placed.X, placed.Y, cell.Width, cell.Height, cell.UvMin, cell.UvMax, glyph.Color));
                        }
            } while (generation != _atlas.Generation);
            if (generation != _placedGeneration)
            {
                _placed.Clear();
                _placedGeneration = generation;
            }
            var text = new PlacedText(_quads.ToArray(), generation);
            _placed.Add(key, text);
            return text;
        }
    }

    public void ClearCaches()
    {
        lock (_gate)
        {
            _layouts.Clear();
            _bitmaps.Clear();
            _placed.Clear();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _layouts.Clear();
            _bitmaps.Clear();
            _placed.Clear();
            _atlas.Dispose();
            _fonts.Dispose();
        }
    }

    private void ReportMissing(int codePoint)
    {
        if (!_reportedMissing.Add(codePoint)) return;
        string shown = codePoint is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(codePoint) : "?";
        Log.Warning($"Text: no shipped font has U+{codePoint:X4} '{shown}'; it draws as the missing-glyph box.");
    }
}
