using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>The adapter of a composite: its first-run state reaches every child entity too.</summary>
public class MulSaveEntity : BaseSaveEntity
{
    public MulSaveEntity(EEntityType entityType, IEntityBase entityBase) : base(entityType, entityBase)
    {
    }

    public override void Init_FirstRun()
    {
        base.Init_FirstRun();
        if (entityBase is not MulEntity composite) return;
        foreach (var child in composite.toSaveEntitys.ToArray())
            (child.saveEntity as ISaveEntity)?.Init_FirstRun();
    }
}
