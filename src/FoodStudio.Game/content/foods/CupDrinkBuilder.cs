/*
 * Builds a glass or mug whose drink is a still shape seen through a moving mask. The root carries
 * the frame, a touch item and the food component; the cup child carries the visible parts, its own
 * collider and the DragCup that is given the mask and its end height. Food_Cup is added last, when
 * the cup it looks for exists.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>
/// A drink in a glass or glass mug: the drink shows only inside a mask whose top is the level, and
/// the mask slides down while the cup is sipped.
/// </summary>
public static class CupDrinkBuilder
{
    public static readonly Vector2 GlassSize = new(1.4f, 1.8f);
    /// <summary>
    /// The drink's top and bottom in the cup's own units, inside a glass that runs from -0.9 to
    /// 0.9.
    /// </summary>
    private const float DrinkTop = 0.62f, DrinkBottom = -0.8f;
    /// <summary>
    /// Must be at least as large as the drink, 1.24 by 1.42, or a full cup would show it cut off.
    /// </summary>
    private static readonly Vector2 MaskSize = new(1.5f, 1.6f);

    /// <summary>
    /// The mask is placed by its centre, so half its height is taken off the level: 0.62 - 0.8 =
    /// -0.18 when full.
    /// </summary>
    public static float MaskStartY => DrinkTop - MaskSize.Y / 2f;
    /// <summary>
    /// At -0.8 - 0.8 = -1.6 the mask's top meets the drink's bottom and nothing shows.
    /// </summary>
    public static float MaskEndY => DrinkBottom - MaskSize.Y / 2f;

    public static GameObject Build(World world, FoodEntry entry)
    {
        bool mug = entry.Look == FoodLook.Mug;
        var root = Root(world, entry, new Vector2(2f, 2f));
        var cupGo = root.CreateChild(Food_Cup.CupName);
        cupGo.AddComponent<SortingGroup>().SortingOrder = HeldOrder;

        // Order 19 puts the handle behind the glass at 20, which hides where its ends meet the
        // side.
        if (mug) Line(cupGo, "handle", Arc(new Vector2(0.68f, 0f), new Vector2(0.38f, 0.42f), -80f, 80f, 16), 0.14f, GlassEdge, 19);
        var glass = Shape(cupGo, "glass", ShapeKind.RoundedRectangle, Vector2.Zero, GlassSize, Glass, 20);
        glass.CornerRadius = 0.18f;
        glass.OutlineWidth = 0.06f;
        glass.OutlineColor = GlassEdge;
        var drink = Shape(cupGo, "drink", ShapeKind.RoundedRectangle, new Vector2(0f, (DrinkTop + DrinkBottom) / 2f),
            new Vector2(GlassSize.X - 0.16f, DrinkTop - DrinkBottom), entry.Tint, 21, SpriteMaskInteraction.VisibleInsideMask);
        drink.CornerRadius = 0.12f;
        var water = RectMask(cupGo, "water", new Vector2(0f, MaskStartY), MaskSize);
        Shape(cupGo, "shine", ShapeKind.RoundedRectangle, new Vector2(-0.5f, 0.05f), new Vector2(0.12f, 1.2f), Shine, 23).CornerRadius = 0.06f;
        if (mug) Picture(cupGo, "steam", SteamSprite, new Vector2(0.1f, 1.25f), 0.7f, 24).Color = new Color(1f, 1f, 1f, 0.8f);
        Badge(cupGo, entry, new Vector2(0.35f, -0.45f), 25, 0.65f);

        // About the upper half of the glass, where it meets the lips.
        cupGo.AddComponent<BoxCollider2D>().Size = new Vector2(1f);
        var cup = cupGo.AddComponent<DragCup>();
        cup.canMove = true;
        cup.offset = new Vector2(0f, 1f);
        // The cup starts with touch switched off.
        cup.SetCanTouch(false);
        cup.maskEndLocalY = MaskEndY;
        // Passes the mask, not the drink: moving the drink as well would spoil the level.
        cup.SetWater(water.Transform);

        root.AddComponent<TouchItem>();
        AddFood<Food_Cup>(root, entry);
        return root;
    }
}
