namespace FoodStudio.Engine.Assets;

/// <summary>Something the <see cref="AssetStore"/> hands out and counts references to.</summary>
public abstract class Asset
{
    protected Asset(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
    }

    /// <summary>Where the asset came from: the root-relative path of its file, or the key asked for.</summary>
    public string Key { get; }

    public override string ToString() => $"{GetType().Name} '{Key}'";
}
