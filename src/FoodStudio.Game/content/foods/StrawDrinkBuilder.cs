/*
 * Builds a glass from shapes, with the drink and whatever floats in it drawn only inside one mask.
 * Food_Straw gets the mask's transform and the height it ends at; as the mask goes down, the
 * drink's level falls while its shape stays still. The entry's look adds pearls with a lid, or ice
 * with bubbles.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>
/// A drink carried by its straw: a tall glass whose drink shows only inside a mask, the mask sliding
/// down while it is sipped.
/// </summary>
public static class StrawDrinkBuilder
{
    /// <summary>
    /// Heights of the glass's rim and base, with half its width at each. The drink's outline is
    /// these pulled in a little.
    /// </summary>
    private const float Top = 0.75f, Bottom = -0.95f, TopHalf = 0.72f, BottomHalf = 0.52f;
    private const float DrinkTop = 0.6f;
    private static readonly Vector2 MaskSize = new(1.7f, 1.8f);
    /// <summary>
    /// Both the end of the drawn straw and the place of the straw point child, so the two stay
    /// together.
    /// </summary>
    public static readonly Vector2 StrawTip = new(0.45f, 1.4f);

    /// <summary>
    /// Puts the mask's top edge at DrinkTop: 0.6 - 0.9 = -0.3. The drink's shape reaches 0.7, so
    /// the mask, not the shape, sets the full level.
    /// </summary>
    public static float MaskStartY => DrinkTop - MaskSize.Y / 2f;
    /// <summary>
    /// Puts the top edge at -0.9, just under the drink's lowest point of -0.89, so nothing shows at
    /// the end: -0.95 + 0.05 - 0.9 = -1.8. Keep this in step with the drink's bottom corners.
    /// </summary>
    public static float MaskEndY => Bottom + 0.05f - MaskSize.Y / 2f;

    private static readonly Color Pearl = Color.FromBytes(60, 35, 30);
    private static readonly Color Lid = Color.FromBytes(235, 245, 255, 170);
    private static readonly Color Bubble = Color.FromBytes(255, 255, 255, 170);
    private static readonly Color StrawStripe = Color.FromBytes(255, 90, 110);
    private static readonly Color StrawPlain = Color.FromBytes(120, 200, 255);

    public static GameObject Build(World world, FoodEntry entry)
    {
        var root = Root(world, entry, new Vector2(1.7f, 2.2f));
        Vector2[] glass = [new(-TopHalf, Top), new(TopHalf, Top), new(BottomHalf, Bottom), new(-BottomHalf, Bottom)];
        Vector2[] drink = [new(-TopHalf + 0.07f, Top - 0.05f), new(TopHalf - 0.07f, Top - 0.05f), new(BottomHalf - 0.06f, Bottom + 0.06f), new(-BottomHalf + 0.06f, Bottom + 0.06f)];

        Line(root, "straw", [new(0.05f, -0.5f), new(0.25f, 0.9f), StrawTip], entry.Look == FoodLook.Pearls ? 0.2f : 0.13f,
            entry.Look == FoodLook.Fizz ? StrawStripe : StrawPlain, 19);
        var cup = Polygon(root, "glass", glass, Glass, 20);
        cup.OutlineWidth = 0.06f;
        cup.OutlineColor = GlassEdge;
        var inside = SpriteMaskInteraction.VisibleInsideMask;
        Polygon(root, "drink", drink, entry.Tint, 21, inside);
        if (entry.Look == FoodLook.Pearls)
        {
            // Seven pearls from -0.36 to 0.36 across, in turn at -0.8 and -0.7 high. Being masked,
            // they vanish with the drink.
            for (int i = 0; i < 7; i++)
                Shape(root, "pearl" + i, ShapeKind.Circle, new Vector2(-0.36f + 0.12f * i, -0.8f + 0.1f * (i % 2)), new Vector2(0.16f), Pearl, 22, inside);
            Shape(root, "lid", ShapeKind.Circle, new Vector2(0f, Top), new Vector2(2f * TopHalf + 0.08f, 0.55f), Lid, 23);
        }
        if (entry.Look == FoodLook.Fizz)
        {
            Shape(root, "ice0", ShapeKind.RoundedRectangle, new Vector2(-0.25f, 0.35f), new Vector2(0.38f), new Color(1f, 1f, 1f, 0.55f), 22, inside).CornerRadius = 0.06f;
            Shape(root, "ice1", ShapeKind.RoundedRectangle, new Vector2(0.2f, 0.25f), new Vector2(0.36f), new Color(1f, 1f, 1f, 0.55f), 22, inside).CornerRadius = 0.06f;
            // The remainder by 3 repeats the heights -0.6, -0.43 and -0.26 as the bubbles go from
            // left to right.
            for (int i = 0; i < 6; i++)
                Shape(root, "bubble" + i, ShapeKind.Circle, new Vector2(-0.3f + 0.13f * i, -0.6f + 0.17f * (i % 3)), new Vector2(0.08f), Bubble, 22, inside);
        }
        var mask = RectMask(root, "drinkMask", new Vector2(0f, MaskStartY), MaskSize);
        Shape(root, "shine", ShapeKind.RoundedRectangle, new Vector2(-0.42f, 0f), new Vector2(0.11f, 1.2f), Shine, 24).CornerRadius = 0.05f;
        Badge(root, entry, new Vector2(0.32f, -0.5f), 25, 0.62f);

        root.CreateChild(Food_Straw.StrawPointName).Transform.LocalPosition = new Vector3(StrawTip, 0f);
        var touch = root.AddComponent<TouchItem>();
        // The whole glass is dragged here, unlike a plate of pieces, where each piece has its own
        // drag component.
        touch.canMove = true;
        touch.offset = new Vector2(0f, 0.5f);
        var food = AddFood<Food_Straw>(root, entry);
        food.maskTf = mask.Transform;
        food.maskEndLocalY = MaskEndY;
        return root;
    }
}
