using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// The only place where entities are created and removed at run time: it hands out instance numbers,
/// keeps the live and parked entities, sweeps the pool every 30 s and keeps the loaded templates.
/// </summary>
public partial class SpawnManager : MonoSingleton<SpawnManager>
{
    public const string PoolParentName = "[unusedCachePar]";
    public const float PoolSweepSeconds = 30f;
    public const int FirstInsNumber = 201;
    public const int LastInsNumber = 994;

    /// <summary>The live entities by base id, each list in the order they were taken into use.</summary>
    public readonly SerializableDictionary<int, List<GoData>> usingCache = new();

    /// <summary>The parked entities by base id, oldest first.</summary>
    public readonly SerializableDictionary<int, List<GoData>> unusedCache = new();

    /// <summary>Loaded templates by the magnitude of their base id.</summary>
    public readonly Dictionary<int, Asset> abGoCache = new();

    /// <summary>The inactive parent of every parked object.</summary>
    public GameObject? unusedCachePar;

    /// <summary>Pending asynchronous template loads, completed in order each frame.</summary>
    public readonly List<DAsyncHandler> AsyncReqs = new();

    private FrameTask? _sweep;
    private bool _started;

    public override void Init()
    {
        if (_started) return;
        _started = true;
        World.KeepAcrossRooms(GameObject);
        unusedCachePar = new GameObject(World, PoolParentName);
        unusedCachePar.SetActive(false);
        World.KeepAcrossRooms(unusedCachePar);
        _sweep = StartTask(CleanPoor());
    }

    /// <summary>The live record of a spawned root object, or none.</summary>
    public GoData? GetUsingGoData(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var entity = obj.GetComponent<IEntityBase>();
        if (entity is null || !usingCache.TryGetValue(IdOf(entity).baseId, out var list)) return null;
        return FindLive(list, entity);
    }

    /// <summary>
    /// Tells the scene global that a room root read from its record is the active room; a root the
    /// spawner did not make is refused with a warning.
    /// </summary>
    public void SetActiveRoom(GameObject roomRoot)
    {
        if (GetUsingGoData(roomRoot) is not { } goData)
        {
            Log.Warning($"{roomRoot.Name} was not made by the spawner; it is not made the active room.");
            return;
        }
        EventManager.Instance.Send(EventID.SetActiveRoom, goData);
    }

    protected override void Update()
    {
        // Walked by index: a request added by a callback is looked at in the same walk.
        for (int i = 0; i < AsyncReqs.Count;)
        {
            var req = AsyncReqs[i];
            if (!req.handler.IsDone)
            {
                i++;
                continue;
            }
            req.loadedComplete?.Invoke(req.handler);
            int at = i < AsyncReqs.Count && ReferenceEquals(AsyncReqs[i], req) ? i : AsyncReqs.IndexOf(req);
            if (at >= 0) AsyncReqs.RemoveAt(at);
            if (at >= 0 && at < i) i--;
        }
    }

    /// <summary>The save adapter of an entity, or none when it has none.</summary>
    public static BaseSaveEntity? AdapterOf(IEntityBase? entity) => entity?.saveEntity as BaseSaveEntity;

    /// <summary>An entity's identity; <see cref="Id.None"/> when it has no adapter.</summary>
    public static Id IdOf(IEntityBase? entity) => AdapterOf(entity)?.id ?? Id.None;

    /// <summary>The first live record under <paramref name="baseId"/> whose entity has <paramref name="insId"/>, or none.</summary>
    public GoData? GetUsingGoData(int baseId, int insId)
    {
        if (!usingCache.TryGetValue(baseId, out var list)) return null;
        foreach (var goData in list)
            if (goData.entityBase is not null && IdOf(goData.entityBase).insId == insId) return goData;
        return null;
    }

    public GoData? GetUsingGoData(Id id) => GetUsingGoData(id.baseId, id.insId);

    /// <summary>The live list of a base id (the list itself), or none.</summary>
    public List<GoData>? GetUsingCacheBaseId(int baseId) => usingCache.TryGetValue(baseId, out var list) ? list : null;

    /// <summary>
    /// The next free run-time instance number: room kind × 1000 + the first of 201..994 that no id
    /// registered under the base id carries; -1 when all are taken.
    /// </summary>
    public int GetInsId(int baseId)
    {
        int roomBase = (int)MyGlobal.Instance.activeRoomType * 1000;
        var ids = SaveManager.Instance.IdsOf(baseId);
        if (ids is null) return roomBase + FirstInsNumber;
        var taken = new HashSet<int>();
        foreach (var id in ids) taken.Add(id.insId);
        for (int n = FirstInsNumber; n <= LastInsNumber; n++)
            if (!taken.Contains(roomBase + n)) return roomBase + n;
        Log.Error("这种对象创建的超过999了，insId不够了 " + baseId);
        return -1;
    }

    /// <summary>True when the transform is neither the active room's root nor inside it.</summary>
    public bool IsCommonData(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var room = MyGlobal.Instance.activeRoom_Tf;
        if (room is null || !room.GameObject.Alive()) return true;
        return !transform.IsChildOf(room);
    }

    /// <summary>Splits the live savable entities into the common ones and the room's, by base id in the order the keys entered.</summary>
    public void GetRoomData(out SerializableDictionary<int, List<GoData>> commonData, out SerializableDictionary<int, List<GoData>> roomData)
    {
        commonData = new SerializableDictionary<int, List<GoData>>();
        roomData = new SerializableDictionary<int, List<GoData>>();
        foreach (var (baseId, list) in usingCache)
        {
            List<GoData>? common = null, room = null;
            foreach (var goData in list)
            {
                var adapter = AdapterOf(goData.entityBase);
                if (adapter is null || !adapter.canBeSaved) continue;
                if (adapter.IsCommonData()) (common ??= new List<GoData>()).Add(goData);
                else (room ??= new List<GoData>()).Add(goData);
            }
            if (common is not null) commonData[baseId] = common;
            if (room is not null) roomData[baseId] = room;
        }
    }

    /// <summary>Logs the number of live and parked entities per base id.</summary>
    public void ShowDetail()
    {
        foreach (var (_, list) in usingCache) Log.Info("Us---" + list.Count);
        foreach (var (_, list) in unusedCache) Log.Info("Un---" + list.Count);
        Log.Info("--------------------------------");
    }

    private IEnumerator<Wait> CleanPoor()
    {
        while (true)
        {
            yield return Wait.ForSeconds(PoolSweepSeconds);
            DestroyAllParked();
        }
    }

    /// <summary>Destroys everything parked at once and starts the 30 s sweep again.</summary>
    public void CleanPool()
    {
        StopTask(_sweep);
        DestroyAllParked();
        _sweep = StartTask(CleanPoor());
    }

    private void DestroyAllParked()
    {
        foreach (int baseId in unusedCache.Keys.ToArray())
        {
            if (!unusedCache.TryGetValue(baseId, out var list)) continue;
            foreach (var goData in list.ToArray()) CollDeleGoData(goData);
        }
    }
}
