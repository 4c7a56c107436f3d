namespace FoodStudio.Engine.Text;

/// <summary>The look of one character after the tags around it are applied.</summary>
internal readonly record struct CharStyle(Color Color, float Size, bool Bold);

/// <summary>A sprite tag found in the text, at its placeholder's index in the plain text.</summary>
internal readonly record struct SpriteTag(int CharIndex, string? Name, int? Index);

/// <summary>Rich text taken apart: the characters to shape, the style of each, and the sprites.</summary>
internal sealed class RichText
{
    /// <summary>Stands in the plain text where a sprite goes.</summary>
    public const char SpriteChar = '\uFFFC';

    public RichText(string plain, CharStyle[] styles, SpriteTag[] sprites)
    {
        Plain = plain;
        Styles = styles;
        Sprites = sprites;
    }

    public string Plain { get; }
    public CharStyle[] Styles { get; }
    public SpriteTag[] Sprites { get; }

    public SpriteTag SpriteAt(int charIndex) => Array.Find(Sprites, s => s.CharIndex == charIndex);

    public ColorSpan[] ColorSpans()
    {
        var spans = new List<ColorSpan>();
        int start = 0;
        for (int i = 1; i <= Plain.Length; i++)
        {
            if (i < Plain.Length && Styles[i].Color == Styles[start].Color) continue;
            spans.Add(new ColorSpan(start, i - start, Styles[start].Color));
            start = i;
        }
        return spans.ToArray();
    }
}
