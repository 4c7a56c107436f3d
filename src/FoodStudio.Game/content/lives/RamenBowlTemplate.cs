using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// The cooked bowl on the ramen live's table: noodle images from the empty bowl to the full one, the
/// seven toppings (each pressable on its own) and the chopsticks that carry one bite to the streamer.
/// </summary>
public static class RamenBowlTemplate
{
    public const string Key = "prefabs/foods/ramen";
    public const string RootName = "ramen";
    public const string EatSound = "eat_ramen";

    /// <summary>Strands in each noodle image, from the empty bowl (entry 0) to the full one.</summary>
    public static readonly int[] NoodlesPerPart = [0, 3, 5, 7, 9];

    /// <summary>The held chopsticks draw over the streamer and the table.</summary>
    public const int ChopsticksOrder = 100;

    /// <summary>What the bowl itself answers to: the bowl and the heap above its rim.</summary>
    public static readonly Vector2 BowlHitSize = new(2.3f, 1.75f);

    /// <summary>Where the load hangs: the chopsticks' tips are at the origin.</summary>
    public static readonly Vector2 LoadHitSize = new(0.8f, 0.8f);

    private static readonly RamenSpiceType[] Toppings =
    [
        // Back to front, so that the front ones draw over and are pressed first.
        RamenSpiceType.haitai, RamenSpiceType.tianFuLuo, RamenSpiceType.narutoRoll, RamenSpiceType.chaShao,
        RamenSpiceType.egg, RamenSpiceType.mushroom, RamenSpiceType.cong,
    ];

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, RootName);
        // The bowl's parts sort together among the other things on the table.
        root.AddComponent<SortingGroup>();
        RamenArt.BowlBack(root);
        var parts = new List<Transform>();
        for (int i = 0; i < NoodlesPerPart.Length; i++)
            parts.Add(RamenArt.NoodlePart(root, "part" + i, NoodlesPerPart[i], NoodlesPerPart[^1]).Transform);
        for (int i = 0; i < Toppings.Length; i++) Topping(root, Toppings[i], RamenArt.ToppingOrder + i);
        RamenArt.BowlFront(root);
        Chopsticks(root);

        var hit = root.AddComponent<BoxCollider2D>();
        hit.Size = BowlHitSize;
        hit.Offset = new Vector2(0f, RamenArt.RimY - 0.1f);
        Pressable(root);
        var bowl = root.AddComponent<Food_Ramen>();
        bowl.foodType = FoodType.ramen;
        bowl.eatSound = EatSound;
        bowl.ramenParts = parts;
        return root;
    }

    /// <summary>A topping lying in the bowl: its own sorting group ranks it over the bowl for a press.</summary>
    private static void Topping(GameObject bowl, RamenSpiceType type, int order)
    {
        var topping = bowl.CreateChild(type.ToString());
        topping.Transform.LocalPosition = new Vector3(RamenArt.ToppingPlace(type), 0f);
        topping.AddComponent<SortingGroup>().SortingOrder = order;
        RamenArt.Topping(topping, type);
        topping.AddComponent<BoxCollider2D>().Size = RamenArt.ToppingSize(type);
        Pressable(topping);
    }

    /// <summary>
    /// A press on the bowl is handed to the chopsticks at once. Counted as movable so that the press
    /// does not also pan the hall's camera, which would carry the streamer away from the chopsticks.
    /// </summary>
    private static void Pressable(GameObject obj) => obj.AddComponent<TouchItem>().canMove = true;

    /// <summary>The chopsticks, hidden until a bite is lifted: the sticks rise to the right of their load.</summary>
    private static void Chopsticks(GameObject bowl)
    {
        var sticks = bowl.CreateChild(Food_Ramen.ChopsticksName);
        sticks.AddComponent<SortingGroup>().SortingOrder = ChopsticksOrder;
        // The picture's tips sit 0.22 left of and 0.76 below its middle at this size.
        RoomArt.Sprite(sticks, "sticks", "sprites/1f962", new Vector2(0.22f, 0.8f), 190f, 1);
        var noodles = sticks.CreateChild(DragRamenChopsticks.RamenName);
        RamenArt.NoodleBundle(noodles, 2);
        var pieces = sticks.CreateChild(DragRamenChopsticks.SpicesParName);
        foreach (var type in Toppings)
        {
            var piece = pieces.CreateChild(type.ToString());
            piece.Transform.LocalPosition = new Vector3(0f, -0.22f, 0f);
            piece.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            RamenArt.Topping(piece, type, 2);
        }
        var hit = sticks.AddComponent<BoxCollider2D>();
        hit.Size = LoadHitSize;
        hit.Offset = new Vector2(0f, -0.2f);
        var tool = sticks.AddComponent<DragRamenChopsticks>();
        tool.canMove = true;
        tool.offset = new Vector2(0f, 1f);
    }
}
