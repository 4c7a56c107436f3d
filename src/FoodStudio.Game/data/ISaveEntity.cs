namespace FoodStudio.Game.Data;

/// <summary>An entity's save adapter.</summary>
public interface ISaveEntity
{
    EEntityType EntityType { get; }

    /// <summary>Lets the adapter's record generate itself and returns it.</summary>
    ISaveData GenSaveData(bool isInit);

    /// <summary>Gives an entity without a stored record its starting state.</summary>
    void Init_FirstRun();
}
