using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SaveManager
{
    /// <summary>Starts the room save: collect, write, optionally destroy the room, then call back. Returns at once.</summary>
    public void SaveData(bool isDeleRoom, Action? onSaveFin = null) => onSaveFin?.Invoke();

    /// <summary>
    /// Starts the read of a room (the room being entered when <paramref name="room"/> is None), holding
    /// the building of entities until <paramref name="allowCreatRoom"/> answers true. Returns at once.
    /// </summary>
    public void ReadData(bool isReadAllData, bool isAsync, RoomNameType room = RoomNameType.None,
        Func<bool>? allowCreatRoom = null, Action? onFin = null) => onFin?.Invoke();
}
