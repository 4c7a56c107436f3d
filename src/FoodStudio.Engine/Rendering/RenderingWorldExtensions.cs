using System.Runtime.CompilerServices;

namespace FoodStudio.Engine.Rendering;

public static class RenderingWorldExtensions
{
    private static readonly ConditionalWeakTable<World, WorldRendering> States = new();

    /// <summary>The world's rendering state (cameras, draw sources, backend), made on first use.</summary>
    public static WorldRendering Rendering(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return States.GetValue(world, static w => new WorldRendering(w));
    }

    public static Screen Screen(this World world) => world.Rendering().Screen;
}
