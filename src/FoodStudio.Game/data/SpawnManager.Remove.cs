using System.Runtime.CompilerServices;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>
    /// Parks the entity with every live spawned entity nested under it (<paramref name="isReal"/> false),
    /// or destroys them for good. Nothing when its base id has no live list.
    /// </summary>
    public void MyDestory(IEntityBase entity, bool isReal)
    {
        ArgumentNullException.ThrowIfNull(entity);
        int baseId = IdOf(entity).baseId;
        if (!usingCache.TryGetValue(baseId, out var list)) return;
        var goData = FindLive(list, entity);
        if (goData is null)
        {
            Log.Error("字典里不存在这个物品，不调用删除了:  " + InstanceIdOf(entity));
            return;
        }
        if (IsGone(goData))
        {
            // Nothing left to walk: just take the stale record out.
            Remove_Us(baseId, goData);
            return;
        }
        if (isReal) CollDeleGoData(goData);
        else Using2Unused(goData);
    }

    /// <summary>Parks the entity after a delay, on the persistent host.</summary>
    public void MyDestory(IEntityBase entity, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(entity);
        CoroutineUtils.DelayCall(this, delaySeconds, () => MyDestory(entity, false));
    }

    /// <summary>Removes every live instance of a base id, first of the list first.</summary>
    public void MyDestoryAll(int baseId, bool isReal)
    {
        if (!usingCache.TryGetValue(baseId, out var list)) return;
        foreach (var goData in list.ToArray())
            if (goData.entityBase is { } entity) MyDestory(entity, isReal);
    }

    /// <summary>Destroys a live or parked entity for good, with the live spawned entities nested under it.</summary>
    public void CollDeleGoData(GoData goData)
    {
        ArgumentNullException.ThrowIfNull(goData);
        if (goData.entityBase is null) return;
        if (goData.obj.Alive())
            Remove_IncludeChild_Us(goData.obj, (found, _) => DeleGoData(found));
        // Still holding its entity: it was parked, not live.
        if (goData.entityBase is not null && Remove_Un(goData.baseId, goData)) DeleGoData(goData);
    }

    private void Using2Unused(GoData goData) =>
        Remove_IncludeChild_Us(goData.obj!, (found, taken) =>
        {
            if (taken) Add_Un(found);
        });

    /// <summary>
    /// Takes every live spawned entity of the tree out of use, root first, and hands each found record
    /// on with whether it was taken out. Template parts that were not spawned separately stay with their root.
    /// </summary>
    private void Remove_IncludeChild_Us(GameObject root, Action<GoData, bool> onFound)
    {
        foreach (var entity in root.GetComponentsInChildren<IEntityBase>(includeInactive: true))
        {
            int baseId = IdOf(entity).baseId;
            if (!usingCache.TryGetValue(baseId, out var list)) continue;
            var goData = FindLive(list, entity);
            if (goData is null) continue;
            onFound(goData, Remove_Us(baseId, goData));
        }
    }

    /// <summary>
    /// The live record of an entity: the one holding this very entity, else the first with its instance
    /// number. -1 names no one, so it never matches by number: several entities may carry it.
    /// </summary>
    private static GoData? FindLive(List<GoData> list, IEntityBase entity)
    {
        foreach (var goData in list)
            if (ReferenceEquals(goData.entityBase, entity)) return goData;
        int insId = IdOf(entity).insId;
        if (insId == -1) return null;
        foreach (var goData in list)
            if (goData.entityBase is not null && IdOf(goData.entityBase).insId == insId) return goData;
        return null;
    }

    /// <summary>Takes a record out of use; false when its entity was already gone.</summary>
    private bool Remove_Us(int baseId, GoData goData)
    {
        if (usingCache.TryGetValue(baseId, out var list))
        {
            list.Remove(goData);
            if (list.Count == 0) usingCache.Remove(baseId);
        }
        if (IsGone(goData))
        {
            Log.Warning("这东西已经被删了: " + baseId + "   " + goData);
            return false;
        }
        var entity = goData.entityBase!;
        if (AdapterOf(entity) is { } adapter)
        {
            SaveManager.Instance.RemoveId(adapter.id);
            adapter.SetId(insId: -1);
        }
        EventManager.Instance.Send(EventID.OnCollectObj, goData);
        entity.OnCollect();
        return true;
    }

    /// <summary>Parks a record: last in its pool list, its object under the inactive pool parent.</summary>
    private void Add_Un(GoData goData)
    {
        if (!unusedCache.TryGetValue(goData.baseId, out var pool)) unusedCache[goData.baseId] = pool = new List<GoData>();
        pool.Add(goData);
        goData.obj!.Transform.SetParent(unusedCachePar!.Transform, worldPositionStays: true);
    }

    /// <summary>Takes a record out of the pool; false when it was not parked.</summary>
    private bool Remove_Un(int baseId, GoData goData)
    {
        if (!unusedCache.TryGetValue(baseId, out var pool) || !pool.Remove(goData)) return false;
        if (pool.Count == 0) unusedCache.Remove(baseId);
        return true;
    }

    /// <summary>
    /// Destroys one record's object: <c>OnDele</c> on the root entity and on the template parts of its
    /// tree, then the object; the template goes with the last live or parked instance.
    /// </summary>
    private void DeleGoData(GoData goData)
    {
        if (IsGone(goData))
        {
            Log.Warning("这东西已经被删了: " + goData);
            return;
        }
        var obj = goData.obj!;
        var root = goData.entityBase!;
        obj.Transform.SetParent(unusedCachePar!.Transform, worldPositionStays: true);
        root.OnDele();
        foreach (var entity in obj.GetComponentsInChildren<IEntityBase>(includeInactive: true))
            if (!ReferenceEquals(entity, root) && IdOf(entity).baseId <= 0) entity.OnDele();
        World.Destroy(obj);
        int baseId = goData.baseId;
        if (!HasInstances(baseId) && !HasInstances(-baseId)) ReleasObj(baseId);
        goData.Recycle();
    }

    private bool HasInstances(int baseId) =>
        (usingCache.TryGetValue(baseId, out var live) && live.Count > 0)
        || (unusedCache.TryGetValue(baseId, out var pool) && pool.Count > 0);

    private static bool IsGone(GoData goData) =>
        goData.entityBase is null || !goData.obj.Alive() || (goData.entityBase is EngineObject e && !e.Alive());

    private static string InstanceIdOf(IEntityBase entity) =>
        (entity as Component)?.GameObject.Name + " #" + RuntimeHelpers.GetHashCode(entity);
}
