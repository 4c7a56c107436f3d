using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// Soft-cornered shapes for panels, pills and bars, drawn once in code: white with smooth edges, so
/// an image's colour tints them. One set per scene.
/// </summary>
internal sealed class PanelArt
{
    /// <summary>The corner radius of <see cref="Rounded"/>, in its pixels: also its slice border.</summary>
    public const int Corner = 40;

    private Sprite? _rounded;

    /// <summary>A rounded square for sliced images: the corners keep their size as the image stretches.</summary>
    public Sprite Rounded => _rounded ??= new Sprite(SoftShapeTexture.Draw("showcase/rounded", Corner * 2 + 16, Corner * 2 + 16, Corner));

    public static SliceBorder RoundedBorder => SliceBorder.All(Corner);

    /// <summary>A pill exactly <paramref name="width"/> by <paramref name="height"/>: for filled bars, which can't be sliced.</summary>
    public static Sprite Pill(int width, int height) => new(SoftShapeTexture.Draw($"showcase/pill-{width}x{height}", width, height, height / 2f));
}
