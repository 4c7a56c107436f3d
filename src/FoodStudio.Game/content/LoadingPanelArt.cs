using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Game.Content.Art;

namespace FoodStudio.Game.Content;

/// <summary>
/// The loading screen's colours and its soft shapes, drawn in code: a rounded square for panels, a pill
/// for the bar's track and a rainbow pill for the bar itself. White shapes are tinted by their image's colour.
/// </summary>
internal static class LoadingPanelArt
{
    /// <summary>The corner radius of <see cref="Rounded"/>, in its pixels: also its slice border.</summary>
    public const int Corner = 48;

    public const string Hint = "sprites/1f60b";
    public const string Noodles = "sprites/1f35c";
    public const string Cupcake = "sprites/1f9c1";
    public const string Pizza = "sprites/1f355";
    public const string Bread = "sprites/1f35e";
    public const string Sushi = "sprites/1f363";
    public const string Dumpling = "sprites/1f95f";
    public const string Hearts = "sprites/1f970";
    public const string Star = "sprites/2b50";

    public static readonly Color Sunny = Color.FromBytes(255, 236, 179);
    public static readonly Color Lilac = Color.FromBytes(222, 212, 255);
    public static readonly Color Ink = Color.FromBytes(74, 52, 110);
    public static readonly Color Track = Color.FromBytes(255, 255, 255);
    public static readonly Color Outline = Color.FromBytes(74, 52, 110, 60);
    public static readonly Color Strip = Color.FromBytes(255, 255, 255, 220);

    /// <summary>Big soft spots on the backgrounds.</summary>
    public static readonly Color[] Spots =
    [
        Color.FromBytes(255, 205, 160),
        Color.FromBytes(255, 190, 210),
        Color.FromBytes(200, 240, 205),
        Color.FromBytes(200, 225, 255),
    ];

    /// <summary>The bar's colours from its left end to its right end.</summary>
    private static readonly Color[] Rainbow =
    [
        Color.FromBytes(255, 120, 150),
        Color.FromBytes(255, 170, 80),
        Color.FromBytes(255, 215, 70),
        Color.FromBytes(120, 210, 110),
        Color.FromBytes(90, 180, 255),
        Color.FromBytes(170, 130, 255),
    ];

    /// <summary>A rounded square for sliced images: the corners keep their size as the image stretches.</summary>
    public static Sprite Rounded() => new(SoftShapeTexture.Draw("loading/rounded", Corner * 2 + 16, Corner * 2 + 16, Corner));

    /// <summary>A white disc, for round spots of any size.</summary>
    public static Sprite Dot() => new(SoftShapeTexture.Draw("loading/dot", 128, 128, 64f));

    /// <summary>A white pill of exactly this size: filled images can't be sliced.</summary>
    public static Sprite Pill(int width, int height) => new(SoftShapeTexture.Draw($"loading/pill-{width}x{height}", width, height, height / 2f));

    /// <summary>A pill running through the rainbow from left to right.</summary>
    public static Sprite RainbowPill(int width, int height) =>
        new(SoftShapeTexture.Draw($"loading/rainbow-{width}x{height}", width, height, height / 2f, RainbowAt));

    private static Color RainbowAt(float x)
    {
        float at = Math.Clamp(x, 0f, 1f) * (Rainbow.Length - 1);
        int i = Math.Min((int)at, Rainbow.Length - 2);
        return Color.LerpUnclamped(Rainbow[i], Rainbow[i + 1], at - i);
    }
}
