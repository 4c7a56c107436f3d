using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>The one gate to the world's keyed asset store: every key is put below the asset root first.</summary>
public static class MyAddressables
{
    public const string rootPath = "Assets/GameResources/";

    /// <summary>The full key: one that begins with the root is kept, any other is appended to the root.</summary>
    public static string CheckPath(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key.StartsWith(rootPath, StringComparison.Ordinal) ? key : Path.Combine(rootPath, key);
    }

    /// <summary>Loads and waits; none when the load failed (the store logs why).</summary>
    public static T? Load<T>(string key) where T : Asset => Store.Load<T>(CheckPath(key));

    /// <summary>Starts a load; the handle settles in a later frame.</summary>
    public static AssetHandle<T> LoadAsync<T>(string key) where T : Asset => Store.LoadAsync<T>(CheckPath(key));

    /// <summary>Starts a load and hands the asset to <paramref name="onFin"/> only when it succeeded.</summary>
    public static AssetHandle<T> LoadAsync<T>(string key, CallBack<T>? onFin) where T : Asset
    {
        string fullKey = CheckPath(key);
        var handle = Store.LoadAsync<T>(fullKey);
        handle.Completed += h =>
        {
            if (h.Status != AssetStatus.Succeeded || h.Result is null)
            {
                Log.Error("Asset for " + fullKey + " failed to load.");
                return;
            }
            onFin?.Invoke(h.Result);
        };
        return handle;
    }

    /// <summary>Gives back an asset obtained by a blocking load.</summary>
    public static void Release(Asset? asset) => Store.Release(asset);

    /// <summary>Gives back an asynchronous load's reference.</summary>
    public static void Release(AssetHandle? handle) => Store.Release(handle);

    /// <summary>Lets go of an object built from a template: templates hold no per-instance data, so it is destroyed.</summary>
    public static void ReleaseIns(GameObject? instance)
    {
        if (instance.Alive()) instance.World.Destroy(instance);
    }

    private static AssetStore Store =>
        (World.Current ?? throw new InvalidOperationException("No world is running; assets need one.")).Assets();
}
