using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// Owns what the game keeps in the keyed save store: the settings record ("data"), the voice counters
/// ("data_room"), each room's entity records ("room-" + room name), the records outside any room
/// ("common") and the respawn queue ("re"). The two small records are read on first use; the entity
/// maps of keys never saved come from the shipped initial data.
/// </summary>
public partial class SaveManager : MonoSingleton<SaveManager>
{
    public const string dataKey = "data";
    public const string dataKey_Room = "data_room";
    public const string roomDataKey = "room-";
    public const string commonDataKey = "common";
    public const string reDataKey = "re";

    private MyDataInfo? dataInfo;
    private MyDataInfo_Room? dataInfo_Room;

    public StatesType statesType;
    public bool isSaveInitData;

    /// <summary>True once a room read has created the common entities.</summary>
    public bool isReadedCommonData;

    private FrameTask? frameSaveCoro;
    private EventManager? events;

    public override void Init()
    {
        base.Init();
        World.KeepAcrossRooms(GameObject);
        SaveRecords.Allow();
        Store.Setup();
        if (Store.KeyExists(reDataKey)
            && Store.Load<OrderedDictionary<int, List<ReSaveData>>?>(reDataKey, defaultValue: null) is { } queue)
            SpawnManager.Instance.reDataDic = queue;
        events = EventManager.Instance;
        events.Register(EventID.DoneLoading, DoneLoading);
    }

    /// <summary>Whether any record table holds an entry for a base id.</summary>
    public bool HasSaveData(int baseId) => GetAllSaveData().Exists(map => map?.ContainsKey(baseId) == true);

    /// <summary>The world's save store.</summary>
    public SaveStore Store => World.Storage().Store;

    /// <summary>The settings record; read from "data" on first use, a new record when it was never saved.</summary>
    public MyDataInfo DataInfo
    {
        get => dataInfo ??= (Store.KeyExists(dataKey) ? Store.LoadByMembers<MyDataInfo?>(dataKey, defaultValue: null) : null) ?? new MyDataInfo();
        set => dataInfo = value;
    }

    /// <summary>The voice counters; read from "data_room" on first use, empty when never saved.</summary>
    public MyDataInfo_Room DataInfo_Room
    {
        get => dataInfo_Room ??= LoadRecord<MyDataInfo_Room>(dataKey_Room) ?? new MyDataInfo_Room();
        set => dataInfo_Room = value;
    }

    /// <summary>Writes the settings record now. A failed write is logged and the record stays in memory for the next write.</summary>
    public virtual void SaveMyDataInfo()
    {
        try { Store.Save(dataKey, DataInfo); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings could not be saved ({ex.Message}); they are kept until the next save.");
        }
    }

    /// <summary>Writes the settings record once at the end of this frame, however often it is asked.</summary>
    public void FrameSaveMyDataInfo()
    {
        CoroutineUtils.StopCorounine_z(frameSaveCoro);
        frameSaveCoro = CoroutineUtils.DelayEndFrameCall(this, () =>
        {
            frameSaveCoro = null;
            SaveMyDataInfo();
        });
    }

    public void UpdateData() { }

    public void DoneLoading() { }

    protected override void OnDestroy()
    {
        CoroutineUtils.StopCorounine_z(frameSaveCoro);
        frameSaveCoro = null;
        if (events.Alive()) events.UnRegister(EventID.DoneLoading, DoneLoading);
        events = null;
        base.OnDestroy();
    }

    private T? LoadRecord<T>(string key) where T : class =>
        Store.KeyExists(key) ? Store.Load<T?>(key, defaultValue: null) : null;
}
