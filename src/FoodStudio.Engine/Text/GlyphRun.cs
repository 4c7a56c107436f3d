namespace FoodStudio.Engine.Text;

/// <summary>Glyphs of one font, size and direction, in visual order from left to right.</summary>
public sealed class GlyphRun
{
    internal GlyphRun(FontFace face, float fontSize, bool bold, bool rightToLeft, PositionedGlyph[] glyphs)
    {
        Face = face;
        FontSize = fontSize;
        Bold = bold;
        RightToLeft = rightToLeft;
        Glyphs = glyphs;
    }

    internal FontFace Face { get; }

    /// <summary>File name of the font the glyph ids belong to.</summary>
    public string FontName => Face.FileName;

    public float FontSize { get; }
    public bool Bold { get; }
    public bool RightToLeft { get; }
    public IReadOnlyList<PositionedGlyph> Glyphs { get; }
}
