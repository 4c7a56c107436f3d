/*
 * Copies an entity's local pose and drawing order into the record and back through EntityPose,
 * each time after the base step.
 */
using System.Numerics;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Data;

/// <summary>The basic record: the entity's local position, angles and scale, and its drawing order.</summary>
[SaveRecord]
public class BasicSaveData : BaseSaveData
{
    public Vector3 lPos;
    public Vector3 lEulerAngle;
    /// <summary>
    /// Zero in a new record, not one, so fill the record before applying it.
    /// </summary>
    public Vector3 lScale;
    public int order;

    public override void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit)
    {
        base.GenerateSaveDataFromEntity(saveEntity, isInit);
        if (EntityPose.EntityOf(saveEntity) is not { } entity) return;
        EntityPose.Read(entity, out lPos, out lEulerAngle, out lScale);
        // When no order is read, the field keeps its earlier value.
        if (EntityPose.ReadOrder(entity) is { } o) order = o;
    }

    public override void ApplySaveDataToEntity(ISaveEntity saveEntity)
    {
        base.ApplySaveDataToEntity(saveEntity);
        if (EntityPose.EntityOf(saveEntity) is not { } entity) return;
        EntityPose.Write(entity, lPos, lEulerAngle, lScale);
        // Passed on even if no order was ever read, then as 0.
        EntityPose.WriteOrder(entity, order);
    }
}
