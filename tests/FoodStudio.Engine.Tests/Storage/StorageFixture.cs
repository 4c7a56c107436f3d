using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Tests.Storage;

/// <summary>A fresh host (so the log is captured and the allow-list is empty) and an empty temp folder.</summary>
public sealed class StorageFixture : IDisposable
{
    public StorageFixture()
    {
        Host = new HeadlessHost();
        Folder = Path.Combine(Path.GetTempPath(), "foodstudio-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public HeadlessHost Host { get; }
    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>File names in the folder, sorted, so a test sees every file left behind.</summary>
    public string[] Files() =>
        Directory.GetFiles(Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Folder, f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
