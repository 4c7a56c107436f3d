using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Content;

/// <summary>How a particle's size runs over its life.</summary>
internal enum EffectSizeShape
{
    /// <summary>Swells a little as it fades (smoke, steam).</summary>
    Grow,
    /// <summary>Shrinks away (sparks, stars flung out).</summary>
    Shrink,
    /// <summary>Pops up quickly, then dwindles (twinkles).</summary>
    Pop,
}

/// <summary>
/// One effect of the Effect table, described by its particles: what they look like, how many come and
/// how they fly. A timed effect (<see cref="DelayTime"/> above 0) emits once and is released when its
/// last particle can have died; a looping one stays until its owner releases it.
/// </summary>
internal sealed record EffectRecipe(EffectBaseIdType Id, string? Texture, Color ColorA, Color ColorB)
{
    public int Burst { get; init; }
    public float Rate { get; init; }
    public bool Looping { get; init; }
    /// <summary>Seconds of one emission run.</summary>
    public float Duration { get; init; } = 0.2f;
    public MinMaxFloat Lifetime { get; init; } = MinMaxFloat.Between(0.6f, 1f);
    public MinMaxFloat Speed { get; init; } = MinMaxFloat.Between(1f, 2f);
    public MinMaxFloat Size { get; init; } = MinMaxFloat.Between(0.3f, 0.5f);
    public ParticleShapeKind Shape { get; init; } = ParticleShapeKind.Point;
    public float Radius { get; init; } = 0.5f;
    public float Angle { get; init; } = 25f;
    public float Gravity { get; init; }
    public bool Spin { get; init; }
    public EffectSizeShape SizeShape { get; init; } = EffectSizeShape.Shrink;
    public SimulationSpace Space { get; init; } = SimulationSpace.Local;
    /// <summary>Seconds from use to release; 0 or less for an effect its owner releases.</summary>
    public float DelayTime { get; init; }
    /// <summary>Drawn as one sorting group whose order its users raise.</summary>
    public bool WaterDrop { get; init; }

    public string Key => EffectTemplates.EffectFolder + Id;
}
