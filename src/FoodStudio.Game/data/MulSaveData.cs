using System.Numerics;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>A composite's record: its own pose and the records of its children, in child order.</summary>
[SaveRecord]
public class MulSaveData : BaseSaveData, IChildSaveRecords
{
    public Vector3 lPos;
    public Vector3 lEulerAngle;
    public Vector3 lScale;
    public int order;

    /// <summary>The children's records in child order; a child without an adapter leaves a hole.</summary>
    public List<ISaveData?> saveDatas = new();

    // Child records of unknown classes by their place: written back there in place of what the child makes.
    private SortedDictionary<int, ISaveData>? unreadChildren;

    IList<object?> IChildSaveRecords.saveDatas => saveDatas.Cast<object?>().ToList();

    /// <summary>Keeps a stored child record this version cannot read, to be saved again at its place.</summary>
    public void KeepUnreadChild(int index, ISaveData record) => (unreadChildren ??= new())[index] = record;

    public override void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit)
    {
        base.GenerateSaveDataFromEntity(saveEntity, isInit);
        if (EntityPose.EntityOf(saveEntity) is not { } entity) return;
        EntityPose.Read(entity, out lPos, out lEulerAngle, out lScale);
        if (EntityPose.ReadOrder(entity) is { } o) order = o;
        saveDatas.Clear();
        if (entity is not MulEntity composite) return;
        foreach (var child in composite.toSaveEntitys)
        {
            if (unreadChildren is not null && unreadChildren.TryGetValue(saveDatas.Count, out var unread)) saveDatas.Add(unread);
            else saveDatas.Add((child.saveEntity as ISaveEntity)?.GenSaveData(false));
        }
        if (unreadChildren is null) return;
        // Past the last child too: a later version may have more children.
        foreach (var (index, unread) in unreadChildren)
        {
            if (index < saveDatas.Count) continue;
            while (saveDatas.Count < index) saveDatas.Add(null);
            saveDatas.Add(unread);
        }
    }

    public override void ApplySaveDataToEntity(ISaveEntity saveEntity)
    {
        base.ApplySaveDataToEntity(saveEntity);
        if (EntityPose.EntityOf(saveEntity) is not { } entity) return;
        EntityPose.Write(entity, lPos, lEulerAngle, lScale);
        EntityPose.WriteOrder(entity, order);
        if (entity is not MulEntity composite) return;

        var children = composite.toSaveEntitys.ToArray();
        int count = Math.Min(children.Length, saveDatas.Count);
        for (int i = 0; i < count; i++)
        {
            if (children[i].saveEntity is not AbsSaveEntity child || saveDatas[i] is not { } stored) continue;
            // The composite gave a child of another record class a converted copy: that copy is what it gets.
            var record = child.saveData.GetType() == stored.GetType() ? stored : child.saveData;
            record.ApplySaveDataToEntity(child);
        }
        foreach (var entityOfChild in children)
        {
            if (entityOfChild.saveEntity is not AbsSaveEntity child) continue;
            var own = child.saveData;
            if (!saveDatas.Exists(r => ReferenceEquals(r, own))) child.Init_FirstRun();
        }
    }
}
