namespace FoodStudio.Engine.Particles;

/// <summary>Which coordinates the live particles are kept in.</summary>
public enum SimulationSpace
{
    /// <summary>The emitter's own: particles move along with the emitter.</summary>
    Local,

    /// <summary>The world's: particles stay where they were born when the emitter moves.</summary>
    World,

    /// <summary>Another transform's (<see cref="MainModule.CustomSimulationSpace"/>): they move with it.</summary>
    Custom,
}
