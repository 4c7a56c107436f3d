using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>The spawner's record of one spawned object: the root of the instantiated template and its entity.</summary>
public class GoData
{
    /// <summary>The spawned object; none once it was destroyed.</summary>
    public GameObject? obj;

    /// <summary>The entity on the root object; none once it was destroyed or when the root carries none.</summary>
    public IEntityBase? entityBase;

    /// <summary>Wraps a spawned root and stamps the base id on its entity's adapter (the instance number stays).</summary>
    public GoData(int baseId, GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        this.baseId = baseId;
        this.obj = obj;
        entityBase = obj.GetComponent<IEntityBase>();
        SpawnManager.AdapterOf(entityBase)?.SetId(baseId: baseId);
    }

    /// <summary>The base id the object was spawned under: the key of its live and pool lists.</summary>
    public int baseId { get; }

    /// <summary>Forgets the object after it was destroyed.</summary>
    public void Recycle()
    {
        obj = null;
        entityBase = null;
    }

    public override string ToString() => obj is null ? baseId + " (recycled)" : baseId + " " + obj;
}
