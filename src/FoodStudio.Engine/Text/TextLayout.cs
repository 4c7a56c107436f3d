namespace FoodStudio.Engine.Text;

/// <summary>
/// A text laid out in pixels: lines of positioned glyphs, the colour of each stretch, and the sprite
/// boxes. Coordinates have their origin at the top left of the layout box, y down.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(string sourceText, TextStyle style, string plainText, TextLine[] lines, float width,
        float contentWidth, float height, ColorSpan[] colorSpans, SpriteBox[] sprites, int[] missingCharacters,
        bool breaksInsideWords = false)
    {
        SourceText = sourceText;
        Style = style;
        PlainText = plainText;
        Lines = lines;
        Width = width;
        ContentWidth = contentWidth;
        Height = height;
        ColorSpans = colorSpans;
        Sprites = sprites;
        MissingCharacters = missingCharacters;
        BreaksInsideWords = breaksInsideWords;
    }

    /// <summary>The text as given, tags included.</summary>
    public string SourceText { get; }

    public TextStyle Style { get; }

    /// <summary>The text with its tags taken out; each sprite stands as U+FFFC.</summary>
    public string PlainText { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the layout box: the wrap width, or the widest line when that is wider or there is none.</summary>
    public float Width { get; }

    /// <summary>Width of the widest line: the label's preferred width.</summary>
    public float ContentWidth { get; }

    public float Height { get; }

    /// <summary>The plain text in colour stretches, in order, covering all of it.</summary>
    public IReadOnlyList<ColorSpan> ColorSpans { get; }

    public IReadOnlyList<SpriteBox> Sprites { get; }

    /// <summary>Code points no shipped font has; they draw as the primary font's missing-glyph box.</summary>
    public IReadOnlyList<int> MissingCharacters { get; }

    /// <summary>True when a word too wide for the wrap width had to be broken between its letters.</summary>
    public bool BreaksInsideWords { get; }
}
