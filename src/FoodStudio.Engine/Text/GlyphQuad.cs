using System.Numerics;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Text;

/// <summary>
/// One glyph of a laid-out text as a quad of a shared glyph page: its top-left corner and size in layout
/// pixels (y down, whole pixels from the layout's origin), where it is on the page (top-left and
/// bottom-right), and its colour. The page is white; the colour goes in the vertices.
/// </summary>
public readonly record struct GlyphQuad(Texture2D Page, float X, float Y, float Width, float Height, Vector2 UvMin, Vector2 UvMax,
    Color Color);
