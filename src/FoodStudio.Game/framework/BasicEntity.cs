using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Framework;

/// <summary>The plain entity: its lifecycle calls do nothing until a subclass gives them work.</summary>
public class BasicEntity : RecordedTransform, IEntityBase
{
    protected IEntitySaveAdapter? _saveEntity;

    public virtual IEntitySaveAdapter? saveEntity => _saveEntity ??= SaveUtils.GetTypeEntity(EEntityType.Basic, this);

    public virtual void InitAll() { }

    public virtual void InitCycle() { }

    public virtual void Init_DoneData() { }

    public virtual void OnCollect() { }

    public virtual void OnDele() { }
}
