using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>The adapter of a room's root: a composite's.</summary>
public class RoomBaseSaveEntity : MulSaveEntity
{
    public RoomBaseSaveEntity(EEntityType entityType, IEntityBase entityBase) : base(entityType, entityBase)
    {
    }
}
