using System.Numerics;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Text;

/// <summary>
/// Shapes, measures, wraps and rasterises the game's text with the shipped fonts. Works headless and
/// gives the same layout everywhere (unhinted font units, no system fonts). Layouts and bitmaps are
/// cached by (text, style), so an unchanged label is neither laid out nor drawn again.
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
    private readonly HashSet<int> _reportedMissing = new();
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
    }

    /// <summary>Where the build puts the fonts: Assets/GameResources/fonts/ beside the program.</summary>
    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "GameResources", "fonts");

    public string FontFolder { get; }

    /// <summary>File names of the faces that loaded.</summary>
    public IReadOnlyList<string> FontNames => _fonts.Faces.Select(f => f.FileName).ToArray();

    public TextCacheStats LayoutCache { get { lock (_gate) return _layouts.Stats; } }

    /// <summary>Hits here are labels drawn again without rasterising.</summary>
    public TextCacheStats RenderCache { get { lock (_gate) return _bitmaps.Stats; } }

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

    public void ClearCaches()
    {
        lock (_gate)
        {
            _layouts.Clear();
            _bitmaps.Clear();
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
