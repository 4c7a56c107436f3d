using HarfBuzzSharp;
using SkiaSharp;

namespace FoodStudio.Engine.Text;

/// <summary>One font file, open for shaping (HarfBuzz) and drawing (Skia) from the same bytes.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(string fileName, FontRole role, Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface)
    {
        FileName = fileName;
        Role = role;
        _blob = blob;
        _face = face;
        Shaper = font;
        Typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;
        font.TryGetHorizontalFontExtents(out var extents);
        Ascent = extents.Ascender / (float)UnitsPerEm;
        Descent = -extents.Descender / (float)UnitsPerEm;
    }

    public string FileName { get; }
    public FontRole Role { get; }
    public HarfBuzzSharp.Font Shaper { get; }
    public SKTypeface Typeface { get; }
    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, in ems, positive.</summary>
    public float Descent { get; }

    public static FontFace Load(string path, FontRole role)
    {
        var bytes = File.ReadAllBytes(path);
        var typeface = SKTypeface.FromData(SKData.CreateCopy(bytes))
            ?? throw new InvalidDataException($"'{path}' is not a font Skia can read.");
        // HarfBuzz reads the file into its own native memory. A blob over a managed array would not be
        // pinned, and a compacting collection would move the font data under it.
        var blob = Blob.FromFile(path);
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
            throw new InvalidDataException($"'{path}' has no glyphs HarfBuzz can read.");
        var font = new HarfBuzzSharp.Font(face);
        return new FontFace(Path.GetFileName(path), role, blob, face, font, typeface);
    }

    public bool HasGlyph(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out _);

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
