using SkiaSharp;

namespace FoodStudio.Engine.Tests.Assets;

/// <summary>A throw-away asset root, inside a folder that also holds files the store must never reach.</summary>
internal sealed class TempAssetRoot : IDisposable
{
    public TempAssetRoot()
    {
        Outside = Directory.CreateTempSubdirectory("foodstudio-assets-").FullName;
        Root = Path.Combine(Outside, "GameResources");
        Directory.CreateDirectory(Root);
    }

    /// <summary>The folder around <see cref="Root"/>.</summary>
    public string Outside { get; }

    public string Root { get; }

    public void Write(string key, string text) => Write(key, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string key, byte[] bytes)
    {
        var path = Path.Combine(Root, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        try { Directory.Delete(Outside, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Encodes a PNG of straight-alpha pixels given as (x, y) → colour.</summary>
    public static byte[] Png(int width, int height, Func<int, int, SKColor> colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            bitmap.SetPixel(x, y, colour(x, y));
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
