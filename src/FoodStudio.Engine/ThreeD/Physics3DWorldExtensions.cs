using System.Runtime.CompilerServices;

namespace FoodStudio.Engine.ThreeD;

public static class Physics3DWorldExtensions
{
    private static readonly ConditionalWeakTable<World, Physics3DWorld> Worlds = new();

    /// <summary>The 3-D ray casts of this world, made on first use.</summary>
    public static Physics3DWorld Physics3D(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Worlds.GetValue(world, static w => new Physics3DWorld(w));
    }
}
