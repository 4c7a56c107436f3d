using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// The world part of the showcase, right of the language card: a counter with a steaming bowl of
/// noodles, a row of bakes that overlap by sorting order, a star window with food sliding past
/// inside it, and a cupcake to carry about.
/// </summary>
internal static class Kitchen
{
    /// <summary>Where the cupcake starts, in world units.</summary>
    public static readonly Vector3 CupcakeStart = new(6.8f, -4.1f, 0f);

    /// <summary>The star window's centre, in world units.</summary>
    public static readonly Vector3 StarWindow = new(7.85f, 0.2f, 0f);

    // The images are 256 px: a scale of s shows them 2.56 s units wide.
    private static float ScaleFor(float pixels) => pixels / Art.ImageSize;

    public static ParticleSystem Build(World world)
    {
        var counter = new GameObject(world, "Counter");
        Shape(counter, "Top", ShapeKind.Rectangle, new(4.55f, -3.2f), new(10.1f, 4.4f), Palette.Counter, -10);
        Shape(counter, "Edge", ShapeKind.Rectangle, new(4.55f, -1.08f), new(10.1f, 0.16f), Palette.CounterEdge, -9);

        var hearts = BuildBowl(world);
        BuildBakes(world);
        BuildStarWindow(world);
        BuildCupcake(world);
        return hearts;
    }

    private static ParticleSystem BuildBowl(World world)
    {
        var bowl = Sprite(world, "Noodle Bowl", Art.Noodles, new(1.3f, -0.05f), ScaleFor(200f), 2);
        Shape(bowl.GameObject, "Shadow", ShapeKind.Circle, new(0f, -1.15f), new(2.4f, 0.4f), Palette.CounterEdge.WithAlpha(0.6f), 1);

        var steam = new GameObject(world, "Steam").AddComponent<ParticleSystem>();
        steam.Transform.Position = new Vector3(1.3f, 0.55f, 0f);
        steam.TextureKey = Art.Cloud;
        steam.SortingOrder = 4;
        steam.Main.StartLifetime = MinMaxFloat.Between(1.8f, 2.4f);
        steam.Main.StartSpeed = MinMaxFloat.Between(0.6f, 0.9f);
        steam.Main.StartSize = MinMaxFloat.Between(0.5f, 0.75f);
        steam.Main.StartRotation = MinMaxFloat.Between(-20f, 20f);
        steam.Main.MaxParticles = 40;
        steam.Emission.RateOverTime = 7f;
        steam.Shape.Kind = ParticleShapeKind.Cone;
        steam.Shape.Radius = 0.45f;
        steam.Shape.Angle = 12f;
        steam.SizeOverLifetime = ParticleCurve.Linear(0.6f, 1.5f);
        steam.ColorOverLifetime = new ParticleGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White.WithAlpha(0.85f)), (1f, Color.White.WithAlpha(0f)));

        var hearts = new GameObject(world, "Hearts").AddComponent<ParticleSystem>();
        hearts.Transform.Position = new Vector3(1.3f, 0.6f, 0f);
        hearts.TextureKey = Art.Heart;
        hearts.SortingOrder = 5;
        hearts.Main.PlayOnAwake = true;
        hearts.Main.StartLifetime = MinMaxFloat.Between(1.0f, 1.4f);
        hearts.Main.StartSpeed = MinMaxFloat.Between(1.6f, 2.4f);
        hearts.Main.StartSize = MinMaxFloat.Between(0.35f, 0.5f);
        hearts.Main.MaxParticles = 30;
        hearts.Emission.RateOverTime = 0f;
        hearts.Shape.Kind = ParticleShapeKind.Cone;
        hearts.Shape.Radius = 0.3f;
        hearts.Shape.Angle = 35f;
        hearts.ColorOverLifetime = ParticleGradient.FadeOut;
        return hearts;
    }

    /// <summary>Five bakes in a row, each drawn over the one on its left by sorting order, though made in the other order.</summary>
    private static void BuildBakes(World world)
    {
        string[] bakes = [Art.Bread, Art.Croissant, Art.Baguette, Art.Pizza, Art.Hamburger];
        for (int i = bakes.Length - 1; i >= 0; i--)
        {
            var at = new Vector2(3.4f + i * 0.6f, i % 2 == 0 ? -0.1f : 0.1f);
            Sprite(world, $"Bake {i + 1}", bakes[i], at, ScaleFor(150f), 10 + i);
        }
    }

    /// <summary>A golden star frame; inside its window only, sushi and dumplings slide by on a night sky.</summary>
    private static void BuildStarWindow(World world)
    {
        var frame = Sprite(world, "Star Frame", Art.Star, new(StarWindow.X, StarWindow.Y), 1.15f, 20);
        // A world button: a click gives the star a little hop.
        var button = frame.AddComponent<MyCollButton>();
        // The showcase starts no sound service: its button stays silent.
        button.clickPlaySound = false;
        button.OnMouseClick += () =>
        {
            if (world.Tweens.IsTweening(frame.Transform)) return;
            frame.Transform.DoScale(1.3f, 0.15f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        };

        var window = new GameObject(world, "Star Window");
        window.Transform.Position = StarWindow;
        var mask = window.CreateChild("Window").AddComponent<SpriteMask>();
        mask.SpriteKey = Art.Star;
        mask.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        mask.Transform.LocalPosition = new Vector3(0f, -0.04f, 0f);

        var sky = Shape(window, "Night", ShapeKind.Rectangle, Vector2.Zero, new(3.2f, 3.2f), Palette.Night, 21);
        sky.GetComponent<ShapeRenderer>()!.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // Two dishes repeat every 2.6 units, so the belt loops without a jump.
        var belt = window.CreateChild("Belt");
        for (int k = -3; k <= 3; k++)
        {
            var dish = belt.CreateChild(k % 2 == 0 ? "Sushi" : "Dumpling").AddComponent<SpriteRenderer>();
            dish.SpriteKey = k % 2 == 0 ? Art.Sushi : Art.Dumpling;
            dish.SortingOrder = 22;
            dish.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            dish.Transform.LocalPosition = new Vector3(k * 1.3f, -0.05f, 0f);
            dish.Transform.LocalScale = new Vector3(ScaleFor(130f), ScaleFor(130f), 1f);
        }
        belt.Transform.DoLocalMoveX(-2.6f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static void BuildCupcake(World world)
    {
        var cupcake = Sprite(world, "Cupcake", Art.Cupcake, new(CupcakeStart.X, CupcakeStart.Y), ScaleFor(160f), 30);
        var collider = cupcake.AddComponent<CircleCollider2D>();
        collider.Radius = 1.1f; // local units: about the cake, not the empty corners of the image
        // Carried by the game's own touch dispatch, like every food the player feeds.
        var item = cupcake.AddComponent<TouchItem>();
        item.canMove = true;
        item.touchDownSoundType = SoundType.none;
    }

    private static SpriteRenderer Sprite(World world, string name, string key, Vector2 at, float scale, int order)
    {
        var sprite = new GameObject(world, name).AddComponent<SpriteRenderer>();
        sprite.SpriteKey = key;
        sprite.SortingOrder = order;
        sprite.Transform.Position = new Vector3(at, 0f);
        sprite.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return sprite;
    }

    private static GameObject Shape(GameObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, Color color, int order) =>
        WorldShapes.Shape(parent, name, kind, at, size, color, order).GameObject;
}
