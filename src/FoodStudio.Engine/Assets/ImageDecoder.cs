using System.Runtime.InteropServices;
using SkiaSharp;

namespace FoodStudio.Engine.Assets;

/// <summary>Decodes PNG, JPEG and WebP files to straight-alpha RGBA8 with SkiaSharp; safe on any thread.</summary>
internal static class ImageDecoder
{
    /// <summary>A damaged header could claim any size; nothing the game ships comes near this.</summary>
    public const int MaxSide = 8192;

    public static Texture2D Decode(string key, byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not an image format SkiaSharp reads");
        int width = codec.Info.Width, height = codec.Info.Height;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"its size {width}x{height} is out of range");

        // Straight alpha: SkiaSharp would otherwise premultiply, and the renderer blends straight colours.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize64];
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        SKCodecResult result;
        try { result = codec.GetPixels(info, pin.AddrOfPinnedObject()); }
        finally { pin.Free(); }
        if (result != SKCodecResult.Success) throw new InvalidDataException($"decoding stopped ({result})");
        return new Texture2D(key, width, height, pixels);
    }
}
