/*
 * Checks how a renderer's tint and material floats reach the drawn vertices and texture, and how
 * the material keeps those floats. The drawing tests put sprites before a camera in a headless
 * world and read the commands back through RenderProbe; the others ask renderers and
 * RendererMaterial directly. RendererMaterial.Grey is one shared object, so a renderer holding it
 * has to move to a copy before a float is written. The tween test drives such a float over
 * simulated time.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Rendering;

/// <summary>What a sprite's material and tint do to the vertex colour and the texture drawn.</summary>
public class MaterialTests
{
    /// <summary>
    /// Red, green and blue all differ, so swapped channels would show, and the alpha is below 1, so
    /// a factor on it can be told from a replacement: 0.8 times a _ColorA of 0.5 is 0.4.
    /// </summary>
    private static readonly Color Orange = new(1f, 0.5f, 0f, 0.8f);

    // Rec. 601 grey of the orange tint.
    private const float OrangeLuma = 0.299f + 0.587f * 0.5f;

    /// <summary>
    /// For _Grey 0.25 the luma is 0.5925, and each channel moves a quarter of the way to it: red 1
    /// to 0.898, green 0.5 to 0.523, blue 0 to 0.148. The texture stays the coloured one there; the
    /// rows expect the grey copy at _Grey 1.
    /// </summary>
    public static TheoryData<string, float, float, Color, bool> Looks => new()
    {
        // case, _Grey, _ColorA, vertex colour, drawn with the grey copy of the texture
        { "plain", 0f, 1f, Orange, false },
        { "_ColorA multiplies the alpha", 0f, 0.5f, Orange.WithAlpha(0.4f), false },
        { "_ColorA above 1 is 1", 0f, 4f, Orange, false },
        {
            "a little grey blends the tint only", 0.25f, 1f,
            new Color(1f + (OrangeLuma - 1f) * 0.25f, 0.5f + (OrangeLuma - 0.5f) * 0.25f, OrangeLuma * 0.25f, 0.8f), false
        },
        { "full grey greys tint and texture", 1f, 1f, new Color(OrangeLuma, OrangeLuma, OrangeLuma, 0.8f), true },
        { "grey and faded", 1f, 0.5f, new Color(OrangeLuma, OrangeLuma, OrangeLuma, 0.4f), true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Grey_and_alpha_reach_the_vertices_and_the_texture(string look, float grey, float colorA, Color expected, bool greyTexture)
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        // The texture has the tint's own red, green and blue, so OrangeLuma is also the grey
        // expected of its pixels.
        var texture = RenderProbe.Texture("carrot", 2, 2, new Color(1f, 0.5f, 0f));
        var renderer = new GameObject(host.World, "carrot").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture);
        renderer.Color = Orange;
        renderer.SetFloat(RendererMaterial.GreyProperty, grey);
        renderer.SetFloat(RendererMaterial.ColorAProperty, colorA);

        var list = RenderProbe.Draw(host.World);
        var command = Assert.Single(list.Commands);

        foreach (var v in RenderProbe.VerticesOf(list, command))
        {
            var c = v.Color;
            bool near = MathF.Abs(c.R - expected.R) < 1e-4f && MathF.Abs(c.G - expected.G) < 1e-4f
                && MathF.Abs(c.B - expected.B) < 1e-4f && MathF.Abs(c.A - expected.A) < 1e-4f;
            Assert.True(near, $"{look}: vertex colour {c}, expected {expected}");
        }
        // Without full grey the command must hold the very texture instance, not an equal copy.
        if (!greyTexture)
        {
            Assert.Same(texture, command.Texture);
            return;
        }
        Assert.Equal("carrot#grey", command.Texture!.Key);
        var pixel = command.Texture.GetPixel(0, 0);
        Assert.Equal(pixel.R, pixel.G);
        Assert.Equal(pixel.R, pixel.B);
        // Compared to two decimals because pixels are bytes: green 0.5 is stored as 127, which
        // reads back as 0.498, so the grey comes out near 0.59 but not exactly at OrangeLuma.
        Assert.Equal(OrangeLuma, pixel.R, 2);
    }

    [Fact]
    public void Invisible_sprites_draw_nothing()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        // Four renderers are invisible for four separate reasons: tint alpha, _ColorA, fill amount
        // and a missing sprite. The fifth must be drawn, which shows that the empty result of the
        // others is not an empty frame.
        RenderProbe.Sprite(new GameObject(host.World, "clear")).Alpha = 0f;
        RenderProbe.Sprite(new GameObject(host.World, "faded out")).SetFloat(RendererMaterial.ColorAProperty, 0f);
        RenderProbe.Sprite(new GameObject(host.World, "emptied")).SetFloat(RendererMaterial.FillAmountProperty, 0f);
        new GameObject(host.World, "no sprite").AddComponent<SpriteRenderer>();
        RenderProbe.Sprite(new GameObject(host.World, "shown"));

        Assert.Equal("shown", RenderProbe.Commands(RenderProbe.Draw(host.World)));
    }

    [Fact]
    public void The_shared_grey_preset_is_copied_before_a_renderer_changes_it()
    {
        using var host = new HeadlessHost();
        var a = RenderProbe.Sprite(new GameObject(host.World, "a"));
        var b = RenderProbe.Sprite(new GameObject(host.World, "b"));
        a.Material = RendererMaterial.Grey;
        b.Material = RendererMaterial.Grey;

        // Both renderers hold the same preset here. The write gives a its own copy, which keeps
        // _Grey at 1 and takes the new _ColorA, while b and the preset stay as they were.
        a.SetFloat(RendererMaterial.ColorAProperty, 0.5f);

        Assert.NotSame(RendererMaterial.Grey, a.Material);
        Assert.Equal(1f, a.GetFloat(RendererMaterial.GreyProperty));
        Assert.Equal(0.5f, a.GetFloat(RendererMaterial.ColorAProperty));
        Assert.Same(RendererMaterial.Grey, b.Material);
        Assert.Equal(1f, RendererMaterial.Grey.GetFloat(RendererMaterial.ColorAProperty));
        // Writing to the preset itself throws, so only the route through a renderer makes a copy.
        Assert.Throws<InvalidOperationException>(() => RendererMaterial.Grey.SetFloat(RendererMaterial.GreyProperty, 0f));
    }

    [Fact]
    public void Floats_start_neutral_and_other_names_are_kept()
    {
        var material = new RendererMaterial();

        Assert.Equal(1f, material.GetFloat("_FillAmount"));
        Assert.Equal(1f, material.GetFloat("_ColorA"));
        Assert.Equal(0f, material.GetFloat("_ScrollX"));
        Assert.Equal(0f, material.GetFloat("_Grey"));
        Assert.Equal(0f, material.GetFloat("_Wobble"));
        material.SetFloat("_Wobble", 2.5f);
        material.SetFloat("_FillAmount", float.NaN);
        // The clone must carry names the material has no property for, too.
        Assert.Equal(2.5f, material.Clone().GetFloat("_Wobble"));
        // A NaN from a broken tween must not blank the pot.
        Assert.Equal(1f, material.FillAmount);
    }

    [Fact]
    public void A_float_tween_fills_the_pot_from_the_bottom()
    {
        using var host = new HeadlessHost();
        var water = RenderProbe.Sprite(new GameObject(host.World, "water"));
        // A new material starts full at 1, so the pot is emptied first to give the tween a
        // distance to cover.
        water.SetFloat(RendererMaterial.FillAmountProperty, 0f);

        water.DoFloat(RendererMaterial.FillAmountProperty, 1f, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5);

        // Linear easing makes half the time half the fill; one decimal leaves room for the size of
        // a frame step.
        Assert.Equal(0.5f, water.Material.FillAmount, 1);
        // Brings the clock to 1.5 s, past the tween's one second, where the value must rest at
        // exactly 1.
        host.RunSeconds(1);
        Assert.Equal(1f, water.Material.FillAmount);
    }
}
