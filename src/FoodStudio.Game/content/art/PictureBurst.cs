using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Art;

/// <summary>A one-shot spray of one picture, still until it is played: coins out of the reader, stars over a bowl.</summary>
internal static class PictureBurst
{
    /// <summary>
    /// Adds the spray to <paramref name="on"/>: it runs <paramref name="duration"/> seconds, throws its
    /// <paramref name="bursts"/> with a little spin each, and leaves its emitter's shape to the caller.
    /// </summary>
    public static ParticleSystem Add(GameObject on, string texture, int order, float duration, int maxParticles,
        MinMaxFloat lifetime, MinMaxFloat speed, MinMaxFloat size, float gravity, params ParticleBurst[] bursts)
    {
        ArgumentNullException.ThrowIfNull(on);
        var ps = on.AddComponent<ParticleSystem>();
        ps.TextureKey = texture;
        ps.SortingOrder = order;
        ps.Main.PlayOnAwake = false;
        ps.Main.Looping = false;
        ps.Main.Duration = duration;
        ps.Main.MaxParticles = maxParticles;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartRotation = MinMaxFloat.Between(-30f, 30f);
        ps.Main.GravityModifier = gravity;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(bursts);
        return ps;
    }
}
