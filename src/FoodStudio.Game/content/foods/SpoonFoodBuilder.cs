/*
 * Builds a dish from one picture that is drawn only outside its masks, plus a spoon. One mask is
 * made per spoonful, each reaching lower than the last, and Food_Spoon receives them in that
 * order.
 */
using FoodStudio.Engine;
using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>A dessert or dish eaten by the spoonful: each spoonful scoops the picture lower from the top.</summary>
public static class SpoonFoodBuilder
{
    public const float Width = 2.1f;

    public static GameObject Build(World world, FoodEntry entry)
    {
        var root = Root(world, entry, new Vector2(Width));
        Plate(root, new Vector2(0f, -0.85f), new Vector2(2.3f, 0.45f), 10);
        var picture = Picture(root, "image", entry.Art, Vector2.Zero, Width, 20, SpriteMaskInteraction.VisibleOutsideMask);
        var image = picture.Transform;
        Badge(root, entry, new Vector2(0.72f, -0.6f), 30);
        PepperMark(root, entry, new Vector2(-0.75f, -0.6f), 30);

        var scoop = Scoop();
        var masks = new List<Transform>();
        // Each spoonful eats an even slice lower, from the top of the food down.
        var (top, bottom) = OpaqueSpan(picture);
        int count = Math.Max(1, entry.Parts);
        for (int i = 0; i < count; i++)
        {
            // Dividing by count + 1 leaves the lowest slice uncovered after the last mask. With
            // top 1, bottom -1 and 3 spoonfuls, the levels are 0.5, 0 and -0.5.
            float level = top - (top - bottom) * (i + 1) / (count + 1);
            // Each mask runs from 0.2 above the food down to its level, so a later one covers all
            // that the earlier ones did.
            var size = new Vector2(Width + 0.4f, top + 0.2f - level);
            masks.Add(ScoopMask(root, "mask" + i, scoop, new Vector2(0f, level + size.Y / 2f), size).Transform);
        }
        SpoonArt.Build(root, SpoonArt.PictureFill(entry.Art));

        root.AddComponent<TouchItem>();
        var dish = AddFood<Food_Spoon>(root, entry);
        dish.foodTfs = [image];
        dish.maskTfs = masks;
        return root;
    }
}
