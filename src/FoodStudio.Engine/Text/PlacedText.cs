namespace FoodStudio.Engine.Text;

/// <summary>
/// A layout's glyphs as quads of the text engine's glyph pages. Good while the engine's
/// <see cref="TextEngine.GlyphGeneration"/> is still <see cref="Generation"/>: when the pages fill up
/// they start over and every text is placed again.
/// </summary>
public sealed class PlacedText
{
    internal PlacedText(GlyphQuad[] quads, int generation)
    {
        Quads = quads;
        Generation = generation;
    }

    public IReadOnlyList<GlyphQuad> Quads { get; }
    public int Generation { get; }
}
