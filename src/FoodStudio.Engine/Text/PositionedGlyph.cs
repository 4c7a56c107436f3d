namespace FoodStudio.Engine.Text;

/// <summary>
/// One shaped glyph: its id in the run's font, its pen position on the baseline in layout pixels
/// (origin top left, y down), and the index in the plain text of the character it came from.
/// </summary>
public readonly record struct PositionedGlyph(uint GlyphId, float X, float Y, float Advance, int Cluster, Color Color);
