using System.Text;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Tests.Data;

/// <summary>A temporary data folder and asset root for save tests; a later host can open the same data folder.</summary>
internal sealed class SaveFolders : IDisposable
{
    public SaveFolders()
    {
        var root = Path.Combine(Path.GetTempPath(), "foodstudio-saves-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(root, "data");
        Assets = Path.Combine(root, "assets");
        Root = root;
        Directory.CreateDirectory(Assets);
    }

    public string Root { get; }
    public string Data { get; }
    public string Assets { get; }

    public string StoreFile => Path.Combine(Data, SaveStore.DefaultDocument);

    /// <summary>Gives the host's world this data folder and asset root.</summary>
    public HeadlessHost Use(HeadlessHost host)
    {
        host.World.UseStorage(Data);
        host.World.UseAssets(Assets).AsyncMode = AsyncLoadMode.NextStep;
        return host;
    }

    /// <summary>Gives the host's world this data folder, keeping the shipped assets (the game's sounds among them).</summary>
    public HeadlessHost UseData(HeadlessHost host)
    {
        host.World.UseStorage(Data);
        return host;
    }

    /// <summary>Writes a shipped asset file under the asset root.</summary>
    public void Asset(string key, string text)
    {
        var path = Path.Combine(Assets, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
