using System.Runtime.CompilerServices;

namespace FoodStudio.Engine.Storage;

/// <summary>Gives a world its storage; the host picks the folder, tests a temp folder each.</summary>
public static class WorldStorageExtensions
{
    private static readonly ConditionalWeakTable<World, WorldStorage> Storages = new();

    /// <summary>Roots the world's storage at <paramref name="dataFolder"/>, in place of any it had.</summary>
    public static WorldStorage UseStorage(this World world, string dataFolder)
    {
        var storage = new WorldStorage(dataFolder);
        Storages.AddOrUpdate(world, storage);
        return storage;
    }

    /// <summary>The storage set by <see cref="UseStorage"/>; there is no default, so nothing writes to a real home by accident.</summary>
    public static WorldStorage Storage(this World world) =>
        Storages.TryGetValue(world, out var storage)
            ? storage
            : throw new InvalidOperationException("This world has no storage yet; call world.UseStorage(folder) first.");
}
