/*
 * Holds the particle settings of the effects as plain data, one entry for each id, and runs no
 * logic of its own. An entry gives its id, texture and two colours, then sets only the properties
 * that differ from the defaults in EffectRecipe, so changing a default there alters every entry
 * that leaves it out. Timed entries pair Burst with DelayTime; looping ones pair Rate with Looping
 * and a Duration of 1, and leave DelayTime at 0, so their owner has to release them. An id must
 * appear once, since the recipe's Key is built from it.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Content;

/// <summary>Every effect of the Effect table (2001 to 2024), one recipe each.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// The colours have to stay above All: static field initializers run from top to bottom, so a
    /// colour declared below the table would still have its default value when the recipes read it.
    /// </summary>
    private static readonly Color White = Color.White;
    /// <summary>
    /// Slightly see-through, 220 of 255 or about 0.86, and paired with White in the three cloud
    /// bursts that use it: smoke_Chara, bigSmoke and smoke_Food.
    /// </summary>
    private static readonly Color Smoke = Color.FromBytes(236, 236, 240, 220);
    /// <summary>
    /// Shared by ten recipes, as first colour in six star effects and as second in four others, so
    /// a new shade here shows in all of them.
    /// </summary>
    private static readonly Color Yellow = Color.FromBytes(255, 221, 87);
    /// <summary>
    /// Also the base of the smoke_HuaZhuang cloud, which sets its own alpha through WithAlpha, so a
    /// change of shade reaches that smoke as well as the stars and hearts.
    /// </summary>
    private static readonly Color Pink = Color.FromBytes(255, 143, 199);
    /// <summary>
    /// Used by two star bursts: first colour of starColor_, second of openGiftStar.
    /// </summary>
    private static readonly Color Blue = Color.FromBytes(120, 190, 255);
    /// <summary>
    /// Second colour of two star effects, and with its own alpha the first colour of the
    /// switchShapeEff cloud.
    /// </summary>
    private static readonly Color Lilac = Color.FromBytes(196, 160, 255);
    /// <summary>
    /// Used only by waterdrops, the one recipe with WaterDrop set, whose drops are drawn as a
    /// sorting group that its users can reorder.
    /// </summary>
    private static readonly Color Water = Color.FromBytes(110, 190, 255, 230);
    /// <summary>
    /// White at 150 of 255, about 0.59, so what lies behind hotSmoke still shows; its second colour
    /// is derived from this one and follows a change of shade.
    /// </summary>
    private static readonly Color Steam = Color.FromBytes(255, 255, 255, 150);

    /// <summary>
    /// In the timed entries DelayTime is longer than the longest Lifetime, such as 1 against 0.9
    /// for waterdrops; raise both together, or the release cuts particles off. An entry without
    /// Lifetime has the default of 0.6 to 1. For a looping entry, Rate times Lifetime gives the
    /// number alive at once: hotSmoke at 6 a second living 1.5 to 2.2 seconds keeps about 11.
    /// starMove alone uses World space, so its stars stay behind as the emitter moves. shinyItem_01
    /// sets Speed to 0 explicitly, because the default would make its particles drift.
    /// </summary>
    public static readonly IReadOnlyList<EffectRecipe> All =
    [
        new(EffectBaseIdType.smoke_Chara, EffectArt.Cloud, Smoke, White)
            { Burst = 10, Shape = ParticleShapeKind.Circle, Speed = MinMaxFloat.Between(0.8f, 1.6f), Size = MinMaxFloat.Between(0.6f, 1f), SizeShape = EffectSizeShape.Grow, DelayTime = 1.2f },
        new(EffectBaseIdType.starColor, EffectArt.Star, Yellow, Pink)
            { Burst = 14, Speed = MinMaxFloat.Between(2f, 4f), Size = MinMaxFloat.Between(0.25f, 0.45f), Gravity = 0.3f, Spin = true, DelayTime = 1.2f },
        new(EffectBaseIdType.starColor_, EffectArt.Star, Blue, Lilac)
            { Burst = 10, Shape = ParticleShapeKind.Cone, Angle = 40f, Speed = MinMaxFloat.Between(2f, 3.5f), Size = MinMaxFloat.Between(0.25f, 0.4f), Gravity = 0.3f, Spin = true, DelayTime = 1.2f },
        new(EffectBaseIdType.changeClothes, EffectArt.Star, Pink, Yellow)
            { Burst = 20, Shape = ParticleShapeKind.Circle, Radius = 1f, Speed = MinMaxFloat.Between(1f, 2f), Lifetime = MinMaxFloat.Between(0.8f, 1.2f), Spin = true, DelayTime = 1.5f },
        new(EffectBaseIdType.starMove, EffectArt.Star, Yellow, White)
            { Rate = 30f, Looping = true, Duration = 1f, Speed = MinMaxFloat.Between(0.2f, 0.5f), Size = MinMaxFloat.Between(0.15f, 0.3f), Lifetime = MinMaxFloat.Between(0.4f, 0.7f), Space = SimulationSpace.World, Spin = true },
        new(EffectBaseIdType.buLing, null, White, Yellow)
            { Burst = 8, Shape = ParticleShapeKind.Circle, Radius = 0.6f, Speed = MinMaxFloat.Between(0.1f, 0.3f), Size = MinMaxFloat.Between(0.2f, 0.5f), Lifetime = MinMaxFloat.Between(0.5f, 0.8f), SizeShape = EffectSizeShape.Pop, DelayTime = 1f },
        new(EffectBaseIdType.smoke_HuaZhuang, EffectArt.Cloud, Pink.WithAlpha(0.85f), White)
            { Burst = 12, Shape = ParticleShapeKind.Circle, Speed = MinMaxFloat.Between(0.8f, 1.6f), Size = MinMaxFloat.Between(0.6f, 1f), SizeShape = EffectSizeShape.Grow, DelayTime = 1.2f },
        new(EffectBaseIdType.bigSmoke, EffectArt.Cloud, Smoke, White)
            { Burst = 24, Shape = ParticleShapeKind.Circle, Radius = 1.2f, Speed = MinMaxFloat.Between(0.6f, 1.4f), Size = MinMaxFloat.Between(1.2f, 2f), Lifetime = MinMaxFloat.Between(0.8f, 1.3f), SizeShape = EffectSizeShape.Grow, DelayTime = 1.6f },
        new(EffectBaseIdType.showSpecial, EffectArt.Star, Yellow, White)
            { Burst = 16, Shape = ParticleShapeKind.Circle, Radius = 0.3f, Speed = MinMaxFloat.Between(2.5f, 3.5f), Spin = true, DelayTime = 1.2f },
        new(EffectBaseIdType.hotSmoke, EffectArt.Cloud, Steam, Steam.WithAlpha(0.4f))
            { Rate = 6f, Looping = true, Duration = 1f, Shape = ParticleShapeKind.Cone, Radius = 0.4f, Angle = 15f, Speed = MinMaxFloat.Between(0.5f, 0.9f), Lifetime = MinMaxFloat.Between(1.5f, 2.2f), Size = MinMaxFloat.Between(0.5f, 0.9f), SizeShape = EffectSizeShape.Grow },
        new(EffectBaseIdType.unlockStar, EffectArt.Star, Yellow, Color.FromBytes(255, 180, 60))
            { Burst = 18, Speed = MinMaxFloat.Between(2.5f, 4.5f), Gravity = 0.6f, Spin = true, DelayTime = 1.3f },
        new(EffectBaseIdType.waterdrops, null, Water, White)
            { Burst = 16, Shape = ParticleShapeKind.Cone, Radius = 0.2f, Angle = 40f, Speed = MinMaxFloat.Between(3f, 5f), Gravity = 1.2f, Lifetime = MinMaxFloat.Between(0.6f, 0.9f), Size = MinMaxFloat.Between(0.15f, 0.3f), DelayTime = 1f, WaterDrop = true },
        new(EffectBaseIdType.smoke_Food, EffectArt.Cloud, Smoke, White)
            { Burst = 8, Shape = ParticleShapeKind.Circle, Radius = 0.3f, Speed = MinMaxFloat.Between(0.5f, 1f), Size = MinMaxFloat.Between(0.4f, 0.7f), Lifetime = MinMaxFloat.Between(0.5f, 0.8f), SizeShape = EffectSizeShape.Grow, DelayTime = 1f },
        new(EffectBaseIdType.hit_light, null, White, Yellow)
            { Burst = 12, Speed = MinMaxFloat.Between(3f, 5f), Lifetime = MinMaxFloat.Between(0.25f, 0.4f), Size = MinMaxFloat.Between(0.2f, 0.35f), DelayTime = 0.6f },
        new(EffectBaseIdType.openGiftStar, EffectArt.Star, Pink, Blue)
            { Burst = 24, Shape = ParticleShapeKind.Cone, Angle = 50f, Speed = MinMaxFloat.Between(3f, 6f), Gravity = 0.8f, Lifetime = MinMaxFloat.Between(1f, 1.4f), Spin = true, DelayTime = 1.6f },
        new(EffectBaseIdType.stepFinStar, EffectArt.Star, Yellow, Color.FromBytes(255, 240, 180))
            { Burst = 16, Shape = ParticleShapeKind.Circle, Radius = 0.4f, Speed = MinMaxFloat.Between(1.5f, 3f), Spin = true, DelayTime = 1.2f },
        new(EffectBaseIdType.turnInvisibleStar, EffectArt.Star, White, Lilac)
            { Burst = 14, Shape = ParticleShapeKind.Circle, Radius = 0.8f, Speed = MinMaxFloat.Between(0.3f, 0.8f), Size = MinMaxFloat.Between(0.2f, 0.4f), SizeShape = EffectSizeShape.Pop, DelayTime = 1.2f },
        new(EffectBaseIdType.pickupHeart, EffectArt.Heart, White, Pink)
            { Burst = 6, Shape = ParticleShapeKind.Cone, Radius = 0.3f, Speed = MinMaxFloat.Between(1f, 2f), Lifetime = MinMaxFloat.Between(0.8f, 1.1f), Size = MinMaxFloat.Between(0.3f, 0.5f), SizeShape = EffectSizeShape.Pop, DelayTime = 1.2f },
        new(EffectBaseIdType.combHair, null, Pink, White)
            { Burst = 6, Shape = ParticleShapeKind.Circle, Radius = 0.4f, Speed = MinMaxFloat.Between(0.2f, 0.4f), Lifetime = MinMaxFloat.Between(0.4f, 0.6f), Size = MinMaxFloat.Between(0.15f, 0.3f), SizeShape = EffectSizeShape.Pop, DelayTime = 0.8f },
        new(EffectBaseIdType.pointBubble, null, Color.FromBytes(190, 235, 255, 180), White.WithAlpha(0.7f))
            { Rate = 4f, Looping = true, Duration = 1f, Shape = ParticleShapeKind.Cone, Radius = 0.3f, Speed = MinMaxFloat.Between(0.4f, 0.8f), Lifetime = MinMaxFloat.Between(1.2f, 1.8f), Size = MinMaxFloat.Between(0.2f, 0.4f), SizeShape = EffectSizeShape.Grow },
        new(EffectBaseIdType.xinxin, EffectArt.Heart, White, Pink)
            { Burst = 10, Shape = ParticleShapeKind.Circle, Radius = 0.2f, Speed = MinMaxFloat.Between(1.5f, 3f), Size = MinMaxFloat.Between(0.25f, 0.4f), Spin = true, DelayTime = 1.2f },
        new(EffectBaseIdType.showLightStar, EffectArt.Star, Yellow, White)
            { Rate = 10f, Looping = true, Duration = 1f, Shape = ParticleShapeKind.Circle, Radius = 1f, Speed = MinMaxFloat.Between(0.1f, 0.3f), Size = MinMaxFloat.Between(0.2f, 0.4f), SizeShape = EffectSizeShape.Pop, Spin = true },
        new(EffectBaseIdType.shinyItem_01, null, White, Yellow)
            { Rate = 5f, Looping = true, Duration = 1f, Shape = ParticleShapeKind.Circle, Radius = 0.6f, Speed = 0f, Size = MinMaxFloat.Between(0.2f, 0.4f), Lifetime = MinMaxFloat.Between(0.5f, 0.8f), SizeShape = EffectSizeShape.Pop },
        new(EffectBaseIdType.switchShapeEff, EffectArt.Cloud, Lilac.WithAlpha(0.9f), White)
            { Burst = 14, Shape = ParticleShapeKind.Circle, Radius = 0.5f, Speed = MinMaxFloat.Between(1f, 2f), Size = MinMaxFloat.Between(0.5f, 0.9f), SizeShape = EffectSizeShape.Grow, DelayTime = 1.2f },
    ];
}
