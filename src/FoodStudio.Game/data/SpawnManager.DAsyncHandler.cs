/*
 * Lets base ids that resolve to the same asset key share one load: PendingRequest looks for an
 * entry by key before starting another.
 */
using FoodStudio.Engine.Assets;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>One pending template load; every waiter appends its own callback.</summary>
    public sealed class DAsyncHandler
    {
        public string key;
        /// <summary>
        /// Released by ReleaseWhenLastWaiter inside the last counted waiter's callback, after
        /// TakeLoaded has read the result.
        /// </summary>
        public AssetHandle<TemplateAsset> handler;
        public Action<AssetHandle<TemplateAsset>>? loadedComplete;

        public DAsyncHandler(string key, AssetHandle<TemplateAsset> handler, Action<AssetHandle<TemplateAsset>>? loadedComplete = null)
        {
            this.key = key;
            this.handler = handler;
            this.loadedComplete = loadedComplete;
        }
    }
}
