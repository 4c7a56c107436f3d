/*
 * Checks how sprites with a mask interaction and SpriteMask objects become push, extend and pop
 * commands around the draws. Each test hangs sprites and masks under a common parent, since that
 * parent sets how far a mask reaches, then draws the world and compares the command words from
 * RenderProbe. Masked makes the sprites, named so that their words can be read in the expected
 * strings. The last test looks past the words at the vertices of the pushed shape.
 */
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

/// <summary>Sprite masks cut the renderers below their parent; each run of masked draws is wrapped in one push and pop.</summary>
public class MaskTests
{
    private const SpriteMaskInteraction In = SpriteMaskInteraction.VisibleInsideMask;
    private const SpriteMaskInteraction Out = SpriteMaskInteraction.VisibleOutsideMask;
    private const SpriteMaskInteraction None = SpriteMaskInteraction.None;

    /// <summary>
    /// In the second row the orders are food 1, sauce 2, topping 3. The unmasked sauce falls
    /// between the two, so the mask is popped before it and both masks are set up again for the
    /// topping.
    /// </summary>
    public static TheoryData<string, SpriteMaskInteraction, int, SpriteMaskInteraction, int, int, string> Foods => new()
    {
        // case, the food's interaction and order, the topping's interaction and order, the sauce's order (never masked); the draws
        { "bites cut food and topping in one run", Out, 1, Out, 2, 0, "sauce outside(bite) extend(rect) food topping pop" },
        { "an unmasked draw between them splits the run", Out, 1, Out, 3, 2, "outside(bite) extend(rect) food pop sauce outside(bite) extend(rect) topping pop" },
        { "inside and outside are separate runs", In, 1, Out, 2, 0, "sauce mask(bite) extend(rect) food pop outside(bite) extend(rect) topping pop" },
        { "no interaction, no mask", None, 1, None, 2, 0, "sauce food topping" },
    };

    [Theory]
    [MemberData(nameof(Foods))]
    public void Masked_runs_are_wrapped(string rule, SpriteMaskInteraction food, int foodOrder, SpriteMaskInteraction topping, int toppingOrder, int sauceOrder, string expected)
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var dish = new GameObject(host.World, "dish");
        Masked(dish, "food", food, foodOrder);
        var sauce = RenderProbe.Sprite(new GameObject(host.World, "sauce"), order: sauceOrder);
        sauce.MaskInteraction = Out; // outside every mask's reach: drawn whole
        // The topping is deeper down, still below the masks' parent.
        Masked(dish.CreateChild("toppings"), "topping", topping, toppingOrder);
        // The first mask has a sprite and reads as "bite"; the second has none and reads as
        // "rect". Two masks in one run come out as one push and one extend, closed by a single
        // pop.
        dish.CreateChild("bite").AddComponent<SpriteMask>().Sprite = new Sprite(RenderProbe.Texture("bite", 4, 4));
        dish.CreateChild("bite 2").AddComponent<SpriteMask>();

        // The message draws the scene a second time, and C# builds it even when the check passes,
        // so drawing must work twice on the same world.
        Assert.True(expected == RenderProbe.Commands(RenderProbe.Draw(host.World)), $"{rule}: drew \"{RenderProbe.Commands(RenderProbe.Draw(host.World))}\"");
    }

    [Fact]
    public void Only_live_masks_count_and_inside_needs_one()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var cup = new GameObject(host.World, "cup");
        Masked(cup, "drink", In, 0);
        Masked(cup, "foam", Out, 1);
        var level = cup.CreateChild("level").AddComponent<SpriteMask>();

        // Both sprites use the same mask, but inside and outside need different pushes, so they
        // cannot share a run.
        Assert.Equal("mask(rect) drink pop outside(rect) foam pop", RenderProbe.Commands(RenderProbe.Draw(host.World)));

        level.Enabled = false;
        // Shown only inside a mask, with none left: the drink is gone; the foam is whole.
        Assert.Equal("foam", RenderProbe.Commands(RenderProbe.Draw(host.World)));

        // Enabled again first, so that the inactive object is the only reason left for the mask
        // not to count.
        level.Enabled = true;
        level.GameObject.SetActive(false);
        Assert.Equal("foam", RenderProbe.Commands(RenderProbe.Draw(host.World)));
    }

    [Fact]
    public void The_nearest_mask_parent_decides()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var table = new GameObject(host.World, "table");
        table.CreateChild("cloth").AddComponent<SpriteMask>().Sprite = new Sprite(RenderProbe.Texture("cloth"));
        // The bowl lies below the table, so the soup is within reach of both masks. It takes only
        // the rim, the mask under its closer ancestor, while the plate has just the cloth.
        var bowl = table.CreateChild("bowl");
        bowl.CreateChild("rim").AddComponent<SpriteMask>().Sprite = new Sprite(RenderProbe.Texture("rim"));
        // Made before the plate but given order 1, so the plate's run still comes first.
        Masked(bowl, "soup", In, 1);
        Masked(table, "plate", In, 0);

        Assert.Equal("mask(cloth) plate pop mask(rim) soup pop", RenderProbe.Commands(RenderProbe.Draw(host.World)));
    }

    [Fact]
    public void A_mask_shape_lands_where_its_object_is()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var cup = new GameObject(host.World, "cup");
        Masked(cup, "drink", In, 0);
        var level = cup.CreateChild("level");
        level.Transform.LocalPosition = new Vector3(1f, -0.5f, 0f);
        var mask = level.AddComponent<SpriteMask>();
        // A 2 by 1 mask centred at (1, -0.5) spans x 0 to 2 and y -1 to 0. At 100 px to a unit
        // from (960, 540) that is 960 to 1160 across and 440 to 540 up, the ranges checked below.
        mask.Size = new Vector2(2f, 1f);

        var list = RenderProbe.Draw(host.World);
        // Single fails on a second push as well as on none.
        var push = list.Commands.Single(c => c.Kind == DrawCommandKind.PushMask);
        var quad = RenderProbe.VerticesOf(list, push);

        Assert.Null(push.Texture);
        Assert.Equal(2f * 1f * 100f * 100f, RenderProbe.Area(quad, out _), 1f);
        foreach (var v in quad)
        {
            Assert.InRange(v.Position.X, 960f, 1160f);
            Assert.InRange(v.Position.Y, 440f, 540f);
        }
    }

    /// <summary>
    /// Adds a child with a sprite under the parent; the child's name becomes its texture key, and
    /// so its word in the expected strings.
    /// </summary>
    private static SpriteRenderer Masked(GameObject parent, string name, SpriteMaskInteraction interaction, int order)
    {
        var sprite = RenderProbe.Sprite(parent.CreateChild(name), order: order);
        sprite.MaskInteraction = interaction;
        return sprite;
    }
}
