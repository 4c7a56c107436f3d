/*
 * Builds the pot as layers under one object whose origin is the water line, so negative y is under
 * water and the rim lies above it. Back wall, water, boiling layers, bubbles, glass front, rim and
 * steam are told apart by sorting order alone. The parts that change during cooking go into
 * KitchenParts, and so does the pot itself, so that later builders can add to it. That makes this
 * a step that must run before them.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The pot on the stove, local to its water line: a see-through pot with red rims and handles, the
/// water that rises while the kettle pours, the boiling layers, the bubbles and two steam layers.
/// The noodles, the chopsticks and the stir are added into it by their own builders.
/// </summary>
internal static class PotArt
{
    /// <summary>
    /// Higher orders draw in front: contents at 10 to 15 lie between the back at 8 and the glass at
    /// 16, and steam at 21 covers the rim. A new layer inside the pot must stay below 16 to be seen
    /// through the glass.
    /// </summary>
    public const int BackOrder = 8, WaterOrder = 10, HotOrder = 12, BubbleOrder = 13, NoodleOrder = 13,
        StickOrder = 15, GlassOrder = 16, RimOrder = 17, SteamOrder = 21;

    public static void Build(GameObject view, KitchenParts parts)
    {
        var pot = view.CreateChild("pot");
        pot.Transform.LocalPosition = new Vector3(PotAt, 0f);
        parts.Pot = pot;
        float bottom = -PotDepth, rim = PotRimY, w = PotWidth;

        // The back of the pot seen through its opening.
        KitchenArt.Oval(pot, "inside", new Vector2(0f, rim), new Vector2(w - 0.1f, 0.7f), KitchenArt.SteelDark, BackOrder);
        KitchenArt.Rect(pot, "backWall", new Vector2(0f, (bottom + rim) / 2f), new Vector2(w - 0.1f, rim - bottom), KitchenArt.SteelLight.WithAlpha(0.9f), BackOrder - 1, 0.25f);

        // Only the width counts in the size; the height follows the 160 by 56 picture, so a width
        // of 4 would give 1.4.
        var water = KitchenArt.PaintedSprite(pot, "coldWater", KitchenTextures.Water(new Vector2(w - 0.3f, 0f)), new Vector2(0f, -0.68f), WaterOrder);
        // At 1.4 tall and centred on y -0.68, the collider runs from -1.38 to 0.02, ending just
        // about at the water line.
        water.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(w - 0.3f, 1.4f);
        water.GameObject.AddComponent<coldWater>();
        parts.ColdWater = water;

        // Boiling: a bubbling surface and a second, smaller one drifting over it.
        parts.HotWater.Add(KitchenArt.PaintedSprite(pot, "hotWater1", KitchenTextures.Boil(new Vector2(w - 0.35f, 0f)), new Vector2(0f, 0f), HotOrder));
        parts.HotWater.Add(KitchenArt.PaintedSprite(pot, "hotWater2", KitchenTextures.Boil(new Vector2(w - 1.3f, 0f)), new Vector2(0.25f, -0.12f), HotOrder));
        // Both layers use the same cached texture, so mirroring the second keeps its bubbles from
        // repeating the first's pattern. Index 1 relies on the list being empty before these two
        // adds.
        parts.HotWater[1].FlipX = true;

        var bubbles = pot.CreateChild("qiPaoEffect");
        bubbles.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        var ps = bubbles.AddComponent<ParticleSystem>();
        ps.SortingOrder = BubbleOrder;
        // Bubbles wait until something plays the system, rather than starting with the kitchen.
        ps.Main.PlayOnAwake = false;
        ps.Main.Looping = true;
        ps.Main.Duration = 1f;
        ps.Main.MaxParticles = 80;
        ps.Main.StartLifetime = MinMaxFloat.Between(0.45f, 0.8f);
        ps.Main.StartSpeed = MinMaxFloat.Between(1.2f, 2f);
        ps.Main.StartSize = MinMaxFloat.Between(0.1f, 0.24f);
        ps.Main.StartColor = Color.White.WithAlpha(0.85f);
        ps.Main.GravityModifier = 0f;
        // 40 a second living at most 0.8 seconds gives about 32 at once, well under the cap of 80.
        ps.Emission.RateOverTime = 40f;
        ps.Shape.Kind = ParticleShapeKind.Box;
        ps.Shape.BoxSize = new Vector3(w - 0.8f, 0.2f, 0f);
        ps.Shape.RotationZ = 0f;
        ps.ColorOverLifetime = ParticleGradient.FadeOut;
        parts.QiPaoEffect = ps;

        // The see-through front with its rims and handles.
        var glass = KitchenArt.Rect(pot, "glass", new Vector2(0f, (bottom + rim) / 2f), new Vector2(w, rim - bottom), KitchenArt.Glass, GlassOrder, 0.3f);
        KitchenArt.Outline(glass, KitchenArt.SteelDark, 0.08f);
        KitchenArt.Line(pot, "shine", Color.White.WithAlpha(0.55f), GlassOrder, 0.12f, false, new(-w / 2f + 0.35f, rim - 0.45f), new(-w / 2f + 0.35f, bottom + 0.45f));
        // The fill is clear and only the outline shows, so the ring does not hide the opening
        // behind it.
        var rimRing = KitchenArt.Oval(pot, "rim", new Vector2(0f, rim), new Vector2(w + 0.12f, 0.76f), Color.Clear, RimOrder);
        KitchenArt.Outline(rimRing, KitchenArt.PotRed, 0.16f);
        KitchenArt.Rect(pot, "bottomBand", new Vector2(0f, bottom + 0.17f), new Vector2(w + 0.04f, 0.34f), KitchenArt.PotRed, RimOrder, 0.15f);
        // Stepping by 2 visits -1 and 1 and skips 0. Each handle is 0.7 wide and centred 0.3
        // outside the wall, so its inner end overlaps the pot by 0.05 and leaves no gap.
        for (int side = -1; side <= 1; side += 2)
        {
            var handle = KitchenArt.Rect(pot, side < 0 ? "handleL" : "handleR", new Vector2(side * (w / 2f + 0.3f), rim - 0.35f), new Vector2(0.7f, 0.3f), KitchenArt.PotRed, RimOrder, 0.14f);
            KitchenArt.Outline(handle, KitchenArt.PotRedDark, 0.05f);
        }

        parts.Feitong1 = Steam(pot, "feitong1", new Vector2(0f, rim + 1.0f), w + 0.2f, 0.12f);
        // The speed has the opposite sign to the first layer's, so the two slide against each
        // other instead of moving as one picture.
        parts.Feitong2 = Steam(pot, "feitong2", new Vector2(0.3f, rim + 1.55f), w - 0.6f, -0.08f);
    }

    private static Engine.Rendering.SpriteRenderer Steam(GameObject pot, string name, Vector2 at, float width, float speed)
    {
        // The steam picture is 192 by 96, so each layer is half as tall as its width.
        var steam = KitchenArt.PaintedSprite(pot, name, KitchenTextures.Steam(new Vector2(width, 0f)), at, SteamOrder);
        steam.GameObject.AddComponent<feitongAnimation>().speedNum = speed;
        return steam;
    }
}
