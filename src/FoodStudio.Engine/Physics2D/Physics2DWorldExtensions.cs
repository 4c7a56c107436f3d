using System.Runtime.CompilerServices;

namespace FoodStudio.Engine.Physics2D;

public static class Physics2DWorldExtensions
{
    private static readonly ConditionalWeakTable<World, Physics2DWorld> Worlds = new();

    /// <summary>The 2-D physics of this world, made on first use.</summary>
    public static Physics2DWorld Physics2D(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Worlds.GetValue(world, static w => new Physics2DWorld(w));
    }
}
