using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Tests.Content;

/// <summary>The shipped scene over a temporary data folder; each start on the same folder is a restart.</summary>
internal sealed class ShippedScene : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "foodstudio-scene-" + Guid.NewGuid().ToString("N"));

    /// <summary>A new run up to the title room being shown; <paramref name="beforeBuild"/> runs first (hooks, listeners).</summary>
    public HeadlessHost Start(Action<HeadlessHost>? beforeBuild = null)
    {
        var host = new HeadlessHost();
        host.World.UseStorage(Folder);
        // The start-up asks the advert service for consent; a device that gave it long ago shows no form.
        StandInAdvertSettings.ConsentFormRequired = false;
        beforeBuild?.Invoke(host);
        // No brand video to sit through: the title room opens on the video's first frame.
        GameScene.Build(host.World, brandVideoSeconds: 0);
        host.RunUntil(() => MyGlobal.Instance.activeRoom_Tf?.GameObject.Alive() == true && !DontDestory.Instance.IsSwitching, 60 * 20);
        return host;
    }

    /// <summary>A room switch run to its end.</summary>
    public static void Switch(HeadlessHost host, RoomNameType room, bool inOrOut)
    {
        DontDestory.Instance.LoadScene(room, inOrOut);
        host.RunUntil(() => !DontDestory.Instance.IsSwitching, 60 * 10);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
