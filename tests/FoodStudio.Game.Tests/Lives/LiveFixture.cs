using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Lives;

/// <summary>
/// The game's templates and tables in a world seen by a tagged main camera at the origin (100 px a
/// unit), with a bare hall root to spawn the lives under: no hall shows the end of a live.
/// </summary>
internal sealed class LiveFixture : IDisposable
{
    public readonly TouchFixture Touch = new();
    public readonly GameObject Hall;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-lives-" + Guid.NewGuid().ToString("N"));

    public LiveFixture()
    {
        var world = Touch.Host.World;
        world.UseStorage(_data);
        GameTemplates.RegisterAll(world.Templates);
        // The save service gives spawned entities their identities, as in the game's scene.
        _ = SaveManager.Instance;
        Hall = new GameObject(world, "HallRoom");
    }

    public Engine.World World => Touch.Host.World;

    /// <summary>A live spawned from its table row under the hall, as the hall's starters do.</summary>
    public EatLive Spawn(int baseId)
    {
        var obj = SpawnManager.Instance.CreateObject_Temp(baseId, Hall.Transform)?.obj;
        Assert.NotNull(obj);
        var live = obj!.GetComponent<EatLive>();
        Assert.NotNull(live);
        return live!;
    }

    /// <summary>How often a live of the kind said its foods are all eaten: with no hall on show, it says so in the log.</summary>
    public int Ends(LiveType type) => Touch.Host.Logs.Lines.Count(l => l.Message == $"A {type} live ended with no hall on show.");

    public void Dispose()
    {
        Touch.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
