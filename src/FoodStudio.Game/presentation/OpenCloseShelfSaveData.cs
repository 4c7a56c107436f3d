using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Presentation;

/// <summary>The shelf's record: its pose, then whether it is open and whether it may be used.</summary>
[SaveRecord]
public class OpenCloseShelfSaveData : BasicSaveData
{
    public bool isOpened;
    public bool canUse = true;

    public override void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit)
    {
        base.GenerateSaveDataFromEntity(saveEntity, isInit);
        if (EntityPose.EntityOf(saveEntity) is not OpenCloseShelf shelf) return;
        isOpened = shelf.isOpened;
        canUse = shelf.canUse;
    }

    /// <summary>Writes the state only; the shelf shows it when its set-up is done.</summary>
    public override void ApplySaveDataToEntity(ISaveEntity saveEntity)
    {
        base.ApplySaveDataToEntity(saveEntity);
        if (EntityPose.EntityOf(saveEntity) is not OpenCloseShelf shelf) return;
        shelf.isOpened = isOpened;
        shelf.canUse = canUse;
    }
}
