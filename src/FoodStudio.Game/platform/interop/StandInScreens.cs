using FoodStudio.Engine;

namespace FoodStudio.Game.Platform.Interop;

/// <summary>Where the stand-ins draw: the running world, reached on the main thread as the game calls them.</summary>
internal static class StandInScreens
{
    public static World World(string className, string methodName) =>
        Engine.World.Current ?? throw new JavaException($"{className}.{methodName}: no activity is running");
}
