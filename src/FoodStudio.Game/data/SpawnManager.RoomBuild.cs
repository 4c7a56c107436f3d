using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>Where built entities are made before their parent path places them.</summary>
    public static readonly Vector3 BuildPosition = new(0f, 30f, 0f);

    /// <summary>
    /// Builds entities from their records in eight phases, one frame apart: create and bind, prepare,
    /// cycle, apply, (events), finish. With <paramref name="isReCre"/> the room events are not sent.
    /// An entry that cannot be built is logged and left out of the later phases.
    /// </summary>
    public FrameTask CreatRoomEntity(Action<List<CrEntity>>? onFin, List<CrEntity> crEntities,
        Dictionary<int, TemplateAsset> templates, bool isReCre) =>
        CoroutineUtils.StartCoroutine_z(CreatRoomEntitySteps(onFin, crEntities, templates, isReCre));

    internal IEnumerator<Wait> CreatRoomEntitySteps(Action<List<CrEntity>>? onFin, List<CrEntity> crEntities,
        Dictionary<int, TemplateAsset> templates, bool isReCre)
    {
        ArgumentNullException.ThrowIfNull(crEntities);
        ArgumentNullException.ThrowIfNull(templates);
        var parent = MyGlobal.Instance.GameObject.Transform;
        var built = new List<CrEntity>();
        foreach (var entry in crEntities)
            if (Guarded(entry, "be created", () => CreateFromRecord(entry, parent, templates))) built.Add(entry);
        SendRoomEvent(EventID.OnInstantiateEntityBaseFin);
        built.RemoveAll(entry => !Guarded(entry, "be placed", () => Place(entry)));
        yield return Wait.NextFrame;

        built.RemoveAll(entry => !Guarded(entry, "be prepared", () =>
        {
            if (entry.saveData is IBeforeApplyData before) before.BeforeApplyData(AdapterOf(entry.goData!.entityBase)!);
        }));
        yield return Wait.NextFrame;

        built.RemoveAll(entry => !Guarded(entry, "be taken into use", () => entry.goData!.entityBase!.InitCycle()));
        if (!isReCre) SendRoomEvent(EventID.ApplyRoomData_Before);
        yield return Wait.NextFrame;

        built.RemoveAll(entry => !Guarded(entry, "be applied", () =>
        {
            var adapter = AdapterOf(entry.goData!.entityBase)!;
            adapter.saveData.ApplySaveDataToEntity(adapter);
        }));
        yield return Wait.NextFrame;

        if (!isReCre) SendRoomEvent(EventID.ApplyRoomData_Done);
        yield return Wait.NextFrame;

        if (!isReCre) SendRoomEvent(EventID.InitReturnScene);
        yield return Wait.NextFrame;

        built.RemoveAll(entry => !Guarded(entry, "finish its set-up", () => entry.goData!.entityBase!.Init_DoneData()));
        yield return Wait.NextFrame;

        if (!isReCre) SendRoomEvent(EventID.Init_Done);
        onFin?.Invoke(crEntities);
    }

    /// <summary>
    /// Builds savable entities from records in one call: created at the origin under the scene global,
    /// bound, placed, then applied. No events are sent.
    /// </summary>
    public void CreatEntitys(List<CrEntity> crEntities)
    {
        ArgumentNullException.ThrowIfNull(crEntities);
        var parent = MyGlobal.Instance.GameObject.Transform;
        var built = new List<CrEntity>();
        foreach (var entry in crEntities)
        {
            if (Guarded(entry, "be created", () =>
            {
                var record = RecordOf(entry);
                var goData = CreateObject(entry.baseId, parent) ?? throw new InvalidOperationException("it has no template");
                entry.goData = goData;
                // The record's number replaces the one drawn from the band.
                if (AdapterOf(goData.entityBase) is { } drawn) SaveManager.Instance.RemoveId(drawn.id);
                Bind(goData, record);
                SaveManager.Instance.AddId(((IId)record).id);
            })) built.Add(entry);
        }
        built.RemoveAll(entry => !Guarded(entry, "be placed", () => Place(entry)));
        foreach (var entry in built)
        {
            Guarded(entry, "be applied", () =>
            {
                var adapter = AdapterOf(entry.goData!.entityBase)!;
                adapter.saveData.ApplySaveDataToEntity(adapter);
            });
        }
    }

    private void CreateFromRecord(CrEntity entry, Transform parent, Dictionary<int, TemplateAsset> templates)
    {
        var record = RecordOf(entry);
        int liveBefore = usingCache.TryGetValue(entry.baseId, out var live) ? live.Count : 0;
        GoData goData;
        try
        {
            goData = CreateObject(entry.baseId, () => TemplateForBuild(entry.baseId, templates), parent, BuildPosition)
                ?? throw new InvalidOperationException("it has no template");
        }
        catch
        {
            DropMadeSince(entry.baseId, liveBefore);
            throw;
        }
        try
        {
            var adapter = Bind(goData, record);
            SaveManager.Instance.AddId(((IId)record).id);
            // A parked run-time instance taken for a record is saved again like the rest of the room.
            adapter.canBeSaved = true;
            entry.goData = goData;
        }
        catch
        {
            // Half made: it must not stay about unplaced and be saved as it is.
            CollDeleGoData(goData);
            throw;
        }
    }

    /// <summary>Destroys what a failed creation left in use after the first <paramref name="count"/> of the base id.</summary>
    private void DropMadeSince(int baseId, int count)
    {
        if (!usingCache.TryGetValue(baseId, out var live) || live.Count <= count) return;
        foreach (var goData in live.Skip(count).ToList()) CollDeleGoData(goData);
    }

    /// <summary>Gives the new entity the record's instance number and the record (converted when its class differs).</summary>
    private static BaseSaveEntity Bind(GoData goData, ISaveData record)
    {
        var adapter = AdapterOf(goData.entityBase) ?? throw new InvalidOperationException("its entity has no save adapter");
        adapter.SetId(insId: ((IId)record).id.insId);
        var own = adapter.saveData;
        if (own.GetType() == record.GetType())
        {
            adapter.saveData = record;
            return adapter;
        }
        Log.Info("数据类型不相同，强转 " + own + " <= " + record);
        adapter.saveData = SaveUtils.ConvertRecord(record, adapter.SaveDataType) as ISaveData
            ?? throw new InvalidOperationException($"its {record.GetType().Name} record could not be read as {adapter.SaveDataType.Name}");
        return adapter;
    }

    private static void Place(CrEntity entry) =>
        SaveCtrl.SetHierarchyPath(entry.goData!.obj!, (entry.saveData as BaseSaveData)?.parPath);

    private static ISaveData RecordOf(CrEntity entry) =>
        entry.saveData is IId ? entry.saveData : throw new InvalidOperationException("its record is missing or has no identity");

    /// <summary>Runs one phase of one entry; a failure is logged and the entry is built no further.</summary>
    private static bool Guarded(CrEntity entry, string phase, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"The record {(entry.saveData as IId)?.id.ToString() ?? "(none)"} of baseId {entry.baseId} could not {phase}: {ex.Message}; it is left out of the room.");
            return false;
        }
    }

    /// <summary>Sends a room event; a failing listener is logged so the build goes on.</summary>
    private static void SendRoomEvent(EventID eventID)
    {
        try { EventManager.Instance.Send(eventID); }
        catch (Exception ex) { Log.Exception(ex, eventID + " listener"); }
    }
}
