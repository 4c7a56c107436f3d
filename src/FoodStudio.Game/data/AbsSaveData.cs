/*
 * Gives both copy directions empty bodies, so a record class overrides only those it needs.
 */
namespace FoodStudio.Game.Data;

/// <summary>Base of the save records.</summary>
public abstract class AbsSaveData : ISaveData
{
    public virtual void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit)
    {
    }

    public virtual void ApplySaveDataToEntity(ISaveEntity saveEntity)
    {
    }
}
