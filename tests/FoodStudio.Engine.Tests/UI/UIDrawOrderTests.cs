/*
 * Checks what UIDrawer emits: the order of canvases and graphics, the alpha from canvas groups,
 * and the grey material. Each test builds a small tree with UIFixture, draws it into a fresh
 * DrawList and reads the vertices or commands. No host step runs in between, so a change to the
 * tree must show in the very next draw. QuadColours reduces the vertices to one colour per image.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class UIDrawOrderTests
{
    /// <summary>
    /// The five greys must differ from one another, since colour is the only mark by which a quad
    /// is recognised.
    /// </summary>
    private static readonly Color Bg = new(0.1f, 0.1f, 0.1f);
    private static readonly Color A = new(0.2f, 0.2f, 0.2f);
    private static readonly Color A1 = new(0.3f, 0.3f, 0.3f);
    private static readonly Color B = new(0.4f, 0.4f, 0.4f);
    private static readonly Color Top = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void A_canvas_draws_each_graphic_before_its_children_and_siblings_in_order()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var bg = UIFixture.Image(canvas, "bg", 0, 0, 500, 500, Bg);
        var a = UIFixture.Image(bg, "a", 10, 10, 100, 100, A);
        UIFixture.Image(a, "a1", 10, 10, 50, 50, A1);
        UIFixture.Image(bg, "b", 200, 10, 100, 100, B);
        UIFixture.Image(canvas, "top", 0, 0, 50, 50, Top);
        var hidden = UIFixture.Image(bg, "hidden", 0, 0, 10, 10, Color.Red);
        UIFixture.Image(hidden, "underHidden", 0, 0, 10, 10, Color.Red);
        // Neither this image nor its child may appear now; either would add red to the list.
        hidden.GameObject.SetActive(false);

        Assert.Equal([Bg, A, A1, B, Top], QuadColours(UIFixture.Draw(host.World)));

        // Last among bg's children, a now follows b, and a1 moves with its parent. Top still comes
        // after them because it is a later sibling of bg.
        a.Transform.SetAsLastSibling();
        Assert.Equal([Bg, B, A, A1, Top], QuadColours(UIFixture.Draw(host.World)));
    }

    [Fact]
    public void Canvases_draw_scene_ones_first_then_overlays_by_sorting_order()
    {
        using var host = new HeadlessHost();
        UIFixture.MainCamera(host.World);
        var high = UIFixture.Overlay(host.World, "dialogs", order: 10);
        UIFixture.Image(high, "dialog", 0, 0, 10, 10, Top);
        var low = UIFixture.Overlay(host.World, "hud", order: 0);
        UIFixture.Image(low, "hud", 0, 0, 10, 10, B);
        // Order 50 is the highest, yet this canvas comes first, because camera canvases are drawn
        // before overlays whatever their orders.
        var scene = UIFixture.Overlay(host.World, "store", order: 50);
        scene.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        UIFixture.Image(scene, "shelf", 0, 0, 10, 10, A);

        Assert.Equal([A, B, Top], QuadColours(UIFixture.Draw(host.World)));
        Assert.Equal([A], QuadColours(UIFixture.Draw(host.World, UIDrawPass.Scene)));
        Assert.Equal([B, Top], QuadColours(UIFixture.Draw(host.World, UIDrawPass.Overlay)));
        var order = new List<Canvas>();
        UIDrawer.GetCanvasesInDrawOrder(host.World, order);
        Assert.Equal(["store", "hud", "dialogs"], order.Select(c => c.Name));
    }

    /// <summary>
    /// The card's own alpha of 0.8 is multiplied by each group that applies: 0.8 * 0.5 * 0.5 = 0.2.
    /// When the inner group ignores its parents the outer factor drops out, leaving 0.8 * 0.5 =
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.8f)]
    [InlineData(0.5f, 1f, false, 0.4f)]
    [InlineData(0.5f, 0.5f, false, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 0.4f)] // the inner group stands alone
    [InlineData(0f, 1f, false, 0f)]
    public void Canvas_group_alphas_multiply_into_the_colour(float outer, float inner, bool ignoreParents, float drawnAlpha)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Image(canvas, "panel", 0, 0, 100, 100, Color.Clear);
        panel.AddComponent<CanvasGroup>().Alpha = outer;
        var card = UIFixture.Image(panel, "card", 0, 0, 50, 50, new Color(1f, 1f, 1f, 0.8f));
        var group = card.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = ignoreParents;

        var draws = UIFixture.Draw(host.World);

        // At zero alpha no vertices are made, so there is no colour to read.
        if (drawnAlpha == 0f)
        {
            Assert.Equal(0, draws.VertexCount);
            return;
        }
        Assert.Equal(6, draws.VertexCount); // the clear panel draws nothing
        Assert.Equal(drawnAlpha, draws.Vertices[0].Color.A, 5);
    }

    [Fact]
    public void The_grey_material_draws_a_desaturated_copy_and_back()
    {
        using var host = new HeadlessHost();
        var button = UIFixture.Image(UIFixture.Overlay(host.World), "finishBtn", 0, 0, 100, 100, new Color(1f, 0.5f, 0f));
        var texture = ImageGeometryTests.SolidTexture(4, 4, 255, 0, 0);
        button.Sprite = new Engine.Assets.Sprite(texture);

        button.Material = Material.Grey;
        var grey = UIFixture.Draw(host.World);
        button.Material = null;
        var normal = UIFixture.Draw(host.World);

        var greyTexture = grey.Commands[0].Texture!;
        Assert.NotSame(texture, greyTexture);
        Assert.Equal(greyTexture.GetPixel(0, 0).R, greyTexture.GetPixel(0, 0).G);
        Assert.Equal(0.299f, greyTexture.GetPixel(0, 0).R, 2);
        // The tint is greyed with the same weights as the texture: 0.299 * 1 + 0.587 * 0.5 =
        // 0.5925 in all three channels, with blue adding nothing.
        float luma = 0.299f + 0.587f * 0.5f;
        Assert.Equal(new Color(luma, luma, luma), grey.Vertices[0].Color);
        Assert.Same(texture, normal.Commands[0].Texture);
        Assert.Equal(new Color(1f, 0.5f, 0f), normal.Vertices[0].Color);
        button.Material = Material.Grey;
        Assert.Same(greyTexture, UIFixture.Draw(host.World).Commands[0].Texture); // made once per texture
    }

    /// <summary>
    /// Takes the first vertex of every six, as a plain image is two triangles of three vertices. It
    /// only suits lists made up wholly of such quads; any other vertex count would shift the stride
    /// for what follows.
    /// </summary>
    private static List<Color> QuadColours(DrawList list)
    {
        var colours = new List<Color>();
        for (int i = 0; i < list.VertexCount; i += 6) colours.Add(list.Vertices[i].Color);
        return colours;
    }
}
