namespace FoodStudio.Game.Data;

/// <summary>A record that wants a call one frame before the room's records are applied.</summary>
public interface IBeforeApplyData
{
    void BeforeApplyData(ISaveEntity saveEntity);
}
