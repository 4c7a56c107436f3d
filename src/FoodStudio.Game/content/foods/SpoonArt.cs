using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>The spoon of the spoon foods and soups, with a spoonful in its bowl at its origin.</summary>
public static class SpoonArt
{
    public const float SpoonWidth = 1.5f;

    /// <summary>Where the bowl of the spoon picture is, from its centre, in its own pixels.</summary>
    private static readonly Vector2 BowlPixels = new(-53f, 63f);

    /// <summary>The hidden child "spoon"; <paramref name="fill"/> draws the spoonful on it.</summary>
    public static DragSpoon Build(GameObject food, Action<GameObject> fill)
    {
        var spoonGo = food.CreateChild(Food_Spoon.SpoonName);
        float scale = SpoonWidth * 100f / ImageSize;
        Picture(spoonGo, "art", SpoonSprite, -BowlPixels / 100f * scale, SpoonWidth, 34);
        fill(spoonGo);
        // About the spoonful: a bite counts when it holds the mouth point.
        spoonGo.AddComponent<BoxCollider2D>().Size = new Vector2(1f);
        var spoon = spoonGo.AddComponent<DragSpoon>();
        spoon.canMove = true;
        return spoon;
    }

    /// <summary>A dab of the food's picture in the spoon.</summary>
    public static Action<GameObject> PictureFill(string key) => spoon => Picture(spoon, "load", key, new Vector2(0f, 0.05f), 0.6f, 35);

    /// <summary>A puddle of soup in the spoon.</summary>
    public static Action<GameObject> SoupFill(Color soup) =>
        spoon => Shape(spoon, "load", ShapeKind.Circle, new Vector2(0f, 0f), new Vector2(0.5f, 0.36f), soup, 35);
}
