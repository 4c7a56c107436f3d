using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace FoodStudio.Engine.Text;

/// <summary>A glyph as HarfBuzz placed it, in pixels; offsets have y up, as fonts do.</summary>
internal readonly record struct ShapedGlyph(uint GlyphId, int Cluster, float Advance, float OffsetX, float OffsetY);

/// <summary>Shapes one run of text in one face and direction with HarfBuzz.</summary>
internal static class Shaper
{
    /// <summary>
    /// Shapes text[start..start+length]. The rest of <paramref name="text"/> is passed as context, so
    /// Arabic letters join across a run boundary inside a word. Glyphs come in visual order (right to
    /// left runs reversed); clusters are indices into <paramref name="text"/>.
    /// </summary>
    public static ShapedGlyph[] Shape(FontFace face, string text, int start, int length, bool rightToLeft,
        Language language, float size)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Language = language;
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);

        float scale = size / face.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        for (int i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = new ShapedGlyph(infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance * scale,
                positions[i].XOffset * scale, positions[i].YOffset * scale);
        }
        return glyphs;
    }
}
