using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// A food shown as a picture, not eaten: on a shelf, in a basket, on a menu or in a thought bubble. It is
/// whole (no bite masks, no spoon) and cannot be touched.
/// </summary>
public static class FoodShowcase
{
    public const string FoodsFolder = "prefabs/foods/";

    /// <summary>
    /// Sorting order 0, every 2D collider below it off (or gone when <paramref name="destroyColliders"/>),
    /// inactive ones included, the masks of a masked or spoon food and its spoon destroyed.
    /// </summary>
    public static void MakeWhole(FoodBase food, bool destroyColliders = false)
    {
        ArgumentNullException.ThrowIfNull(food);
        var world = food.World;
        if (food.GetComponent<SortingGroup>() is { } group) group.SortingOrder = 0;
        foreach (var collider in food.GameObject.GetComponentsInChildren<Collider2D>(true))
        {
            if (destroyColliders) world.DestroyImmediate(collider);
            else collider.Enabled = false;
        }
        var masks = food switch
        {
            Food_Mask masked => masked.maskTfs,
            Food_Spoon spoon => spoon.maskTfs,
            _ => null,
        };
        if (masks is not null)
        {
            foreach (var mask in masks)
                if (mask.Alive()) world.DestroyImmediate(mask.GameObject);
            masks.Clear();
        }
        foreach (var spoon in food.GameObject.GetComponentsInChildren<DragSpoon>(true))
            world.DestroyImmediate(spoon.GameObject);
    }

    /// <summary>
    /// A fresh whole picture of a food kind from its template, under <paramref name="parent"/>: a plain
    /// look-alike with no spawner identity (the engine copies no live tree). None when the kind has no template.
    /// </summary>
    public static FoodBase? SpawnWhole(World world, FoodType foodType, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        string key = FoodsFolder + foodType;
        if (!world.Templates.Contains(key)) return null;
        var obj = world.Instantiate(key, parent: parent);
        if (obj.GetComponent<FoodBase>() is not { } food)
        {
            world.Destroy(obj);
            return null;
        }
        MakeWhole(food);
        return food;
    }
}
