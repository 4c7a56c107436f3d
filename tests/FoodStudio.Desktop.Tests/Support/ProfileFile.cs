using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;

namespace FoodStudio.Desktop.Tests.Support;

/// <summary>The player profile in a run's data folder, written and read with the game's own code.</summary>
internal static class ProfileFile
{
    /// <summary>Gives the profile in <paramref name="dataDir"/> this many coins, as an earlier run would have left it.</summary>
    public static void WriteCoins(string dataDir, int coins)
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(dataDir);
        ModuleManager.Instance.uploadDataModule.playSaveData.coin = coins;
    }

    public static int ReadCoins(string dataDir)
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(dataDir);
        return ModuleManager.Instance.uploadDataModule.playSaveData.coin;
    }
}
