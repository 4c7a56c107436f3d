/*
 * Registers factories that build effect objects on demand. Register ties three fixed keys to
 * hand-written builders and gives every entry of EffectRecipes.All its own key, served by
 * BuildEffect from the recipe's data. Each builder makes a new object tree in the world it is
 * given and returns the root. Burst holds the settings that the star and twinkle systems of the
 * coin show have in common, and Fade and Curve supply the changes over a particle's life. Draw
 * order is set relative to SortingOrder, so a layer that must lie in front uses one more.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Presentation.ZumiEffect;

namespace FoodStudio.Game.Content;

/// <summary>
/// The shared effects, the coin burst (4002), the hint hand (4003) and the coin show (4004), and the
/// Effect table's templates, one per recipe.
/// </summary>
public static class EffectTemplates
{
    public const string CoinPsKey = "prefabs/others/coinPs";
    public const string HintHandKey = "prefabs/others/hintHand";
    public const string CoinShowSpecialKey = "prefabs/others/coinShowSpecial";
    public const string EffectFolder = "prefabs/effects/";

    /// <summary>Effects draw above the rooms' furniture.</summary>
    public const int SortingOrder = 50;

    /// <summary>The coin burst is emitted by whoever uses it; the template gives one coin at its start.</summary>
    public const float CoinLifetime = 3f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(CoinPsKey, BuildCoinPs);
        templates.Register(HintHandKey, BuildHintHand);
        templates.Register(CoinShowSpecialKey, BuildCoinShowSpecial);
        // The loop variable is new on each pass, so every lambda keeps its own recipe however late
        // it runs.
        foreach (var recipe in EffectRecipes.All)
            templates.Register(recipe.Key, w => BuildEffect(w, recipe));
    }

    /// <summary>Coins flung out of one point; no timed release, the coin counter releases it.</summary>
    private static GameObject BuildCoinPs(World world)
    {
        var root = new GameObject(world, "coinPs");
        var effect = root.AddComponent<Effect>();
        effect.delayTime = 0f;
        var ps = root.AddComponent<ParticleSystem>();
        ps.TextureKey = EffectArt.Coin;
        ps.SortingOrder = SortingOrder;
        ps.Main.Looping = false;
        ps.Main.Duration = 1f;
        // A cap well above the single coin of the template's own burst, which leaves room for the
        // coins that the user of the effect emits.
        ps.Main.MaxParticles = 200;
        ps.Main.StartLifetime = CoinLifetime;
        ps.Main.StartSpeed = MinMaxFloat.Between(1.5f, 3f);
        ps.Main.StartSize = 0.6f;
        ps.Main.StartRotation = MinMaxFloat.Between(-20f, 20f);
        // With no steady rate, particles come only from the burst below or from explicit emission.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 1, 1, 0.05f));
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.2f;
        return root;
    }

    /// <summary>The pointing hand ("Hand") and the ring it puffs where it presses ("ClickHint").</summary>
    private static GameObject BuildHintHand(World world)
    {
        var root = new GameObject(world, "hintHand");
        var hint = root.AddComponent<HintHand>();

        // The child names come from HintHand's own constants, so a rename there carries over to
        // this template.
        var ring = root.CreateChild(HintHand.ClickHintName).AddComponent<ParticleSystem>();
        ring.SortingOrder = SortingOrder;
        // The ring stays quiet until something plays it. Without this it would puff as soon as the
        // hand appears.
        ring.Main.PlayOnAwake = false;
        ring.Main.Looping = false;
        ring.Main.Duration = 0.2f;
        ring.Main.StartLifetime = 0.35f;
        // Speed times lifetime sets how far the ring spreads: 1.2 * 0.35 = 0.42 units, on top of
        // the 0.05 start radius.
        ring.Main.StartSpeed = 1.2f;
        ring.Main.StartSize = 0.18f;
        ring.Main.StartColor = Color.White;
        ring.Emission.RateOverTime = 0f;
        ring.Emission.SetBursts(new ParticleBurst(0f, 12));
        ring.Shape.Kind = ParticleShapeKind.Circle;
        ring.Shape.Radius = 0.05f;
        ring.ColorOverLifetime = ParticleGradient.FadeOut;

        var hand = root.CreateChild(HintHand.HandName);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = EffectArt.Hand();
        // One above the ring, so the hand is drawn over its own puff.
        sprite.SortingOrder = SortingOrder + 1;
        hint.handSR = sprite;
        // Reset comes last, so that it runs with both children in place and handSR set.
        hint.Reset();
        return root;
    }

    /// <summary>A golden halo ("guang") behind the presented object ("tarPar"), with stars and twinkles ("ps_1").</summary>
    private static GameObject BuildCoinShowSpecial(World world)
    {
        var root = new GameObject(world, "coinShowSpecial");
        root.AddComponent<ShowSpecial>();

        var halo = root.CreateChild(ShowSpecial.HaloName).AddComponent<SpriteRenderer>();
        halo.Sprite = EffectArt.Halo();
        halo.Color = EffectArt.Gold;
        halo.SortingOrder = SortingOrder;

        // An empty holder that draws nothing itself. The halo sits at SortingOrder, and the
        // particles of Burst one above it.
        root.CreateChild(ShowSpecial.HolderName);

        var burst = root.CreateChild(ShowSpecial.BurstName);
        var stars = burst.AddComponent<ParticleSystem>();
        Burst(stars, EffectArt.Star, 14, MinMaxFloat.Between(1.5f, 3f), MinMaxFloat.Between(0.8f, 1.2f), MinMaxFloat.Between(0.3f, 0.5f));
        stars.Main.StartColor = MinMaxColor.Between(Color.FromBytes(255, 221, 87), Color.White);
        stars.SizeOverLifetime = Curve(EffectSizeShape.Shrink);
        var twinkles = burst.CreateChild("twinkle").AddComponent<ParticleSystem>();
        Burst(twinkles, null, 10, MinMaxFloat.Between(0.3f, 1f), MinMaxFloat.Between(0.5f, 0.9f), MinMaxFloat.Between(0.15f, 0.3f));
        // Must follow the Burst call, which sets the radius to 0.3 and would overwrite this wider
        // spread. The same goes for the colour and size settings made after either call.
        twinkles.Shape.Radius = 0.9f;
        twinkles.SizeOverLifetime = Curve(EffectSizeShape.Pop);
        return root;
    }

    /// <summary>
    /// Sets up a one-shot puff: count particles at time 0 and none after. The 0.2 second duration
    /// limits emission, not life, so a star with a lifetime of 1.2 stays visible long after
    /// emission has ended.
    /// </summary>
    private static void Burst(ParticleSystem ps, string? texture, int count, MinMaxFloat speed, MinMaxFloat lifetime, MinMaxFloat size)
    {
        ps.TextureKey = texture;
        ps.SortingOrder = SortingOrder + 1;
        ps.Main.Looping = false;
        ps.Main.Duration = 0.2f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, count));
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.3f;
        ps.ColorOverLifetime = Fade;
    }

    /// <summary>An Effect table template: the effect and its one particle system on the root.</summary>
    private static GameObject BuildEffect(World world, EffectRecipe recipe)
    {
        var root = new GameObject(world, recipe.Id.ToString());
        // Exactly one effect component is added: a water drop gets WaterDropEffect in place of
        // Effect, not beside it. Both take the recipe's delay below.
        var effect = recipe.WaterDrop ? root.AddComponent<WaterDropEffect>() : root.AddComponent<Effect>();
        effect.delayTime = recipe.DelayTime;
        if (recipe.WaterDrop) root.AddComponent<SortingGroup>();

        var ps = root.AddComponent<ParticleSystem>();
        ps.TextureKey = recipe.Texture;
        ps.SortingOrder = SortingOrder;
        var main = ps.Main;
        main.Looping = recipe.Looping;
        main.Duration = recipe.Duration;
        main.StartLifetime = recipe.Lifetime;
        main.StartSpeed = recipe.Speed;
        main.StartSize = recipe.Size;
        main.StartColor = MinMaxColor.Between(recipe.ColorA, recipe.ColorB);
        // Spin picks a random starting angle for each particle. It sets no turning over time;
        // without it, particles start upright.
        main.StartRotation = recipe.Spin ? MinMaxFloat.Between(0f, 360f) : 0f;
        main.GravityModifier = recipe.Gravity;
        main.SimulationSpace = recipe.Space;
        ps.Emission.RateOverTime = recipe.Rate;
        // A recipe with a burst of 0 gets no burst from here and relies on its rate alone.
        if (recipe.Burst > 0) ps.Emission.SetBursts(new ParticleBurst(0f, recipe.Burst));
        ps.Shape.Kind = recipe.Shape;
        ps.Shape.Radius = recipe.Radius;
        ps.Shape.Angle = recipe.Angle;
        ps.SizeOverLifetime = Curve(recipe.SizeShape);
        ps.ColorOverLifetime = Fade;
        return root;
    }

    /// <summary>
    /// Full alpha until 70% of a particle's life, then down to nothing at its end: a star that
    /// lives 1 second starts to fade at 0.7. Each read builds a new gradient.
    /// </summary>
    private static ParticleGradient Fade => new((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>
    /// Times and sizes are fractions. With Pop, a twinkle of size 0.3 starts at 0.06, reaches 0.3
    /// after a quarter of its life and ends at 0. Shrink has no arm of its own and takes the
    /// default, as would any shape added to the enum without one here.
    /// </summary>
    private static ParticleCurve Curve(EffectSizeShape shape) => shape switch
    {
        EffectSizeShape.Grow => ParticleCurve.Linear(0.7f, 1.3f),
        EffectSizeShape.Pop => new ParticleCurve((0f, 0.2f), (0.25f, 1f), (1f, 0f)),
        _ => ParticleCurve.Linear(1f, 0.2f),
    };
}
