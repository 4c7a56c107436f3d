/*
 * Fills a world with a drawing load for the window benchmark: a camera, randomly placed sprites
 * and a canvas with a grid of labels. Build creates them in that order and returns the labels, so
 * that the caller can change their text between frames.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Bench.Desktop;

/// <summary>
/// A busy frame: sprites of every shipped image scattered over the screen at mixed sorting orders
/// (so textures change often), and a grid of text labels on an overlay canvas.
/// </summary>
internal static class BenchScene
{
    private static readonly string[] Images =
    [
        "1f35c", "1f35e", "1f950", "1f956", "1f355", "1f354", "1f363", "1f95f", "1f9c1", "1fa99",
        "2b50", "1f60b", "1f600", "1f970", "1f62a", "2764", "1f373", "1f962", "2601",
    ];

    public static List<Label> Build(World world, int sprites, int labels)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = Color.FromBytes(173, 224, 255);

        // Positions, orders, scales and angles come from the world's own generator, so a world
        // with the same seed gets the same layout. Adding or reordering draws in the loop changes
        // the scene and makes timings hard to compare.
        var random = world.Random;
        for (int i = 0; i < sprites; i++)
        {
            var sprite = new GameObject(world, $"Sprite {i}").AddComponent<SpriteRenderer>();
            sprite.SpriteKey = "sprites/" + Images[i % Images.Length];
            sprite.SortingOrder = random.Range(0, 10);
            sprite.Transform.Position = new Vector3(random.Range(-9f, 9f), random.Range(-5f, 5f), 0f);
            float scale = random.Range(0.2f, 0.45f);
            sprite.Transform.LocalScale = new Vector3(scale, scale, 1f);
            sprite.Transform.EulerAngles = new Vector3(0f, 0f, random.Range(-30f, 30f));
        }

        var canvas = new GameObject(world, "Labels").AddComponent<Canvas>();
        var list = new List<Label>();
        const int columns = 10;
        for (int i = 0; i < labels; i++)
        {
            var rect = canvas.GameObject.CreateChild($"Label {i}").AddComponent<RectTransform>();
            // Anchors and pivot sit at the top left corner, so offsets run right with positive x
            // and down with negative y.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(180f, 40f);
            // Whole-number division gives the row: label 23 is in column 3, row 2, at (582, -212).
            rect.AnchoredPosition = new Vector2(12f + i % columns * 190f, -12f - i / columns * 100f);
            var label = rect.AddComponent<Label>();
            label.Text = $"Dish {i + 1}: noodles!";
            label.FontSize = 26f;
            label.Color = Color.FromBytes(74, 52, 110);
            label.Wrap = false;
            label.HorizontalAlignment = TextAlignment.Left;
            list.Add(label);
        }
        return list;
    }
}
