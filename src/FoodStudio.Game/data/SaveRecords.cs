using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Data;

/// <summary>
/// Puts the game's record classes on the save store's allow-list, so records kept in lists of
/// <see cref="ISaveData"/> come back as their own classes. The list is cleared with the world's
/// static state, so the store's owner calls this at each set-up.
/// </summary>
public static class SaveRecords
{
    public static void Allow()
    {
        SaveTypes.Allow(typeof(BaseSaveData));
        SaveTypes.AllowTypesIn(typeof(SaveRecords).Assembly);
        SaveTypes.KeepUnreadAs(typeof(UnreadSaveData));
    }
}
