using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>A room root's record: a composite's, plus the room's camera x.</summary>
[SaveRecord]
public class RoomBaseSaveData : MulSaveData
{
    public float camPosX;

    /// <summary>True while the room should keep its default camera position; cleared by the first apply.</summary>
    public bool isUseDefCamPos = true;

    public override void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit)
    {
        base.GenerateSaveDataFromEntity(saveEntity, isInit);
        if (EntityPose.EntityOf(saveEntity) is RoomBase room) camPosX = room.camPosX;
    }

    public override void ApplySaveDataToEntity(ISaveEntity saveEntity)
    {
        base.ApplySaveDataToEntity(saveEntity);
        if (EntityPose.EntityOf(saveEntity) is RoomBase room && !isUseDefCamPos) room.camPosX = camPosX;
        isUseDefCamPos = false;
    }
}
