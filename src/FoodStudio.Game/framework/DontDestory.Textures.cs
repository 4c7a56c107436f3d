using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Game.Framework;

public sealed partial class DontDestory
{
    /// <summary>A new RGBA texture of the render texture's size holding its pixels.</summary>
    public static Texture2D RenderTexture2Texture2D(RenderTexture rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return rt.ReadPixels();
    }

    /// <summary>A sprite of the whole texture, pivot in the middle unless given.</summary>
    public static Sprite Texture2Sprite(Texture2D texture, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, pivot: pivot ?? new Vector2(0.5f, 0.5f));
    }

    /// <summary>A fresh RGBA copy of a texture, of the same size.</summary>
    public static Texture2D Texture2Texture2D(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Texture2D(texture.Key + "#copy", texture.Width, texture.Height, texture.Pixels.ToArray());
    }

    /// <summary>A copy of what the render texture holds.</summary>
    public static Texture2D Texture2Texture2D(RenderTexture texture) => RenderTexture2Texture2D(texture);
}
