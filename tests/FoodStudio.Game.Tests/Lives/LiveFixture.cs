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
/// unit), with a hall root to spawn the lives under. The end of a live is recorded, not shown.
/// </summary>
internal sealed class LiveFixture : IDisposable
{
    public readonly TouchFixture Touch = new();
    public readonly List<(LiveType type, object? payload)> Fins = new();
    public readonly GameObject Hall;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-lives-" + Guid.NewGuid().ToString("N"));

    public LiveFixture()
    {
        var world = Touch.Host.World;
        world.UseStorage(_data);
        GameTemplates.RegisterAll(world.Templates);
        // The save service gives spawned entities their identities, as in the game's scene.
        _ = SaveManager.Instance;
        EatLiveHooks.EatFin = (type, payload) => Fins.Add((type, payload));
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

    /// <summary>Shop foods that stand in for the food table: a 1.6 x 1.2 box with a touch item each.</summary>
    public void StandInShopFoods() => EatLiveHooks.SpawnFood = (type, table) =>
    {
        var food = table.GameObject.CreateChild(type.ToString());
        food.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.2f);
        food.AddComponent<TouchItem>();
        return food;
    };

    /// <summary>
    /// The bowl from its own template; through the food table when the table has the ramen row,
    /// else built here and taken into use the way the spawner does.
    /// </summary>
    public void RealRamenBowl()
    {
        if (HallRoom.foodConfigDic.ContainsKey(FoodType.ramen)) return;
        EatLiveHooks.SpawnFood = (type, table) =>
        {
            var bowl = World.Instantiate(RamenBowlTemplate.Key, parent: table);
            foreach (var e in bowl.GetComponentsInChildren<IEntityBase>(includeInactive: true)) e.InitAll();
            foreach (var e in bowl.GetComponentsInChildren<IEntityBase>(includeInactive: true)) e.InitCycle();
            return bowl;
        };
    }

    public void Dispose()
    {
        Touch.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
