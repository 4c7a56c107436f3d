namespace FoodStudio.Engine.Text;

/// <summary>
/// One laid-out line. <see cref="Start"/> and <see cref="Length"/> cover its characters in the plain
/// text, trailing spaces excluded; X is where the line starts after alignment; all in layout pixels.
/// </summary>
public sealed class TextLine
{
    internal TextLine(int start, int length, float x, float top, float baseline, float width, float height,
        GlyphRun[] runs)
    {
        Start = start;
        Length = length;
        X = x;
        Top = top;
        Baseline = baseline;
        Width = width;
        Height = height;
        Runs = runs;
    }

    public int Start { get; }
    public int Length { get; }
    public float X { get; }
    public float Top { get; }
    public float Baseline { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Runs in visual order, left to right.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; }
}
