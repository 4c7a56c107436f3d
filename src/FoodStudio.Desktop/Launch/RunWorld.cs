using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Randomness;

namespace FoodStudio.Desktop.Launch;

/// <summary>The world of one run of the program.</summary>
public static class RunWorld
{
    /// <summary>
    /// A world drawing every random number from <paramref name="seed"/>. A run given its seed on the
    /// command line must repeat: its loads then settle in the step after they start, as the thread
    /// pool would settle them whenever a load happens to finish, moving the steps (and the draws) of
    /// what is built from them.
    /// </summary>
    public static World Create(int seed, bool repeatable)
    {
        var world = new World(new SeededRandom(seed));
        if (repeatable) world.Assets().AsyncMode = AsyncLoadMode.NextStep;
        return world;
    }
}
