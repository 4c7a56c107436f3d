using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SaveManager
{
    /// <summary>
    /// Starts the room save, one step a frame: fingers up; the before-save events; the records of every
    /// savable live entity written with the small records; the room's entities destroyed when
    /// <paramref name="isDeleRoom"/>; then <paramref name="onSaveFin"/>. Returns at once. A step that
    /// fails is logged and the sequence goes on, so the callback always comes.
    /// </summary>
    public void SaveData(bool isDeleRoom, Action? onSaveFin = null) =>
        CoroutineUtils.StartCoroutine_z(SaveSteps(isDeleRoom, onSaveFin));

    /// <summary>
    /// Starts the read of a room (the room being entered when <paramref name="room"/> is None): its
    /// records, the common records when <paramref name="isReadAllData"/>, and the respawns whose parent
    /// will exist; their templates are preloaded (asynchronously when <paramref name="isAsync"/>), and
    /// once <paramref name="allowCreatRoom"/> answers true the entities are built. Returns at once. A
    /// step that fails is logged and the sequence goes on, so <paramref name="onFin"/> always comes.
    /// </summary>
    public void ReadData(bool isReadAllData, bool isAsync, RoomNameType room = RoomNameType.None,
        Func<bool>? allowCreatRoom = null, Action? onFin = null) =>
        CoroutineUtils.StartCoroutine_z(ReadSteps(isReadAllData, isAsync, room, allowCreatRoom, onFin));

    /// <summary>The build list of a map of records: base ids in the map's order, each one's records in order.</summary>
    public List<SpawnManager.CrEntity> CreCrEntity(OrderedDictionary<int, List<ISaveData>>? data)
    {
        var list = new List<SpawnManager.CrEntity>();
        if (data is null) return list;
        foreach (var (baseId, records) in data)
        {
            if (records is null) continue;
            foreach (var record in records) list.Add(new SpawnManager.CrEntity(baseId, record));
        }
        return list;
    }

    private IEnumerator<Wait> SaveSteps(bool isDeleRoom, Action? onSaveFin)
    {
        Step("releasing the fingers", () => TouchFrame.Instance.ForceUpAllFinger());
        yield return Wait.NextFrame;

        Step(nameof(EventID.SaveRoomData_BeforeB), () => EventManager.Instance.Send(EventID.SaveRoomData_BeforeB));
        Step(nameof(EventID.SaveRoomData_Before), () => EventManager.Instance.Send(EventID.SaveRoomData_Before));
        yield return Wait.NextFrame;

        SerializableDictionary<int, List<GoData>>? roomData = null;
        Step("writing the room", () => roomData = WriteRoom());
        Step(nameof(EventID.SaveRoomData_Done), () => EventManager.Instance.Send(EventID.SaveRoomData_Done));
        yield return Wait.NextFrame;

        if (isDeleRoom && roomData is not null) DestroyRoom(roomData);
        yield return Wait.NextFrame;

        onSaveFin?.Invoke();
    }

    /// <summary>Collects and writes every savable live entity's record; the room's entities are handed back for destroying.</summary>
    private SerializableDictionary<int, List<GoData>> WriteRoom()
    {
        statesType = StatesType.saving;
        try
        {
            var spawner = SpawnManager.Instance;
            spawner.GetRoomData(out var commonData, out var roomData);
            var commonRecords = Records(commonData);
            var roomRecords = Records(roomData);
            var roomKey = RoomKey(MyGlobal.Instance.activeRoomType);
            // Left alone when no common entity lives: the stored records then stay as they are.
            if (commonRecords.Count > 0) PutBackUnread(commonDataKey, commonRecords);
            PutBackUnread(roomKey, roomRecords);
            // The keys share one document: written together, they cost one file write.
            try
            {
                using (Store.DeferWrites())
                {
                    // An empty common map would wipe the common records of an earlier room.
                    if (commonRecords.Count > 0) Write(commonDataKey, commonRecords);
                    Write(roomKey, roomRecords);
                    Write(reDataKey, spawner.reDataDic);
                    Write(dataKey_Room, DataInfo_Room);
                    Step("saving the settings", SaveMyDataInfo);
                }
            }
            catch (IOException ex)
            {
                Log.Error($"The room's records could not be written ({ex.Message}); they are kept for the next save.");
            }
            return roomData;
        }
        finally
        {
            statesType = StatesType.none;
        }
    }

    /// <summary>Each entity's own record, regenerated and registered; an entity that cannot make its record is left out.</summary>
    private OrderedDictionary<int, List<ISaveData>> Records(SerializableDictionary<int, List<GoData>> data)
    {
        var records = new OrderedDictionary<int, List<ISaveData>>();
        foreach (var (baseId, list) in data)
        {
            var made = new List<ISaveData>(list.Count);
            foreach (var goData in list)
            {
                try
                {
                    var adapter = SpawnManager.AdapterOf(goData.entityBase)!;
                    var record = adapter.GenSaveData(false);
                    if (record is IId withId) AddId(withId.id);
                    made.Add(record);
                }
                catch (Exception ex)
                {
                    Log.Error($"{goData} could not make its save record ({ex.Message}); it is not saved.");
                }
            }
            if (made.Count > 0) records.Add(baseId, made);
        }
        return records;
    }

    private void Write<T>(string key, T value)
    {
        try { Store.Save(key, value); }
        catch (Exception ex)
        {
            Log.Error($"'{key}' could not be saved ({ex.Message}); the stored value stays as it was.");
        }
    }

    /// <summary>Destroys the room's entities for good, each with the spawned entities inside it.</summary>
    private static void DestroyRoom(SerializableDictionary<int, List<GoData>> roomData)
    {
        var spawner = SpawnManager.Instance;
        foreach (var list in roomData.Values)
            foreach (var goData in list)
                Step("destroying " + goData, () => spawner.CollDeleGoData(goData));
    }

    private IEnumerator<Wait> ReadSteps(bool isReadAllData, bool isAsync, RoomNameType room, Func<bool>? allowCreatRoom, Action? onFin)
    {
        var build = new List<SpawnManager.CrEntity>();
        Step("reading the records", () => CollectBuild(isReadAllData, room, build));

        var spawner = SpawnManager.Instance;
        var ids = build.Select(entry => entry.baseId).ToList();
        Dictionary<int, TemplateAsset>? templates = null;
        if (isAsync)
        {
            foreach (var wait in Steps("loading the templates", spawner.LoadObjAsyncSteps(ids, map => templates = map)))
                yield return wait;
        }
        else
        {
            Step("loading the templates", () => spawner.LoadObj(ids, map => templates = map));
        }
        yield return Wait.NextFrame;

        while (allowCreatRoom is not null && !Answer(allowCreatRoom)) yield return Wait.NextFrame;

        foreach (var wait in Steps("building the room", spawner.CreatRoomEntitySteps(null, build, templates ?? new(), false)))
            yield return wait;
        yield return Wait.NextFrame;

        statesType = StatesType.playing;
        Step(nameof(EventID.CreatRoomEntity_Done), () => EventManager.Instance.Send(EventID.CreatRoomEntity_Done));
        yield return Wait.NextFrame;

        onFin?.Invoke();
    }

    /// <summary>The records to build: the common ones when asked, the room's, and the respawns whose parent will exist.</summary>
    private void CollectBuild(bool isReadAllData, RoomNameType room, List<SpawnManager.CrEntity> build)
    {
        if (room == RoomNameType.None) room = DontDestory.Instance.nextSceneName;
        statesType = StatesType.reading;
        // Read on every read: respawns may hang under common entities.
        var commonData = isReadAllData ? RecordsToBuild(commonDataKey, roomName: null) : GetSavedData(commonDataKey);
        if (isReadAllData)
        {
            isReadedCommonData = true;
            build.AddRange(CreCrEntity(commonData));
        }
        var roomData = RecordsToBuild(RoomKey(room), room.ToString());
        build.AddRange(CreCrEntity(roomData));
        // Leaving the last room may have emptied the registry; building it now saves reading these maps again.
        PrepareIdDic(new Dictionary<string, OrderedDictionary<int, List<ISaveData>>?>
        {
            [commonDataKey] = commonData,
            [RoomKey(room)] = roomData,
        });
        if (Store.KeyExists(reDataKey)) build.AddRange(CreCrEntity(SpawnManager.Instance.GetCanReData(roomData, commonData)));
    }

    /// <summary>A condition that throws counts as met, so the room is still built.</summary>
    private static bool Answer(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception ex)
        {
            Log.Exception(ex, "the condition for building the room");
            return true;
        }
    }

    /// <summary>Runs a step of a sequence; a failure is logged and the sequence goes on.</summary>
    private static void Step(string what, Action work)
    {
        try { work(); }
        catch (Exception ex) { Log.Exception(ex, what); }
    }

    /// <summary>Runs the steps of a nested sequence within this one, frame for frame; a failure ends only the nested one.</summary>
    private static IEnumerable<Wait> Steps(string what, IEnumerator<Wait> steps)
    {
        using (steps)
        {
            while (true)
            {
                bool more;
                try { more = steps.MoveNext(); }
                catch (Exception ex)
                {
                    Log.Exception(ex, what);
                    yield break;
                }
                if (!more) yield break;
                yield return steps.Current;
            }
        }
    }
}
