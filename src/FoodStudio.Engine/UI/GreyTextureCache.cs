using System.Runtime.CompilerServices;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.UI;

/// <summary>A desaturated copy of each texture drawn with a grey material, made once and kept while the original lives.</summary>
internal sealed class GreyTextureCache
{
    private readonly ConditionalWeakTable<Texture2D, Texture2D> _copies = new();

    public Texture2D For(Texture2D texture) => _copies.GetValue(texture, static t => Desaturate(t));

    private static Texture2D Desaturate(Texture2D source)
    {
        var pixels = source.Pixels.Span;
        var grey = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // Rec. 601 luma, the weights the vertex colour uses too.
            byte l = (byte)Math.Clamp((int)MathF.Round(0.299f * pixels[i] + 0.587f * pixels[i + 1] + 0.114f * pixels[i + 2]), 0, 255);
            grey[i] = l;
            grey[i + 1] = l;
            grey[i + 2] = l;
            grey[i + 3] = pixels[i + 3];
        }
        return new Texture2D(source.Key + "#grey", source.Width, source.Height, grey);
    }
}
