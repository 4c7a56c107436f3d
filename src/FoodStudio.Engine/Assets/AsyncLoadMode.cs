namespace FoodStudio.Engine.Assets;

/// <summary>Where <see cref="AssetStore.LoadAsync{T}"/> does its reading and decoding.</summary>
public enum AsyncLoadMode
{
    /// <summary>On the thread pool; the handle completes at the start of the first step after the work is done.</summary>
    ThreadPool,

    /// <summary>
    /// On the main thread at the start of the next step, where the handle also completes. Tests use
    /// it so a load always completes in exactly the next step.
    /// </summary>
    NextStep,
}
