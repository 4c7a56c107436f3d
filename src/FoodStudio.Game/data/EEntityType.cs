namespace FoodStudio.Game.Data;

/// <summary>
/// The savable entity kinds. Each member carries a <see cref="SaveDataAttribute"/> naming its adapter
/// and record classes; a kind is added by one member with its registration.
/// </summary>
public enum EEntityType
{
    [SaveData(typeof(BasicSaveEntity), typeof(BasicSaveData))]
    Basic = 0,

    [SaveData(typeof(MulSaveEntity), typeof(MulSaveData))]
    Mul = 1,

    [SaveData(typeof(Presentation.OpenCloseShelfSaveEntity), typeof(Presentation.OpenCloseShelfSaveData))]
    OpenCloseShelf = 2,

    [SaveData(typeof(RoomBaseSaveEntity), typeof(RoomBaseSaveData))]
    RoomBase = 3,
}
