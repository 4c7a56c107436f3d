namespace FoodStudio.Game.Data;

/// <summary>
/// The savable entity kinds. Each member carries a <see cref="SaveDataAttribute"/> naming its adapter
/// and record classes; a kind is added by one member with its registration.
/// </summary>
public enum EEntityType
{
    Basic = 0,
    Mul = 1,
    OpenCloseShelf = 2,
    RoomBase = 3,
}
