namespace FoodStudio.Engine.Assets;

/// <summary>One cached asset and the references held to it; dropped from the cache at zero.</summary>
internal sealed class CacheEntry
{
    public CacheEntry(Type kind, string id, Asset asset, IAssetLoader? loader, CacheEntry? dependency)
    {
        Kind = kind;
        Id = id;
        Asset = asset;
        Loader = loader;
        Dependency = dependency;
    }

    public Type Kind { get; }

    /// <summary>The file's root-relative path, or the key when there is no file (placeholders, templates).</summary>
    public string Id { get; }

    public Asset Asset { get; }

    /// <summary>Unloads the asset when it is dropped; null for sprites and templates.</summary>
    public IAssetLoader? Loader { get; }

    /// <summary>An entry this one holds one reference to (a sprite's texture).</summary>
    public CacheEntry? Dependency { get; }

    public int References { get; set; }

    public bool Dropped { get; set; }
}
