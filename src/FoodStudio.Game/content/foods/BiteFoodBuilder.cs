using FoodStudio.Engine;
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>A food carried whole to the mouth: each bite shows one more round bite mark, from the top down.</summary>
public static class BiteFoodBuilder
{
    public const float Width = 2.1f;

    /// <summary>Bite marks, centre and diameter: each takes a bigger piece, the last leaves the bottom half.</summary>
    private static readonly (Vector2 At, float Size)[] Bites =
    [
        (new(0.6f, 0.85f), 0.9f),
        (new(-0.45f, 0.85f), 1.25f),
        (new(0.15f, 1.1f), 2.1f),
    ];

    public static GameObject Build(World world, FoodEntry entry)
    {
        var root = Root(world, entry, new Vector2(Width));
        var food = root.CreateChild("food");
        food.AddComponent<SortingGroup>().SortingOrder = HeldOrder;
        var outside = SpriteMaskInteraction.VisibleOutsideMask;
        // A flavour may colour the whole picture (a chocolate cake from the cream one).
        Picture(food, "art", entry.Art, Vector2.Zero, Width, 20, outside).Color = entry.Tint;
        Badge(food, entry, new Vector2(0.62f, -0.6f), 22, mask: outside);
        PepperMark(food, entry, new Vector2(-0.7f, -0.62f), 22, outside);

        var disc = Disc();
        var masks = new List<Transform>();
        // Two bite marks leave a small food with the same last half.
        var bites = entry.Parts >= Bites.Length ? Bites : Bites[^entry.Parts..];
        for (int i = 0; i < bites.Length; i++)
            masks.Add(DiscMask(food, "mask" + i, disc, bites[i].At, bites[i].Size).Transform);

        food.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f);
        var touch = food.AddComponent<TouchItem>();
        touch.canMove = true;
        touch.offset = new Vector2(0f, 0.5f);

        var bitten = AddFood<Food_Mask>(root, entry);
        bitten.touchItem = touch;
        bitten.maskTfs = masks;
        return root;
    }
}
