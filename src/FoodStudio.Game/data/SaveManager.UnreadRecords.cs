using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Data;

public partial class SaveManager
{
    /// <summary>Per store key, the records of unknown classes of the map last built from it, with their place.</summary>
    private readonly Dictionary<string, List<(int baseId, int index, UnreadSaveData record)>> unreadByKey = new(StringComparer.Ordinal);

    /// <summary>
    /// The records to build for <paramref name="key"/>: its saved map, else its initial data. A saved
    /// record of an unknown class is kept aside for the next save of the key, and its entity is built
    /// from its initial record when there is one; inside a composite the same happens by place. A room
    /// (<paramref name="roomName"/> given) whose saved map has no readable root record is built from its
    /// initial layout with the readable saved records laid over it.
    /// </summary>
    private OrderedDictionary<int, List<ISaveData>>? RecordsToBuild(string key, string? roomName)
    {
        unreadByKey.Remove(key);
        if (!Store.KeyExists(key) || Store.Load<OrderedDictionary<int, List<ISaveData>>?>(key, defaultValue: null) is not { } saved)
            return GetInitData(key);

        OrderedDictionary<int, List<ISaveData>>? initial = null;
        bool initialRead = false;
        OrderedDictionary<int, List<ISaveData>>? Initial()
        {
            if (!initialRead) initial = GetInitData(key);
            initialRead = true;
            return initial;
        }

        var unread = new List<(int, int, UnreadSaveData)>();
        var build = new OrderedDictionary<int, List<ISaveData>>();
        foreach (var (baseId, records) in saved)
        {
            if (records is null) continue;
            var kept = new List<ISaveData>(records.Count);
            for (int i = 0; i < records.Count; i++)
            {
                switch (records[i])
                {
                    case UnreadSaveData record:
                        unread.Add((baseId, i, record));
                        // The room's root is left to the rebuild from the initial layout below.
                        if (record.HasId && InitialRecord(Initial(), baseId, record.id) is { } first && !IsRoot(first, roomName)) kept.Add(first);
                        break;
                    case MulSaveData composite:
                        // The initial file is read only when a child needs its initial record.
                        var initialComposite = composite.saveDatas.Exists(c => c is UnreadSaveData)
                            ? InitialRecord(Initial(), baseId, composite.id) as MulSaveData
                            : null;
                        KeepUnreadChildren(composite, initialComposite);
                        kept.Add(composite);
                        break;
                    case { } record:
                        kept.Add(record);
                        break;
                }
            }
            if (kept.Count > 0) build.Add(baseId, kept);
        }
        if (unread.Count > 0) unreadByKey[key] = unread;
        if (roomName is null || HasRoot(build, roomName)) return build;

        if (Initial() is not { } layout || !HasRoot(layout, roomName))
        {
            if (build.Count > 0) Log.Error($"The room {roomName} has no readable root record, saved or in its initial layout; it is built from what there is.");
            return build;
        }
        Log.Warning($"The saved layout of the room {roomName} has no readable root record; the room is built from its initial layout with the readable saved records laid over it.");
        return LaidOver(layout, build);
    }

    /// <summary>Puts the unknown records kept from the key's last build back at their places in the records to save.</summary>
    private void PutBackUnread(string key, OrderedDictionary<int, List<ISaveData>> records)
    {
        if (!unreadByKey.TryGetValue(key, out var unread)) return;
        foreach (var (baseId, index, record) in unread)
        {
            if (!records.TryGetValue(baseId, out var list)) records.Add(baseId, list = new List<ISaveData>());
            // The entity built in its stead was made from the initial record: the unread one is what goes back.
            int same = record.HasId ? list.FindIndex(r => r is IId withId && withId.id.Equals(record.id)) : -1;
            if (same >= 0) list[same] = record;
            else list.Insert(Math.Min(index, list.Count), record);
        }
    }

    private static void KeepUnreadChildren(MulSaveData composite, MulSaveData? initial)
    {
        var children = composite.saveDatas;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not UnreadSaveData unread) continue;
            composite.KeepUnreadChild(i, unread);
            // The child gets its initial record at that place, or its first-run state.
            children[i] = initial is not null && i < initial.saveDatas.Count && initial.saveDatas[i] is { } first and not UnreadSaveData ? first : null;
        }
        foreach (var child in children)
            if (child is MulSaveData nested) KeepUnreadChildren(nested, null);
    }

    private static ISaveData? InitialRecord(OrderedDictionary<int, List<ISaveData>>? initial, int baseId, Id id) =>
        initial is not null && initial.TryGetValue(baseId, out var list)
            ? list?.Find(r => r is IId withId and not UnreadSaveData && withId.id.Equals(id))
            : null;

    private static bool HasRoot(OrderedDictionary<int, List<ISaveData>> map, string roomName) =>
        map.Values.Any(list => list is not null && list.Exists(r => IsRoot(r, roomName)));

    /// <summary>A readable record whose parent path is the room's name alone: the room's root.</summary>
    private static bool IsRoot(ISaveData? record, string? roomName) =>
        roomName is not null && record is BaseSaveData { parPath: var path } and not UnreadSaveData && path == roomName;

    /// <summary>The initial layout with each saved record in place of the initial one of its identity, or added.</summary>
    private static OrderedDictionary<int, List<ISaveData>> LaidOver(OrderedDictionary<int, List<ISaveData>> layout, OrderedDictionary<int, List<ISaveData>> saved)
    {
        foreach (var (baseId, records) in saved)
        {
            if (!layout.TryGetValue(baseId, out var list) || list is null) layout[baseId] = list = new List<ISaveData>();
            foreach (var record in records)
            {
                int same = record is IId withId ? list.FindIndex(r => r is IId other && other.id.Equals(withId.id)) : -1;
                if (same >= 0) list[same] = record;
                else list.Add(record);
            }
        }
        return layout;
    }
}
