/*
 * Checks that tweens reach the properties of UI components and that a material change stays on one
 * graphic. The theory starts one tween per Seam and keeps a read function with the expected end
 * value, then runs the host past the tween's end and compares the two.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class UITweenTests
{
    public enum Seam { ImageFade, ImageColour, Fill, GroupFade, AnchoredPosition, ScrollPosition, MaterialFloat }

    [Theory]
    [InlineData(Seam.ImageFade)]
    [InlineData(Seam.ImageColour)]
    [InlineData(Seam.Fill)]
    [InlineData(Seam.GroupFade)]
    [InlineData(Seam.AnchoredPosition)]
    [InlineData(Seam.ScrollPosition)]
    [InlineData(Seam.MaterialFloat)]
    public void UI_components_take_the_engines_tweens(Seam seam)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var image = UIFixture.Image(canvas, "expFill", 100, 100, 200, 300);
        // Each arm must set both of these for the shared run and check below. Reading through a
        // function gives the value after the run, not the one at the time of the switch.
        Func<object> read;
        object expected;
        switch (seam)
        {
            case Seam.ImageFade:
                image.DoFade(0.25f, 1f);
                read = () => image.Alpha;
                expected = 0.25f;
                break;
            case Seam.ImageColour:
                image.DoColor(Color.Red, 1f);
                read = () => image.Color;
                expected = Color.Red;
                break;
            case Seam.Fill:
                image.Type = ImageType.Filled;
                image.FillAmount = 0f;
                image.DoFillAmount(0.6f, 1f);
                read = () => image.FillAmount;
                expected = 0.6f;
                break;
            case Seam.GroupFade:
                var group = image.AddComponent<CanvasGroup>();
                group.Alpha = 0f;
                group.DoFade(1f, 1f);
                read = () => group.Alpha;
                expected = 1f;
                break;
            case Seam.AnchoredPosition:
                image.RectTransform.DoAnchorPos(new Vector2(0, 50), 1f);
                read = () => image.RectTransform.AnchoredPosition;
                expected = new Vector2(0, 50);
                break;
            case Seam.ScrollPosition:
                var scroll = image.AddComponent<ScrollRect>();
                var content = UIFixture.Box(image, "content", 0, 0, 200, 900);
                scroll.Content = content;
                // Starting at the bottom gives the tween the full 900 - 300 = 600 units to cover
                // on its way to 1.
                scroll.VerticalNormalizedPosition = 0f;
                scroll.DoNormalizedPos(new Vector2(0, 1), 1f);
                read = () => MathF.Round(scroll.VerticalNormalizedPosition, 4);
                expected = 1f;
                break;
            // Runs for MaterialFloat, and for any Seam without a case of its own, so a new value
            // needs its own case. The grey amount goes from the preset's 1 to 0.
            default:
                image.Material = Material.Grey;
                image.DoFloat(Material.GreyProperty, 0f, 1f);
                read = () => image.GetFloat(Material.GreyProperty);
                expected = 0f;
                break;
        }

        // Each tween lasts 1 second; the extra 0.1 takes the run past its end, as the check below
        // allows no tolerance.
        host.RunSeconds(1.1);

        Assert.Equal(expected, read());
    }

    [Fact]
    public void A_float_tween_on_a_shared_preset_changes_only_that_graphics_copy()
    {
        using var host = new HeadlessHost();
        var image = UIFixture.Image(UIFixture.Overlay(host.World), "btn", 0, 0, 10, 10);
        image.Material = Material.Grey;

        // Writing through the image gives it its own copy, so the shared Material.Grey keeps 1 for
        // other graphics. Writing to the preset itself throws.
        image.SetFloat(Material.GreyProperty, 0.25f);

        Assert.Equal(1f, Material.Grey.GetFloat(Material.GreyProperty));
        Assert.Equal(0.25f, image.Material!.Greyness);
        Assert.Throws<InvalidOperationException>(() => Material.Grey.SetFloat(Material.GreyProperty, 0f));
    }
}
