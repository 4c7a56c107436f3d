using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A composite: the entities on several child objects act and save as one. It forwards to them what
/// only the root entity receives (<see cref="InitCycle"/>, <see cref="Init_DoneData"/>,
/// <see cref="OnCollect"/>); the spawner reaches them itself for <see cref="InitAll"/> and <see cref="OnDele"/>.
/// </summary>
public class MulEntity : RecordedTransform, IEntityBase
{
    protected IEntitySaveAdapter? _saveEntity;

    /// <summary>Set in the template: the child objects whose entities this composite owns, in order. Emptied by <see cref="InitAll"/>.</summary>
    public List<Transform> toSaveEntityList = new();

    /// <summary>The collected child entities; their order is the order of the child records.</summary>
    public List<IEntityBase> toSaveEntitys = new();

    private Action? _onInstantiateFin;

    public virtual IEntitySaveAdapter? saveEntity => _saveEntity ??= SaveUtils.GetTypeEntity(EEntityType.Mul, this);

    public virtual void InitAll()
    {
        foreach (var t in toSaveEntityList)
        {
            // Only the listed object's own components, never its descendants'.
            foreach (var entity in t.GameObject.GetComponents<IEntityBase>())
                if (!ReferenceEquals(entity, this)) toSaveEntitys.Add(entity);
        }
        toSaveEntityList.Clear();
        _onInstantiateFin ??= OnInstantiateEntityBaseFin;
        EventManager.Instance.Register(EventID.OnInstantiateEntityBaseFin, _onInstantiateFin);
    }

    public virtual void InitCycle()
    {
        foreach (var e in toSaveEntitys.ToArray()) e.InitCycle();
    }

    public virtual void Init_DoneData()
    {
        foreach (var e in toSaveEntitys.ToArray()) e.Init_DoneData();
    }

    public virtual void OnCollect()
    {
        foreach (var e in toSaveEntitys.ToArray()) e.OnCollect();
    }

    public virtual void OnDele()
    {
        if (_onInstantiateFin is not null) EventManager.Instance.UnRegister(EventID.OnInstantiateEntityBaseFin, _onInstantiateFin);
    }

    /// <summary>
    /// After a room build gave every new entity its stored record: hands the stored child records of
    /// this composite's record to the children by position, converting a record of another class.
    /// </summary>
    protected virtual void OnInstantiateEntityBaseFin()
    {
        // Destroyed without OnDele: drop the listener instead of touching a dead object.
        if (EventManager.Instance.UnRegisterIfGone(this, EventID.OnInstantiateEntityBaseFin, _onInstantiateFin)) return;
        if (saveEntity?.saveData is not IChildSaveRecords own) return;
        var stored = own.saveDatas;
        int count = Math.Min(toSaveEntitys.Count, stored.Count);
        for (int i = 0; i < count; i++)
        {
            var child = toSaveEntitys[i].saveEntity;
            var storedRecord = stored[i];
            // A hole in the stored list leaves the child its own record.
            if (child is null || storedRecord is null) continue;

            var current = child.saveData;
            if (current.GetType() == storedRecord.GetType())
            {
                child.saveData = storedRecord;
                continue;
            }
            Log.Info("数据类型不相同，强转 " + current + " <= " + storedRecord);
            var converted = SaveUtils.ConvertRecord(storedRecord, child.SaveDataType);
            if (converted is not null) child.saveData = converted;
        }
    }
}
