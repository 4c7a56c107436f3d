using System.Runtime.CompilerServices;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Rendering;

/// <summary>A desaturated copy of each texture a grey material draws, made once and kept while the original lives.</summary>
internal sealed class GreyTextureCache
{
    private readonly ConditionalWeakTable<Texture2D, Texture2D> _copies = new();

    public Texture2D For(Texture2D texture) => _copies.GetValue(texture, static t => Desaturate(t));

    /// <summary>The colour blended toward its own grey by <paramref name="amount"/> (0 to 1); alpha kept.</summary>
    public static Color Grey(Color c, float amount)
    {
        if (amount <= 0f) return c;
        float luma = Luma(c.R, c.G, c.B);
        return new Color(c.R + (luma - c.R) * amount, c.G + (luma - c.G) * amount, c.B + (luma - c.B) * amount, c.A);
    }

    // Rec. 601 weights, the same the UI's grey material uses.
    private static float Luma(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;

    private static Texture2D Desaturate(Texture2D source)
    {
        var pixels = source.Pixels.Span;
        var grey = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte l = (byte)Math.Clamp((int)MathF.Round(Luma(pixels[i], pixels[i + 1], pixels[i + 2])), 0, 255);
            grey[i] = grey[i + 1] = grey[i + 2] = l;
            grey[i + 3] = pixels[i + 3];
        }
        return new Texture2D(source.Key + "#grey", source.Width, source.Height, grey);
    }
}
