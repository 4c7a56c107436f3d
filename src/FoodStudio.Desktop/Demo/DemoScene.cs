/*
 * Builds a small animated kitchen out of plain circles and rectangles, without image files. Build
 * sets up the camera, then calls one builder per object; each makes a parent and hangs its parts
 * on it through Shape, so moving the parent moves the whole object. Sorting orders are chosen
 * across the builders: backdrop from -9 to -5, belt 0 and 1, fruit bowl up to 4, dish 5 to 8,
 * cupcake 10 to 12.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Desktop.Demo;

/// <summary>
/// What the window shows until the game's own start-up is in: a sunny kitchen with a dish sliding
/// along a belt and a cupcake the mouse can drag about.
/// </summary>
internal static class DemoScene
{
    /// <summary>Where the cupcake starts, in world units.</summary>
    public static readonly Vector3 CupcakeStart = new(-6.4f, -3.5f, 0f);

    /// <summary>
    /// Used for the camera background and for the rainbow's middle disc, which must match for the
    /// disc to go unnoticed.
    /// </summary>
    private static readonly Color Sky = Color.FromBytes(173, 224, 255);
    private static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    private static readonly Color Sun = Color.FromBytes(255, 209, 92);
    private static readonly Color SunGlow = Color.FromBytes(255, 236, 170);
    private static readonly Color Floor = Color.FromBytes(255, 212, 158);
    private static readonly Color FloorShadow = Color.FromBytes(238, 188, 132);
    private static readonly Color FloorEdge = Color.FromBytes(233, 168, 108);
    private static readonly Color Belt = Color.FromBytes(98, 110, 145);
    private static readonly Color Roller = Color.FromBytes(205, 212, 230);
    private static readonly Color Plate = Color.FromBytes(255, 255, 255);
    private static readonly Color PlateRim = Color.FromBytes(222, 232, 245);

    public static void Build(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Sky;

        BuildBackdrop(world);
        BuildBelt(world);
        BuildFruitBowl(world);
        BuildCupcake(world);

        // Starts at the left end of its path; the tween carries it to x = 3 in 1.5 seconds and
        // back, without end. The belt's band reaches 4.3 to either side, so the plate, 0.7 in
        // radius, stays over it.
        var obj = BuildDish(world, new Vector3(-3, 0, 0));
        obj.Transform.DoMove(new Vector3(3, 0, 0), 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildBackdrop(World world)
    {
        var backdrop = new GameObject(world, "Backdrop");
        Shape(backdrop, "Sun Glow", ShapeKind.Circle, new(7.6f, 3.7f), new(2.7f, 2.7f), SunGlow, -9);
        Shape(backdrop, "Sun", ShapeKind.Circle, new(7.6f, 3.7f), new(1.9f, 1.9f), Sun, -8);
        // Centred at the floor's top edge, y = -2.3, so the floor covers exactly the lower half.
        BuildRainbow(backdrop, new Vector2(0f, -2.3f));
        BuildCloud(backdrop, new Vector2(-6.0f, 3.7f), 1f);
        BuildCloud(backdrop, new Vector2(1.2f, 4.3f), 0.7f);
        // Reaches from y = -5.5 up to -2.3; the edge strip, one order higher, covers the seam with
        // the backdrop.
        Shape(backdrop, "Floor", ShapeKind.Rectangle, new(0f, -3.9f), new(19.2f, 3.2f), Floor, -6);
        Shape(backdrop, "Floor Edge", ShapeKind.Rectangle, new(0f, -2.3f), new(19.2f, 0.2f), FloorEdge, -5);
    }

    /// <summary>
    /// The size scales the parent, so the parts keep their proportions: at 0.7 the base is 2.03
    /// wide. They share one colour and order, so they merge into a single outline whichever is
    /// drawn first.
    /// </summary>
    private static void BuildCloud(GameObject parent, Vector2 at, float size)
    {
        var cloud = parent.CreateChild("Cloud");
        cloud.Transform.LocalPosition = new Vector3(at, 0f);
        cloud.Transform.LocalScale = new Vector3(size, size, 1f);
        Shape(cloud, "Puff", ShapeKind.Circle, new(-0.8f, -0.1f), new(1.4f, 1.4f), Cloud, -7);
        Shape(cloud, "Puff", ShapeKind.Circle, new(0f, 0.25f), new(1.9f, 1.9f), Cloud, -7);
        Shape(cloud, "Puff", ShapeKind.Circle, new(0.85f, -0.1f), new(1.3f, 1.3f), Cloud, -7);
        Shape(cloud, "Base", ShapeKind.Circle, new(0f, -0.4f), new(2.9f, 0.9f), Cloud, -7);
    }

    private static void BuildRainbow(GameObject parent, Vector2 at)
    {
        var rainbow = parent.CreateChild("Rainbow");
        rainbow.Transform.LocalPosition = new Vector3(at, 0f);
        Color[] bands =
        [
            Color.FromBytes(255, 154, 162), Color.FromBytes(255, 196, 140), Color.FromBytes(255, 236, 150),
            Color.FromBytes(178, 230, 160), Color.FromBytes(150, 200, 250), Color.FromBytes(200, 170, 240),
        ];
        // Nested discs, each smaller one on top; the sky-coloured middle leaves the arcs, and the floor hides the lower half.
        float diameter = 10f;
        // Diameters run 10, 9.4, 8.8, 8.2, 7.6 and 7, which leaves 6.4 for the middle and makes
        // each arc 0.3 wide. All discs share order -9, so the nesting relies on later shapes being
        // drawn over earlier ones.
        foreach (var band in bands)
        {
            Shape(rainbow, "Band", ShapeKind.Circle, Vector2.Zero, new(diameter, diameter), band, -9);
            diameter -= 0.6f;
        }
        Shape(rainbow, "Sky", ShapeKind.Circle, Vector2.Zero, new(diameter, diameter), Sky, -9);
    }

    private static void BuildBelt(World world)
    {
        var belt = new GameObject(world, "Belt");
        // The legs stand on the floor's top edge at y = -2.3 and end at -0.7, inside the band, so
        // no gap shows.
        Shape(belt, "Leg", ShapeKind.Rectangle, new(-3.6f, -1.5f), new(0.3f, 1.6f), Belt, 0);
        Shape(belt, "Leg", ShapeKind.Rectangle, new(3.6f, -1.5f), new(0.3f, 1.6f), Belt, 0);
        Shape(belt, "Band", ShapeKind.Rectangle, new(0f, -0.78f), new(8.6f, 0.44f), Belt, 0);
        // Places seven rollers, from -4.2 to 4.2. The limit is slightly above the last position,
        // so rounding in the repeated addition does not drop it.
        for (float x = -4.2f; x <= 4.21f; x += 1.4f)
            Shape(belt, "Roller", ShapeKind.Circle, new(x, -0.78f), new(0.3f, 0.3f), Roller, 1);
    }

    private static void BuildFruitBowl(World world)
    {
        var bowl = new GameObject(world, "Fruit Bowl");
        bowl.Transform.Position = new Vector3(6.4f, -3.4f, 0f);
        // Lies above the floor and its edge strip, yet behind the rest of the bowl.
        Shape(bowl, "Shadow", ShapeKind.Circle, new(0f, -0.5f), new(2.8f, 0.5f), FloorShadow, -4);
        Shape(bowl, "Apple", ShapeKind.Circle, new(-0.65f, 0.45f), new(0.85f, 0.85f), Color.FromBytes(239, 83, 80), 2);
        Shape(bowl, "Lemon", ShapeKind.Circle, new(0.1f, 0.6f), new(1.0f, 0.75f), Color.FromBytes(255, 224, 80), 2);
        Shape(bowl, "Pear", ShapeKind.Circle, new(0.75f, 0.42f), new(0.8f, 0.8f), Color.FromBytes(139, 195, 74), 2);
        var leaf = Shape(bowl, "Leaf", ShapeKind.Rectangle, new(-0.55f, 0.95f), new(0.14f, 0.34f), Color.FromBytes(76, 160, 80), 2);
        leaf.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        // One order above the fruit, so the bowl hides their lower parts and they seem to lie in
        // it.
        Shape(bowl, "Bowl", ShapeKind.Circle, new(0f, 0f), new(2.6f, 1.1f), Color.FromBytes(100, 181, 246), 3);
        Shape(bowl, "Shine", ShapeKind.Circle, new(-0.6f, 0.1f), new(0.5f, 0.22f), Color.FromBytes(187, 222, 251), 4);
    }

    /// <summary>
    /// Its orders are higher than the dish's, so the cupcake stays in front when it is dragged
    /// across the belt.
    /// </summary>
    private static void BuildCupcake(World world)
    {
        var cupcake = new GameObject(world, "Cupcake");
        cupcake.Transform.Position = CupcakeStart;
        Shape(cupcake, "Wrapper", ShapeKind.Rectangle, new(0f, -0.35f), new(1.3f, 0.9f), Color.FromBytes(186, 122, 222), 10);
        // Three pleats, at -0.4, 0 and 0.4, with the same margin for rounding as the belt's
        // rollers. They share the wrapper's order and must be created after it to show.
        for (float x = -0.4f; x <= 0.41f; x += 0.4f)
            Shape(cupcake, "Pleat", ShapeKind.Rectangle, new(x, -0.35f), new(0.1f, 0.9f), Color.FromBytes(160, 98, 200), 10);
        Shape(cupcake, "Frosting", ShapeKind.Circle, new(0f, 0.25f), new(1.7f, 1.05f), Color.FromBytes(255, 143, 184), 11);
        Shape(cupcake, "Cherry", ShapeKind.Circle, new(0f, 0.82f), new(0.44f, 0.44f), Color.FromBytes(229, 57, 70), 12);
        // Sits on the parent, so that a drag takes the parts along.
        cupcake.AddComponent<Draggable>();
    }

    /// <summary>
    /// Returns the parent, which Build tweens; the parts follow because they are its children.
    /// </summary>
    private static GameObject BuildDish(World world, Vector3 at)
    {
        var dish = new GameObject(world, "Dish");
        dish.Transform.Position = at;
        Shape(dish, "Plate", ShapeKind.Circle, Vector2.Zero, new(1.4f, 1.4f), PlateRim, 5);
        Shape(dish, "Plate Middle", ShapeKind.Circle, Vector2.Zero, new(1.05f, 1.05f), Plate, 6);
        Shape(dish, "Orange", ShapeKind.Circle, new(0f, 0.05f), new(0.72f, 0.72f), Color.FromBytes(255, 152, 0), 7);
        var leaf = Shape(dish, "Leaf", ShapeKind.Rectangle, new(0.12f, 0.46f), new(0.14f, 0.3f), Color.FromBytes(76, 175, 80), 8);
        leaf.Transform.LocalEulerAngles = new Vector3(0, 0, -35);
        return dish;
    }

    /// <summary>
    /// Position is relative to the parent and size is the full width and height, so a circle with
    /// unequal sides becomes an ellipse. The order counts against the whole scene, not just the
    /// parent's other parts. Returns the child so that a caller can still turn it, as the leaves
    /// need.
    /// </summary>
    private static GameObject Shape(GameObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, Color color, int order)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = child.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingOrder = order;
        return child;
    }
}
