/*
 * Checks that a world refuses to hand out storage until it is given a folder, and then returns
 * that same storage every time.
 */
using FoodStudio.Engine.Storage;

namespace FoodStudio.Engine.Tests.Storage;

public sealed class WorldStorageTests : IDisposable
{
    private readonly StorageFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_world_has_storage_only_once_it_is_given_a_folder()
    {
        var world = _fx.Host.World;
        Assert.Throws<InvalidOperationException>(() => world.Storage());

        var storage = world.UseStorage(_fx.Folder);

        Assert.Same(storage, world.Storage());
        Assert.Equal(Path.Combine(_fx.Folder, "app"), storage.AppDataFolderPath);
        storage.Store.Save("data", 1);
        storage.Preferences.SetInt("k", 2);
        // Preferences and saves share the folder but use separate files, and the app data path
        // alone adds no file.
        Assert.Equal(new[] { Preferences.DefaultFileName, SaveStore.DefaultDocument }, _fx.Files());
    }
}
