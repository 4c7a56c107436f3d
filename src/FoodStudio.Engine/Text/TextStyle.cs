namespace FoodStudio.Engine.Text;

/// <summary>
/// How a label's text is laid out. A value type in spirit: two equal styles give the same layout,
/// which is what the layout and bitmap caches key on.
/// </summary>
public sealed record TextStyle
{
    /// <summary>Font size in pixels (the em height).</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>Colour of text outside any &lt;color&gt; tag.</summary>
    public Color Color { get; init; } = Color.Black;

    /// <summary>Wrap width in pixels; null lays every paragraph on one line.</summary>
    public float? MaxWidth { get; init; }

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;

    /// <summary>Multiplies the distance from one line to the next; 1 is the fonts' own spacing.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>
    /// Lays out every paragraph right to left (the game sets it for Arabic). Off, each paragraph takes the
    /// direction of its first letter. A right-to-left paragraph aligned left starts at the right edge.
    /// </summary>
    public bool RightToLeft { get; init; }

    /// <summary>
    /// The game's language code ("en", "Chinese", "ChineseTraditional", "Japanese", "Korean", "Arabic", ...).
    /// Picks the font order and the CJK glyph variants; null behaves like "en".
    /// </summary>
    public string? Language { get; init; }

    /// <summary>Draws all of the text bold, as &lt;b&gt; does for part of it.</summary>
    public bool Bold { get; init; }
}
