namespace FoodStudio.Game.Data;

/// <summary>A save record: made from its entity before a save, applied to a new entity after a read.</summary>
public interface ISaveData
{
    /// <summary><paramref name="isInit"/> is passed on for kinds that want it; no basic record reads it.</summary>
    void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit);

    void ApplySaveDataToEntity(ISaveEntity saveEntity);
}
