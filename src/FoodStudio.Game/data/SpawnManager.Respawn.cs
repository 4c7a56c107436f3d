using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>The respawn queue by base id; read from "re" at set-up and written back at every room save.</summary>
    public OrderedDictionary<int, List<ReSaveData>> reDataDic = new();

    /// <summary>Queues an entity to come back in its initial state; its record and parent are found at the next read.</summary>
    public void AddReData(int baseId, int insId)
    {
        if (!reDataDic.TryGetValue(baseId, out var list)) reDataDic.Add(baseId, list = new List<ReSaveData>());
        list.Add(new ReSaveData(baseId, insId));
    }

    public void AddReData(Id id) => AddReData(id.baseId, id.insId);

    /// <summary>Queues the adapter's entity, only when it is one that rooms save.</summary>
    public void AddReData(BaseSaveEntity saveEntity)
    {
        ArgumentNullException.ThrowIfNull(saveEntity);
        if (saveEntity.canBeSaved) AddReData(saveEntity.id);
    }

    /// <summary>Removes the first entry of the base id with the instance number; an emptied base id goes.</summary>
    public void RemoveReData(int baseId, int insId)
    {
        if (!reDataDic.TryGetValue(baseId, out var list)) return;
        int at = list.FindIndex(e => e.insId == insId);
        if (at >= 0) list.RemoveAt(at);
        if (list.Count == 0) reDataDic.Remove(baseId);
    }

    public void RemoveReData(Id id) => RemoveReData(id.baseId, id.insId);

    public void RemoveReData(BaseSaveEntity saveEntity)
    {
        ArgumentNullException.ThrowIfNull(saveEntity);
        RemoveReData(saveEntity.id);
    }

    /// <summary>The first entry of the base id with the instance number, or none.</summary>
    public ReSaveData? GetReData(int baseId, int insId) =>
        reDataDic.TryGetValue(baseId, out var list) ? list.Find(e => e.insId == insId) : null;

    public ReSaveData? GetReData(Id id) => GetReData(id.baseId, id.insId);

    public ReSaveData? GetReData(BaseSaveEntity saveEntity)
    {
        ArgumentNullException.ThrowIfNull(saveEntity);
        return GetReData(saveEntity.id);
    }

    /// <summary>
    /// The respawn records to build with this read: queued entries get their record from the initial
    /// data (entries without one are dropped), and those whose parent will exist, in the room's or the
    /// common records or as another entry that respawns now, leave the queue into the result.
    /// </summary>
    public OrderedDictionary<int, List<ISaveData>> GetCanReData(
        OrderedDictionary<int, List<ISaveData>>? roomData, OrderedDictionary<int, List<ISaveData>>? commonData)
    {
        var result = new OrderedDictionary<int, List<ISaveData>>();
        var initial = SaveManager.Instance.GetAllInitData();

        foreach (var (baseId, entry) in QueuedEntries().Where(q => q.entry.saveData is null))
        {
            foreach (var map in initial)
            {
                if (SingleRecord(map, baseId, entry.insId) is not { } record) continue;
                entry.saveData = record;
                entry.SetParId();
                break;
            }
        }
        foreach (var (baseId, entry) in QueuedEntries().Where(q => q.entry.saveData is null))
        {
            Log.Error(string.Format("重生找不到对应物品的初始存档，确定初始有这个东西？baseId:{0}+insId:{1}，大概率是勾上可重生但是没法重生，已经从重生队列里删除了",
                baseId, entry.insId));
            RemoveEntry(baseId, entry);
        }

        // Decided over the whole queue first: an entry's parent may be another entry that leaves with it.
        var leaving = QueuedEntries()
            .Where(q => CanBeRe(roomData, q.entry.parBaseId, q.entry.parInsId) || CanBeRe(commonData, q.entry.parBaseId, q.entry.parInsId))
            .ToList();
        foreach (var (baseId, entry) in leaving)
        {
            if (!result.TryGetValue(baseId, out var records)) result.Add(baseId, records = new List<ISaveData>());
            records.Add(entry.saveData!);
            RemoveEntry(baseId, entry);
        }
        return result;
    }

    /// <summary>
    /// Whether the parent will exist: it is in the map, or it is the one queued entry of that identity
    /// whose own parent will exist. Each entry is visited once, so a loop of entries answers false.
    /// </summary>
    public bool CanBeRe(OrderedDictionary<int, List<ISaveData>>? data, int parBaseId, int parInsId)
    {
        var visited = new HashSet<ReSaveData>(ReferenceEqualityComparer.Instance);
        while (true)
        {
            if (SingleRecord(data, parBaseId, parInsId) is not null) return true;
            if (!reDataDic.TryGetValue(parBaseId, out var queued)) return false;
            ReSaveData? parent = null;
            int matches = 0;
            foreach (var e in queued)
            {
                if (e.saveData is not IId { id.insId: var insId } || insId != parInsId) continue;
                parent = e;
                matches++;
            }
            if (matches != 1 || !visited.Add(parent!)) return false;
            parBaseId = parent!.parBaseId;
            parInsId = parent.parInsId;
        }
    }

    /// <summary>The one record of the base id with the instance number; none when there is none or more than one.</summary>
    private static ISaveData? SingleRecord(OrderedDictionary<int, List<ISaveData>>? map, int baseId, int insId)
    {
        if (map is null || !map.TryGetValue(baseId, out var list)) return null;
        ISaveData? found = null;
        foreach (var record in list)
        {
            if (record is not IId { id.insId: var i } || i != insId) continue;
            if (found is not null) return null;
            found = record;
        }
        return found;
    }

    /// <summary>A snapshot of the queue, base id keys in order, entries in order.</summary>
    private List<(int baseId, ReSaveData entry)> QueuedEntries() =>
        reDataDic.SelectMany(pair => pair.Value.Select(entry => (pair.Key, entry))).ToList();

    private void RemoveEntry(int baseId, ReSaveData entry)
    {
        if (!reDataDic.TryGetValue(baseId, out var list)) return;
        list.Remove(entry);
        if (list.Count == 0) reDataDic.Remove(baseId);
    }

    /// <summary>The room root's lookup: drops the queued entries of a base id; true when there were any.</summary>
    public bool TakeRespawnEntry(int baseId) => reDataDic.Remove(baseId);
}
