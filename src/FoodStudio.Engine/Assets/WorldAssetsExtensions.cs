using System.Runtime.CompilerServices;

namespace FoodStudio.Engine.Assets;

/// <summary>One <see cref="AssetStore"/> per world, made on first use.</summary>
public static class WorldAssetsExtensions
{
    private static readonly ConditionalWeakTable<World, AssetStore> Stores = new();

    /// <summary>The world's store, rooted at <see cref="AssetStore.DefaultRoot"/> unless <see cref="UseAssets"/> set another.</summary>
    public static AssetStore Assets(this World world) => Stores.GetValue(world, static w => new AssetStore(w));

    /// <summary>Gives the world a fresh store rooted at <paramref name="root"/>, in place of any it had (keeping its load mode).</summary>
    public static AssetStore UseAssets(this World world, string root)
    {
        var store = new AssetStore(world, root);
        if (Stores.TryGetValue(world, out var old)) store.AsyncMode = old.AsyncMode;
        Stores.AddOrUpdate(world, store);
        return store;
    }
}
