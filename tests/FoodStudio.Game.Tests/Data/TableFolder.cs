using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Tests.Data;

/// <summary>A temporary asset root holding the table files a test writes; the host's world reads from it.</summary>
internal sealed class TableFolder : IDisposable
{
    public const string Binary = "general/config/binary/";

    public TableFolder(HeadlessHost host)
    {
        Root = Path.Combine(Path.GetTempPath(), "foodstudio-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, Binary));
        host.World.UseAssets(Root).AsyncMode = AsyncLoadMode.NextStep;
    }

    public string Root { get; }

    /// <summary>Writes "general/config/binary/" + <paramref name="table"/> + "Config.bytes".</summary>
    public void Table(string table, string json) => File(Binary + table + "Config.bytes", json);

    public void File(string key, string text) =>
        System.IO.File.WriteAllText(Path.Combine(Root, key), text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
