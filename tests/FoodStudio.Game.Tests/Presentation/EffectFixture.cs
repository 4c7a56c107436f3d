using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>Where a spawned entity stands: taken into use, parked in the entity pool, or destroyed.</summary>
public enum EntityState { live, parked, gone }

/// <summary>
/// A world with a data folder of its own, the save adapters bound, the hall's numbers and the effect templates. With the shipped
/// tables the game's own rows are used; otherwise one test effect, 2100, whose release delay and type
/// are read from <see cref="Delay"/> and <see cref="Type"/> when a copy is built.
/// </summary>
internal sealed class EffectFixture : IDisposable
{
    public const int TestEffect = 2100;

    public readonly HeadlessHost Host = new();
    public float Delay = 1.5f;
    public Effect.DestroyType Type = Effect.DestroyType.collect;
    private readonly TableFolder? _tables;
    // The scene global hands the sound service's listener to the camera, and the service reads the settings.
    private readonly SaveFolders _data = new();

    public EffectFixture(bool shipped = false)
    {
        _data.UseData(Host);
        if (!shipped)
        {
            _tables = new TableFolder(Host);
            _tables.Table("Effect", "[{\"baseId\":2100,\"loadPath\":\"prefabs/test/fx\"}]");
        }
        EntitySaves.GetTypeEntity = (kind, e) => new BaseSaveEntity((EEntityType)kind, e);
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        EffectTemplates.Register(Host.World.Templates);
        Host.World.Templates.Register("prefabs/test/fx", w =>
        {
            var root = new GameObject(w, "fx");
            var effect = root.AddComponent<Effect>();
            effect.delayTime = Delay;
            effect.destroyType = Type;
            return root;
        });
    }

    public SpawnManager Spawner => SpawnManager.Instance;

    public T Spawn<T>(int baseId, Transform? parent = null) where T : class =>
        Spawner.CreatEffect(baseId, parent)?.obj?.GetComponent<T>() ?? throw new InvalidOperationException($"{baseId} gave no {typeof(T).Name}");

    public static EntityState StateOf(Component entity) =>
        !entity.GameObject.Alive() ? EntityState.gone
        : SpawnManager.IdOf((IEntityBase)entity).insId >= 0 ? EntityState.live
        : EntityState.parked;

    public void Dispose()
    {
        Host.Dispose();
        _tables?.Dispose();
        _data.Dispose();
    }
}
