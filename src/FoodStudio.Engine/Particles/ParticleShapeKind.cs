namespace FoodStudio.Engine.Particles;

/// <summary>Where particles are born, in the emitter's XY plane.</summary>
public enum ParticleShapeKind
{
    /// <summary>At the centre, flying in any direction.</summary>
    Point,

    /// <summary>Anywhere inside a disc, flying straight out from the centre.</summary>
    Circle,

    /// <summary>Along a base line, flying up (+y) and spread outwards by up to the cone's angle.</summary>
    Cone,

    /// <summary>Anywhere inside a box, flying up (+y).</summary>
    Box,
}
