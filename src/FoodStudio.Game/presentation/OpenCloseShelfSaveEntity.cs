using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>The shelf's save adapter: nothing beyond the basic one.</summary>
public class OpenCloseShelfSaveEntity : BasicSaveEntity
{
    public OpenCloseShelfSaveEntity(EEntityType entityType, IEntityBase entityBase) : base(entityType, entityBase)
    {
    }
}
