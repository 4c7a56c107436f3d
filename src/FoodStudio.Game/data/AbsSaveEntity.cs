using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>Base of the save adapters: the kind and the record, made on first use and reused by every save.</summary>
public abstract class AbsSaveEntity : ISaveEntity
{
    private EEntityType _entityType;

    protected ISaveData? _saveData;

    public virtual EEntityType EntityType
    {
        get => _entityType;
        set => _entityType = value;
    }

    /// <summary>The record; a new, empty one of the kind's registered record class when there is none yet.</summary>
    public ISaveData saveData
    {
        get => _saveData ??= CreateRecord();
        set => _saveData = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The record class registered for the kind.</summary>
    public Type SaveDataType =>
        SaveUtils.RegistrationOf(EntityType)?.dataType
        ?? throw new InvalidOperationException($"The entity kind {EntityType} has no registered record class.");

    public abstract void Init_FirstRun();

    public virtual ISaveData GenSaveData(bool isInit)
    {
        var record = saveData;
        record.GenerateSaveDataFromEntity(this, isInit);
        return record;
    }

    private ISaveData CreateRecord()
    {
        var type = SaveDataType;
        if (!typeof(ISaveData).IsAssignableFrom(type))
            throw new InvalidOperationException($"The record class {type.Name} of {EntityType} is no save record.");
        return (ISaveData)Activator.CreateInstance(type)!;
    }
}
