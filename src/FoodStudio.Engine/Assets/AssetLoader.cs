namespace FoodStudio.Engine.Assets;

/// <summary>What the store needs of a loader without knowing its asset type.</summary>
internal interface IAssetLoader
{
    Type AssetType { get; }
    IReadOnlyList<string> Extensions { get; }
    Asset Decode(string key, byte[] bytes);
    Asset? Fallback(string key);
    void Unload(Asset asset);
}

/// <summary>
/// Turns a file under the asset root into an asset of type <typeparamref name="T"/>. Add one with
/// <see cref="AssetStore.AddLoader{T}"/> for a kind the engine does not know (sound clips, fonts).
/// </summary>
public abstract class AssetLoader<T> : IAssetLoader where T : Asset
{
    /// <summary>Extensions (with the dot) tried in this order when the key names no file as it is.</summary>
    public abstract IReadOnlyList<string> Extensions { get; }

    /// <summary>Builds the asset from the file's bytes. May run on a worker thread; throws when the file is damaged.</summary>
    /// <param name="key">The file's root-relative path.</param>
    public abstract T Decode(string key, byte[] bytes);

    /// <summary>What a missing or damaged file gives instead; null makes the load fail. Runs on the main thread.</summary>
    public virtual T? Fallback(string key) => null;

    /// <summary>Called on the main thread when the asset leaves the cache.</summary>
    public virtual void Unload(T asset)
    {
    }

    Type IAssetLoader.AssetType => typeof(T);
    Asset IAssetLoader.Decode(string key, byte[] bytes) => Decode(key, bytes);
    Asset? IAssetLoader.Fallback(string key) => Fallback(key);
    void IAssetLoader.Unload(Asset asset) => Unload((T)asset);
}
