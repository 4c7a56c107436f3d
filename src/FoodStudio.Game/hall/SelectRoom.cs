using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>The room kind <see cref="RoomNameType.SelectRoom"/>: a plain room with nothing of its own.</summary>
public class SelectRoom : RoomBase
{
}
