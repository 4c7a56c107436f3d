using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>Waiters still to be completed per pending load this spawner started; the last one gives the handle back.</summary>
    private readonly Dictionary<DAsyncHandler, int> _preloadWaiters = new(ReferenceEqualityComparer.Instance);

    /// <summary>Loads the templates of the base ids blocking (cached ones are taken as they are) and hands over the map.</summary>
    public void LoadObj(IReadOnlyList<int> baseIds, Action<Dictionary<int, TemplateAsset>>? onFin)
    {
        ArgumentNullException.ThrowIfNull(baseIds);
        var map = new Dictionary<int, TemplateAsset>();
        foreach (int baseId in baseIds)
            if (!map.ContainsKey(baseId) && LoadAbSync(baseId) is { } template) map[baseId] = template;
        onFin?.Invoke(map);
    }

    /// <summary>
    /// Loads the templates of the base ids asynchronously and hands over the map once every position
    /// is done, in the frame it starts when all are cached. Positions of one asset key share one load;
    /// a failed load counts as done without a template.
    /// </summary>
    public FrameTask LoadObjAsync(IReadOnlyList<int> baseIds, Action<Dictionary<int, TemplateAsset>>? onFin) =>
        CoroutineUtils.StartCoroutine_z(LoadObjAsyncSteps(baseIds, onFin));

    internal IEnumerator<Wait> LoadObjAsyncSteps(IReadOnlyList<int> baseIds, Action<Dictionary<int, TemplateAsset>>? onFin)
    {
        ArgumentNullException.ThrowIfNull(baseIds);
        var map = new Dictionary<int, TemplateAsset>();
        int total = baseIds.Count;
        int completed = 0;
        foreach (int baseId in baseIds)
        {
            if (abGoCache.TryGetValue(Magnitude(baseId), out var cached))
            {
                if (cached is TemplateAsset template) map.TryAdd(baseId, template);
                completed++;
                continue;
            }
            if (LoadPathOf(baseId) is not { } key)
            {
                // No row to load from (already logged by the table lookup).
                completed++;
                continue;
            }
            var request = PendingRequest(key);
            request.loadedComplete += handle =>
            {
                try { TakeLoaded(baseId, key, handle, map); }
                finally
                {
                    completed++;
                    ReleaseWhenLastWaiter(request);
                }
            };
        }
        while (completed < total) yield return Wait.NextFrame;
        onFin?.Invoke(map);
    }

    /// <summary>The pending load of the key, or a new one; every position that waits on it is counted.</summary>
    private DAsyncHandler PendingRequest(string key)
    {
        var request = AsyncReqs.Find(r => r.key == key);
        if (request is null)
        {
            request = new DAsyncHandler(key, MyAddressables.LoadAsync<TemplateAsset>(key));
            AsyncReqs.Add(request);
            _preloadWaiters[request] = 0;
        }
        if (_preloadWaiters.TryGetValue(request, out int waiting)) _preloadWaiters[request] = waiting + 1;
        return request;
    }

    private void TakeLoaded(int baseId, string key, AssetHandle<TemplateAsset> handle, Dictionary<int, TemplateAsset> map)
    {
        if (handle.Status != AssetStatus.Succeeded || handle.Result is null)
        {
            Log.Error("Asset for " + key + " failed to load.");
            return;
        }
        int cacheKey = Magnitude(baseId);
        if (!abGoCache.TryGetValue(cacheKey, out var cached))
        {
            // The cache holds its own reference, released with the last instance; the load's goes back.
            cached = MyAddressables.Load<TemplateAsset>(key);
            if (cached is not null) abGoCache[cacheKey] = cached;
        }
        map.TryAdd(baseId, cached as TemplateAsset ?? handle.Result);
    }

    private void ReleaseWhenLastWaiter(DAsyncHandler request)
    {
        if (!_preloadWaiters.TryGetValue(request, out int waiting)) return;
        if (waiting > 1)
        {
            _preloadWaiters[request] = waiting - 1;
            return;
        }
        _preloadWaiters.Remove(request);
        MyAddressables.Release(request.handler);
    }

    /// <summary>The build's template for a base id; put back into the cache when the cache let it go meanwhile.</summary>
    private TemplateAsset? TemplateForBuild(int baseId, Dictionary<int, TemplateAsset> templates)
    {
        if (!templates.TryGetValue(baseId, out var template)) return null;
        int cacheKey = Magnitude(baseId);
        if (!abGoCache.ContainsKey(cacheKey) && MyAddressables.Load<TemplateAsset>(template.Key) is { } again)
            abGoCache[cacheKey] = again;
        return template;
    }
}
