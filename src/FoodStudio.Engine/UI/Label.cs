using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A UI text (named Label so it doesn't clash with the <c>Text</c> namespace), laid out and rasterised by the
/// world's shared <see cref="UISystem.TextEngine"/>.
/// <para>With <see cref="Wrap"/> the lines break at the rect's width; without it each paragraph is one line
/// that may run past the rect. The laid-out box is placed in the rect by the two alignments; text is never
/// clipped by its own rect.</para>
/// <para>With <see cref="RichText"/> (the default) the engine's tags apply: &lt;color&gt;, &lt;b&gt;, &lt;size&gt;,
/// &lt;br&gt; and sprite tags, whose sprites come from <see cref="SpriteAsset"/> (or the world's
/// <see cref="UISystem.DefaultTextSprites"/>). Without it every character shows as typed.</para>
/// <para>Glyphs are drawn as quads of the text engine's shared glyph pages, each glyph rasterised once, so a
/// changing label only places its glyphs again and labels batch with one another. The colours go in the
/// vertices with the label's alpha, the canvas groups and a button's tint. A label whose text, style and
/// width stay the same is neither laid out nor placed again.</para>
/// </summary>
public sealed class Label : Graphic
{
    // Placed after every '<' when rich text is off: an invisible, non-breaking character that keeps the engine from reading a tag.
    private const char TagBreaker = '\u2060';

    private string _text = string.Empty;
    private float _fontSize = 36f;
    private TextAlignment _horizontal = TextAlignment.Left;
    private VerticalTextAlignment _vertical = VerticalTextAlignment.Top;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _rightToLeft;
    private bool _bold;
    private string? _language;
    private float _lineSpacing = 1f;
    private float _minFontSize;
    private float _fitHeight;

    private bool _styleDirty = true;
    private TextStyle? _style;
    private float? _styleWidth;
    private Color _styleColor;
    private string? _source;
    private TextEngine? _engine;
    private TextLayout? _layout;
    private PlacedText? _placed;
    private TextLayout? _placedLayout;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text) return;
            _text = value;
            _source = null;
            _layout = null;
        }
    }

    /// <summary>Em height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetStyle(ref _fontSize, value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be a positive number."));
    }

    public TextAlignment HorizontalAlignment { get => _horizontal; set => SetStyle(ref _horizontal, value); }

    public VerticalTextAlignment VerticalAlignment { get => _vertical; set => _vertical = value; }

    /// <summary>Breaks lines at the rect's width.</summary>
    public bool Wrap { get => _wrap; set => SetStyle(ref _wrap, value); }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _source = null;
            _layout = null;
        }
    }

    /// <summary>Lays the text out as a right-to-left paragraph (the game sets it for Arabic).</summary>
    public bool RightToLeft { get => _rightToLeft; set => SetStyle(ref _rightToLeft, value); }

    public bool Bold { get => _bold; set => SetStyle(ref _bold, value); }

    /// <summary>The game's language code, which picks the font order and CJK glyph forms; null is English.</summary>
    public string? Language { get => _language; set => SetStyle(ref _language, value); }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetStyle(ref _lineSpacing, value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Line spacing must be a factor of 0 or more."));
    }

    /// <summary>
    /// Best fit: when set below <see cref="FontSize"/>, a text too big for the rect (too wide, too tall, or
    /// wrapped inside a word) is laid out at the largest size from here up to <see cref="FontSize"/> that fits.
    /// 0 (the default) never shrinks.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => SetStyle(ref _minFontSize, value >= 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be 0 or a positive number."));
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less where best fit shrank it.</summary>
    public float FittedFontSize => CurrentLayout()?.Style.FontSize ?? _fontSize;

    /// <summary>The sprites of sprite tags; the world's default set when null.</summary>
    public TextSpriteAsset? SpriteAsset { get; set; }

    /// <summary>The width of the widest line with no wrapping: how wide the label wants to be.</summary>
    public float PreferredWidth => GetPreferredSize(null).X;

    /// <summary>The height of the text laid out at the rect's width (or unwrapped when <see cref="Wrap"/> is off).</summary>
    public float PreferredHeight => CurrentLayout()?.Height ?? 0f;

    /// <summary>The widest line and the total height with lines broken at <paramref name="wrapWidth"/> (null: no breaking).</summary>
    public Vector2 GetPreferredSize(float? wrapWidth)
    {
        var engine = World.UI().TryGetTextEngine();
        if (engine is null) return Vector2.Zero;
        var style = CurrentStyle() with { MaxWidth = wrapWidth };
        return engine.Measure(Source(), style);
    }

    /// <summary>The current layout (laid out now if needed); null when there is no text engine.</summary>
    public TextLayout? Layout => CurrentLayout();

    /// <summary>Where the laid-out box sits in the rect, in local units (its lines' coordinates start at its top left).</summary>
    public Rect TextBox
    {
        get
        {
            var layout = CurrentLayout();
            if (layout is null) return default;
            var (left, top) = BoxOrigin(RectTransform.Rect, layout);
            return new Rect(left, top - layout.Height, layout.Width, layout.Height);
        }
    }

    /// <summary>A thin rect at the caret before character <paramref name="index"/> of <see cref="Text"/>, in local units.</summary>
    internal Rect GetCaretRect(int index, float width)
    {
        var layout = CurrentLayout();
        var rect = RectTransform.Rect;
        if (layout is null) return new Rect(rect.XMin, rect.YMin, width, rect.Height);
        var (left, top) = BoxOrigin(rect, layout);
        if (layout.Lines.Count == 0)
        {
            float empty = EmptyLineHeight();
            float x = _horizontal switch
            {
                TextAlignment.Center => left + layout.Width / 2f,
                TextAlignment.Right => left + layout.Width,
                _ => left,
            };
            float y = _vertical switch
            {
                VerticalTextAlignment.Middle => rect.Center.Y - empty / 2f,
                VerticalTextAlignment.Bottom => rect.YMin,
                _ => rect.YMax - empty,
            };
            return new Rect(x - width / 2f, y, width, empty);
        }
        int plain = PlainIndex(index);
        var line = layout.Lines[0];
        foreach (var l in layout.Lines)
            if (l.Start <= plain) line = l;
        float caret = line.X;
        foreach (var run in line.Runs)
            foreach (var glyph in run.Glyphs)
                if (glyph.Cluster < plain) caret += glyph.Advance;
        return new Rect(left + caret - width / 2f, top - line.Top - line.Height, width, line.Height);
    }

    internal override void Populate(UIMesh mesh)
    {
        var layout = CurrentLayout();
        if (layout is null) return;
        // An unchanged layout draws its glyphs again without asking the engine, unless the pages started over.
        if (!ReferenceEquals(_placedLayout, layout) || _placed!.Generation != _engine!.GlyphGeneration)
        {
            _placed = _engine!.Place(layout);
            _placedLayout = layout;
        }
        var (left, top) = BoxOrigin(RectTransform.Rect, layout);
        float alpha = Color.A;
        var shift = mesh.PixelShift(left, top);
        foreach (var glyph in _placed.Quads)
        {
            var c = glyph.Color;
            mesh.GlyphQuad(glyph.Page, new Rect(left + glyph.X, top - glyph.Y - glyph.Height, glyph.Width, glyph.Height),
                glyph.UvMin, glyph.UvMax, c with { A = c.A * alpha }, shift);
        }
        if (layout.Sprites.Count > 0) DrawSprites(mesh, layout, left, top, new Color(1f, 1f, 1f, alpha));
    }

    private void DrawSprites(UIMesh mesh, TextLayout layout, float left, float top, Color vertex)
    {
        var asset = SpriteAsset ?? mesh.UI.DefaultTextSprites;
        foreach (var box in layout.Sprites)
        {
            var sprite = asset?.Resolve(box);
            if (sprite is null)
            {
                string tag = box.Name is { } n ? $"name=\"{n}\"" : $"{box.Index}";
                mesh.UI.WarnOnce($"text-sprite:{asset?.Name}:{tag}",
                    $"UI: label '{Name}' asks for <sprite {tag}> but {(asset is null ? "no sprite asset is set" : $"'{asset.Name}' has none")}.");
                continue;
            }
            var r = sprite.Rect;
            var t = sprite.Texture;
            // Fitted inside the square the tag reserves, keeping the sprite's shape.
            float ratio = (float)r.Width / r.Height;
            float w = ratio >= 1f ? box.Size : box.Size * ratio;
            float h = ratio >= 1f ? box.Size / ratio : box.Size;
            float x = left + box.X + (box.Size - w) / 2f;
            float y = top - box.Y - box.Size + (box.Size - h) / 2f;
            mesh.Quad(t, new Rect(x, y, w, h),
                new Vector2((float)r.X / t.Width, (float)r.Y / t.Height),
                new Vector2((float)(r.X + r.Width) / t.Width, (float)(r.Y + r.Height) / t.Height), vertex);
        }
    }

    private TextLayout? CurrentLayout()
    {
        var engine = World.UI().TryGetTextEngine();
        if (engine is null) return null;
        var style = CurrentStyle();
        if (_layout is not null && ReferenceEquals(engine, _engine)) return _layout;
        _engine = engine;
        _layout = engine.Layout(Source(), style);
        if (_minFontSize > 0f && _minFontSize < _fontSize && !Fits(_layout)) _layout = BestFit(engine, style);
        return _layout;
    }

    private bool Fits(TextLayout layout)
    {
        var rect = RectTransform.Rect;
        const float slack = 0.5f;
        return layout.ContentWidth <= rect.Width + slack && layout.Height <= rect.Height + slack && !layout.BreaksInsideWords;
    }

    /// <summary>The largest size (to a tenth of the range) at which the text fits; the smallest when none does.</summary>
    private TextLayout BestFit(TextEngine engine, TextStyle style)
    {
        string source = Source();
        float low = _minFontSize, high = _fontSize;
        var best = engine.Layout(source, style with { FontSize = low });
        if (!Fits(best)) return best;
        while (high - low > Math.Max(0.5f, (_fontSize - _minFontSize) / 10f))
        {
            float mid = (low + high) / 2f;
            var layout = engine.Layout(source, style with { FontSize = mid });
            if (Fits(layout)) { low = mid; best = layout; }
            else high = mid;
        }
        return best;
    }

    private TextStyle CurrentStyle()
    {
        float? width = _wrap ? Math.Max(0f, RectTransform.Rect.Width) : null;
        var rgb = Color with { A = 1f };
        float fitHeight = _minFontSize > 0f ? RectTransform.Rect.Height : 0f;
        if (_style is not null && !_styleDirty && width == _styleWidth && rgb == _styleColor && fitHeight == _fitHeight) return _style;
        _style = new TextStyle
        {
            FontSize = _fontSize,
            Color = rgb,
            MaxWidth = width,
            Alignment = _horizontal,
            LineSpacing = _lineSpacing,
            RightToLeft = _rightToLeft,
            Language = _language,
            Bold = _bold,
        };
        _styleWidth = width;
        _fitHeight = fitHeight;
        _styleColor = rgb;
        _styleDirty = false;
        _layout = null;
        return _style;
    }

    private string Source()
    {
        if (_source is not null) return _source;
        _source = _richText || !_text.Contains('<') ? _text : _text.Replace("<", "<" + TagBreaker);
        return _source;
    }

    private int PlainIndex(int index)
    {
        index = Math.Clamp(index, 0, _text.Length);
        if (_richText) return index;
        int extra = 0;
        for (int i = 0; i < index; i++)
            if (_text[i] == '<') extra++;
        return index + extra;
    }

    private float EmptyLineHeight()
    {
        var engine = _engine ?? World.UI().TryGetTextEngine();
        return engine?.Layout("X", CurrentStyle() with { MaxWidth = null }).Height ?? _fontSize * 1.2f;
    }

    private (float Left, float Top) BoxOrigin(Rect rect, TextLayout layout)
    {
        float left = _horizontal switch
        {
            TextAlignment.Center => rect.Center.X - layout.Width / 2f,
            TextAlignment.Right => rect.XMax - layout.Width,
            _ => rect.XMin,
        };
        float top = _vertical switch
        {
            VerticalTextAlignment.Middle => rect.Center.Y + layout.Height / 2f,
            VerticalTextAlignment.Bottom => rect.YMin + layout.Height,
            _ => rect.YMax,
        };
        return (left, top);
    }

    private void SetStyle<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _styleDirty = true;
    }
}
