/*
 * Covers decoding PNG files into textures, the placeholder used when an image cannot be read, and
 * the sprites made from textures. A tiny picture with known colours is encoded, written to a
 * temporary root and loaded back, so that pixels, size and key can be compared exactly. Broken and
 * missing images go through the same store and must still yield something drawable.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using SkiaSharp;

namespace FoodStudio.Engine.Tests.Assets;

public class TextureLoadTests
{
    /// <summary>
    /// The first index is the row and the second the column, so pixel (x, y) is `Tiny[y, x]`. An
    /// uneven 3 by 2 size exposes swapped axes.
    /// </summary>
    private static readonly SKColor[,] Tiny =
    {
        { new(255, 0, 0), new(0, 255, 0), new(0, 0, 255) },
        // Half-transparent red must come back as it was written, not premultiplied.
        { new(255, 0, 0, 128), new(255, 255, 255), new(10, 20, 30, 200) },
    };

    private static byte[] TinyPng() => TempAssetRoot.Png(3, 2, (x, y) => Tiny[y, x]);

    [Fact]
    public void A_png_decodes_to_straight_rgba_rows_from_the_top()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("sprites/1f35c.png", TinyPng());
        var store = host.World.UseAssets(files.Root);

        var texture = store.Load<Texture2D>("sprites/1f35c");

        Assert.NotNull(texture);
        Assert.False(texture.IsPlaceholder);
        Assert.Equal("sprites/1f35c.png", texture.Key);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // Four bytes per pixel without row padding gives 3 * 2 * 4 = 24.
        Assert.Equal(3 * 2 * 4, texture.Pixels.Length);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 3; x++)
        {
            var c = Tiny[y, x];
            Assert.Equal(Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha), texture.GetPixel(x, y));
        }
        Assert.Empty(host.Logs.Lines);
    }

    /// <summary>
    /// Forty bytes hold the PNG signature (8) and the header chunk (25) but no pixel data, so the
    /// size can be read and the picture cannot. Null means that no file is written.
    /// </summary>
    public static TheoryData<string, byte[]?> BadImages => new()
    {
        { "not an image", "hello"u8.ToArray() },
        { "empty file", [] },
        { "cut short", TinyPng()[..40] },
        { "missing", null },
    };

    [Theory]
    [MemberData(nameof(BadImages))]
    public void A_bad_image_gives_the_placeholder_and_is_reported_once(string what, byte[]? bytes)
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        if (bytes is not null) files.Write("sprites/broken.png", bytes);
        var store = host.World.UseAssets(files.Root);

        var first = store.Load<Texture2D>("sprites/broken.png");
        // Releasing between the loads checks that the report is remembered apart from the
        // reference: the second load and the sprite add no further warning.
        store.Release(first);
        var second = store.Load<Texture2D>("sprites/broken.png");
        var sprite = store.Load<Sprite>("sprites/broken.png");

        foreach (var texture in new[] { first, second, sprite?.Texture })
        {
            Assert.NotNull(texture);
            Assert.True(texture.IsPlaceholder, what);
            Assert.Equal((64, 64), (texture.Width, texture.Height));
            // The four samples fit a checkerboard of 8-pixel squares: one square to the right or
            // down changes the colour, and (63, 63) lies in square (7, 7), an even sum like (0,
            // 0).
            var magenta = Color.FromBytes(255, 0, 255);
            Assert.Equal(magenta, texture.GetPixel(0, 0));
            Assert.Equal(Color.Black, texture.GetPixel(8, 0));
            Assert.Equal(Color.Black, texture.GetPixel(0, 8));
            Assert.Equal(magenta, texture.GetPixel(63, 63));
        }
        var line = Assert.Single(host.Logs.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("sprites/broken.png", line.Message);
    }

    [Fact]
    public void A_sprite_covers_its_texture_with_a_centred_pivot_at_100_pixels_per_unit()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("sprites/1f35c.png", TinyPng());
        var store = host.World.UseAssets(files.Root);

        var sprite = store.Load<Sprite>("sprites/1f35c");
        // The sprite was loaded without the extension and the texture with it, yet both must lead
        // to one texture object.
        var texture = store.Load<Texture2D>("sprites/1f35c.png");

        Assert.NotNull(sprite);
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new PixelRect(0, 0, 3, 2), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // Size is in world units: 3 / 100 = 0.03 wide and 2 / 100 = 0.02 high.
        Assert.Equal(new Vector2(0.03f, 0.02f), sprite.Size);
    }
}
