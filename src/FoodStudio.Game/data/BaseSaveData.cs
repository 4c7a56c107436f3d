namespace FoodStudio.Game.Data;

/// <summary>The base of every record: the entity's identity and where it hangs in the scene.</summary>
public class BaseSaveData : AbsSaveData, IId
{
    /// <summary>The parent path (see <see cref="SaveCtrl"/>); empty in a new record.</summary>
    public string parPath = "";

    public Id _id = Id.None;

    /// <summary>Takes the adapter's identity and the entity's parent path.</summary>
    public override void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit)
    {
        ArgumentNullException.ThrowIfNull(saveEntity);
        if (saveEntity is IId withId) _id = withId.id;
        parPath = SaveCtrl.GetHierarchyPath(saveEntity);
    }

    /// <summary>Gives the adapter the record's identity.</summary>
    public override void ApplySaveDataToEntity(ISaveEntity saveEntity)
    {
        ArgumentNullException.ThrowIfNull(saveEntity);
        if (saveEntity is IId withId) withId.SetId(_id.baseId, _id.insId);
    }

    // Read from _id; stored once.
    [Newtonsoft.Json.JsonIgnore]
    public virtual Id id => _id;

    public virtual void SetId(int? baseId = null, int? insId = null)
    {
        if (baseId is { } b) _id.baseId = b;
        if (insId is { } i) _id.insId = i;
    }
}
