using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// The base of every save adapter: the entity's identity, whether a room save collects it, and the
/// owning entity. It is the entity model's <see cref="IEntitySaveAdapter"/>.
/// </summary>
public class BaseSaveEntity : AbsSaveEntity, IId, IEntitySaveAdapter
{
    public Id _id = Id.None;

    /// <summary>Only entities with the flag set are collected by a room save; the spawner clears it for run-time entities.</summary>
    public bool canBeSaved = true;

    public IEntityBase entityBase;

    public BaseSaveEntity(EEntityType entityType, IEntityBase entityBase)
    {
        ArgumentNullException.ThrowIfNull(entityBase);
        EntityType = entityType;
        this.entityBase = entityBase;
    }

    public virtual Id id => _id;

    public virtual void SetId(int? baseId = null, int? insId = null)
    {
        if (baseId is { } b) _id.baseId = b;
        if (insId is { } i) _id.insId = i;
    }

    /// <summary>Takes the entity's current local state as its recorded end state.</summary>
    public override void Init_FirstRun()
    {
        entityBase.endlocalPos = entityBase.localPos;
        entityBase.endlocalAngle = entityBase.localAngle;
        entityBase.endlocalScale = entityBase.localScale;
    }

    /// <summary>
    /// Whether the entity is saved with the common records instead of the room's: true when it is no
    /// scene component, else when its object is neither the active room's root nor inside it.
    /// </summary>
    public virtual bool IsCommonData()
    {
        if (entityBase is not Component component) return true;
        return SpawnManager.Instance.IsCommonData(component.Transform);
    }

    object IEntitySaveAdapter.saveData
    {
        get => saveData;
        set => saveData = value as ISaveData
            ?? throw new ArgumentException($"{value?.GetType().Name ?? "null"} is no save record.", nameof(value));
    }
}
