namespace FoodStudio.Game.Framework;

/// <summary>The rooms. A room's root object is named after its member; its save key is "room-" + that name.</summary>
public enum RoomNameType
{
    None = 0,
    Loading = 1,
    SelectRoom = 2,
    StartRoom = 3,
    HallRoom = 4,
    TreatGame = 5,
}
