using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>The cached template of a base id, loaded blocking and cached when absent; none when it cannot be loaded.</summary>
    public T? LoadAbSync<T>(int baseId) where T : Asset
    {
        int key = Magnitude(baseId);
        if (abGoCache.TryGetValue(key, out var cached)) return cached as T;
        if (LoadPathOf(baseId) is not { } path) return null;
        var asset = MyAddressables.Load<T>(path);
        if (asset is not null) abGoCache[key] = asset;
        return asset;
    }

    public TemplateAsset? LoadAbSync(int baseId) => LoadAbSync<TemplateAsset>(baseId);

    /// <summary>Loads a template blocking, without caching it; the caller releases it.</summary>
    public TemplateAsset? LoadAb(int baseId) =>
        LoadPathOf(baseId) is { } path ? MyAddressables.Load<TemplateAsset>(path) : null;

    /// <summary>Starts a cached load; nothing when the template is cached already.</summary>
    public void LoadAbAsync(int baseId)
    {
        int key = Magnitude(baseId);
        if (abGoCache.ContainsKey(key) || LoadPathOf(baseId) is not { } path) return;
        MyAddressables.LoadAsync<TemplateAsset>(path, template =>
        {
            // Two loads may race; the cache keeps one reference.
            if (!abGoCache.TryAdd(key, template)) MyAddressables.Release(template);
        });
    }

    public void ReleaseAb(Asset? asset) => MyAddressables.Release(asset);

    /// <summary>Drops the cached template of the base id's magnitude and gives it back to the store.</summary>
    public void ReleasObj(int baseId)
    {
        int key = Magnitude(baseId);
        if (abGoCache.Remove(key, out var asset)) MyAddressables.Release(asset);
        else Log.Warning("Ab缓存里没这个id " + key);
    }

    private static string? LoadPathOf(int baseId)
    {
        var row = ConfigManager.Instance.GetConfigModelItem(baseId);
        return row is null || string.IsNullOrEmpty(row.loadPath) ? null : row.loadPath;
    }

    private static int Magnitude(int baseId) => baseId == int.MinValue ? int.MaxValue : Math.Abs(baseId);
}
