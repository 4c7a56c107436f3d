namespace FoodStudio.Game.Data;

/// <summary>The adapter of the basic kind: nothing beyond the base.</summary>
public class BasicSaveEntity : BaseSaveEntity
{
    public BasicSaveEntity(EEntityType entityType, Framework.IEntityBase entityBase) : base(entityType, entityBase)
    {
    }
}
