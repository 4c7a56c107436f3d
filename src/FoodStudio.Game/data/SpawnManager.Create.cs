using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>
    /// The creation every game part uses: a never-saved entity with a fresh instance number, taken into
    /// use. None (logged) when the base id has no template. Position and rotation are world values.
    /// </summary>
    public GoData? CreateObject_Temp(int baseId, Transform? parent, Vector3? position = null, Vector3? rotation = null) =>
        CreateWithInsId(baseId, parent, position, rotation, canBeSaved: false);

    /// <summary>The same as <see cref="CreateObject_Temp"/>, for effects.</summary>
    public GoData? CreatEffect(int baseId, Transform? parent, Vector3? position = null, Vector3? rotation = null) =>
        CreateObject_Temp(baseId, parent, position, rotation);

    /// <summary>Like <see cref="CreateObject_Temp"/>, but the entity is saved with its room.</summary>
    public GoData? CreateObject(int baseId, Transform? parent, Vector3? position = null, Vector3? rotation = null) =>
        CreateWithInsId(baseId, parent, position, rotation, canBeSaved: true);

    /// <summary>Core creation only: no instance number, no registry entry, no <c>InitCycle</c>.</summary>
    public GoData? CreateObject_WithoutInit(int baseId, Transform? parent, Vector3? position = null, Vector3? rotation = null) =>
        CreateObject(baseId, () => LoadAbSync(baseId), parent, position, rotation);

    /// <summary>
    /// Core creation: frees a number when the band is full, reuses a parked instance of the base id or
    /// instantiates the template, and sends <see cref="EventID.OnCreatObj"/>. None (logged) when a new
    /// copy is needed and <paramref name="getTemplate"/> yields nothing.
    /// </summary>
    public GoData? CreateObject(int baseId, Func<TemplateAsset?> getTemplate, Transform? parent, Vector3? position = null, Vector3? rotation = null)
    {
        ArgumentNullException.ThrowIfNull(getTemplate);
        DecPoolFull(baseId);
        var goData = FindUsable(baseId);
        if (goData is not null) TakeBack(baseId, goData, parent, position, rotation);
        else
        {
            var template = getTemplate();
            if (template is null)
            {
                Log.Error("No template for baseId " + baseId);
                return null;
            }
            goData = Instantiate(baseId, template, parent, position, rotation);
        }
        EventManager.Instance.Send(EventID.OnCreatObj, goData);
        return goData;
    }

    private GoData? CreateWithInsId(int baseId, Transform? parent, Vector3? position, Vector3? rotation, bool canBeSaved)
    {
        var goData = CreateObject(baseId, () => LoadAbSync(baseId), parent, position, rotation);
        if (goData?.entityBase is not { } entity) return goData;
        if (AdapterOf(entity) is { } adapter)
        {
            adapter.SetId(insId: GetInsId(baseId));
            // Set both ways: a parked instance may come back for the other kind of creation.
            adapter.canBeSaved = canBeSaved;
            SaveManager.Instance.AddId(adapter.id);
        }
        entity.InitCycle();
        entity.Init_DoneData();
        return goData;
    }

    /// <summary>A full band frees one number: the oldest live instance is parked, else the first registered id is dropped.</summary>
    private void DecPoolFull(int baseId)
    {
        // Fewer ids than the band has numbers cannot fill it; this spares the search on every creation.
        var registered = SaveManager.Instance.IdsOf(baseId);
        if (registered is null || registered.Count < LastInsNumber - FirstInsNumber + 1) return;
        if (GetInsId(baseId) != -1) return;
        Log.Warning("满了，回收一个旧的");
        if (usingCache.TryGetValue(baseId, out var live) && live.Count > 0)
        {
            if (live[0].entityBase is { } oldest) MyDestory(oldest, false);
            return;
        }
        var ids = SaveManager.Instance.IdsOf(baseId);
        if (ids is { Count: > 0 }) SaveManager.Instance.RemoveId(ids[0]);
    }

    /// <summary>The first parked instance of the base id; empty entries at the head of the pool list are dropped.</summary>
    private GoData? FindUsable(int baseId)
    {
        if (!unusedCache.TryGetValue(baseId, out var pool)) return null;
        while (pool.Count > 0 && (pool[0].entityBase is null || !pool[0].obj.Alive())) pool.RemoveAt(0);
        if (pool.Count == 0)
        {
            unusedCache.Remove(baseId);
            return null;
        }
        return pool[0];
    }

    private void TakeBack(int baseId, GoData goData, Transform? parent, Vector3? position, Vector3? rotation)
    {
        Unused2Using(baseId, goData);
        var obj = goData.obj!;
        var entity = goData.entityBase;
        var at = position ?? Vector3.Zero;
        if (entity is not null) entity.pos = at;
        else obj.Transform.Position = at;
        if (rotation is { } r)
        {
            obj.Transform.EulerAngles = r;
            if (entity is not null) entity.localAngle = obj.Transform.LocalEulerAngles;
        }
        obj.Transform.SetParent(parent, worldPositionStays: true);
        obj.SetActive(true);
    }

    private GoData Instantiate(int baseId, TemplateAsset template, Transform? parent, Vector3? position, Vector3? rotation)
    {
        var obj = template.Instantiate(position ?? Vector3.Zero, rotation, parent);
        obj.SetActive(true);
        var goData = new GoData(baseId, obj);
        Add_Us(baseId, goData);
        if (goData.entityBase is { } entity)
        {
            // Recorded as the end state too.
            entity.localPos = obj.Transform.LocalPosition;
            entity.localAngle = obj.Transform.LocalEulerAngles;
            entity.localScale = obj.Transform.LocalScale;
        }
        foreach (var e in obj.GetComponentsInChildren<IEntityBase>(includeInactive: true)) e.InitAll();
        return goData;
    }

    private void Unused2Using(int baseId, GoData goData)
    {
        Remove_Un(baseId, goData);
        Add_Us(baseId, goData);
    }

    /// <summary>Appends a record to the live list of its base id (a record already there stays where it is).</summary>
    private void Add_Us(int baseId, GoData goData)
    {
        if (!usingCache.TryGetValue(baseId, out var list)) usingCache[baseId] = list = new List<GoData>();
        if (!list.Contains(goData)) list.Add(goData);
    }
}
