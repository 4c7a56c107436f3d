using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

/// <summary>Opens a text engine on the repository's shipped fonts.</summary>
internal static class TestFonts
{
    public static string Folder { get; } = Find();

    public static TextEngine Engine() => new(Folder);

    /// <summary>All glyphs of a layout, line by line, in visual order.</summary>
    public static IEnumerable<(GlyphRun Run, PositionedGlyph Glyph)> Glyphs(this TextLayout layout) =>
        layout.Lines.SelectMany(l => l.Runs).SelectMany(r => r.Glyphs.Select(g => (r, g)));

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FoodStudio.slnx")))
                return Path.Combine(dir.FullName, "assets", "GameResources", "fonts");
        }
        throw new DirectoryNotFoundException("No FoodStudio.slnx above the test output folder.");
    }
}
