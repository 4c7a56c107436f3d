/*
 * Builds a plate with three or four copies of the food's picture, each a child that can be dragged
 * by itself. The pieces are gathered in a list in the order of their spots, and Food_DragItem on
 * the root receives that list last.
 */
using FoodStudio.Engine;
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>Pieces on a plate, the front ones offered first.</summary>
public static class PieceFoodBuilder
{
    public const float PieceWidth = 1.05f;

    /// <summary>
    /// Front spots come first, right before left, then the back. Both the list order and the draw
    /// order follow from this, so keep new spots in it.
    /// </summary>
    private static readonly Vector2[] Three = [new(0.5f, -0.2f), new(-0.5f, -0.2f), new(0f, 0.35f)];
    private static readonly Vector2[] Four = [new(0.5f, -0.25f), new(-0.5f, -0.25f), new(0.42f, 0.35f), new(-0.42f, 0.35f)];

    public static GameObject Build(World world, FoodEntry entry)
    {
        var root = Root(world, entry, new Vector2(2.3f, 1.9f));
        Plate(root, new Vector2(0f, -0.5f), new Vector2(2.4f, 0.8f), 10);
        // The layout, not Parts, sets how many pieces are made: 5 gives four, 1 gives three.
        var spots = entry.Parts >= 4 ? Four : Three;
        var pieces = new List<DragFoodItem>();
        for (int i = 0; i < spots.Length; i++)
        {
            var piece = root.CreateChild("piece" + i);
            piece.Transform.LocalPosition = new Vector3(spots[i], 0f);
            // The back pieces are drawn first, under the front ones.
            Picture(piece, "art", entry.Art, Vector2.Zero, PieceWidth, 20 + spots.Length - i);
            piece.AddComponent<BoxCollider2D>().Size = new Vector2(1f);
            var item = piece.AddComponent<DragFoodItem>();
            item.canMove = true;
            item.offset = new Vector2(0f, 0.5f);
            pieces.Add(item);
        }
        Badge(root, entry, new Vector2(0.9f, -0.6f), 30, 0.7f);
        PepperMark(root, entry, new Vector2(-0.9f, -0.6f), 30);

        root.AddComponent<TouchItem>();
        AddFood<Food_DragItem>(root, entry).dragFoods = pieces;
        return root;
    }
}
