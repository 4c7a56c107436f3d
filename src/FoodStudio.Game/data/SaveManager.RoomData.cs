using FoodStudio.Engine.Assets;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SaveManager
{
    public const string initDataFolder = "general/initData/";
    public const string initEntryPrefix = "init";

    /// <summary>The room kinds that keep entity records, in kind order; each room's key is "room-" + its name.</summary>
    public static readonly IReadOnlyList<RoomNameType> SavedRoomKinds =
        Enum.GetValues<RoomNameType>().Where(kind => kind >= RoomNameType.SelectRoom && kind <= RoomNameType.TreatGame).ToArray();

    /// <summary>The store key of a room's entity records.</summary>
    public static string RoomKey(string roomName) => roomDataKey + roomName;

    public static string RoomKey(RoomNameType room) => RoomKey(room.ToString());

    /// <summary>The asset key of a store key's initial data.</summary>
    public static string InitDataPath(string key) => initDataFolder + key + ".json";

    /// <summary>The stored map of a key; its initial data while it was never saved, or when the stored value is unreadable.</summary>
    public OrderedDictionary<int, List<ISaveData>>? GetSavedData(string key)
    {
        if (Store.KeyExists(key) && Store.Load<OrderedDictionary<int, List<ISaveData>>?>(key, defaultValue: null) is { } saved)
            return saved;
        return GetInitData(key);
    }

    /// <summary>The key's shipped initial data; none when there is no file, its text is empty or holds no readable entry.</summary>
    public OrderedDictionary<int, List<ISaveData>>? GetInitData(string key)
    {
        var asset = MyAddressables.Load<TextAsset>(InitDataPath(key));
        if (asset is null) return null;
        try
        {
            var text = asset.Text;
            if (string.IsNullOrEmpty(text)) return null;
            return Store.LoadFromDocument<OrderedDictionary<int, List<ISaveData>>?>(text, initEntryPrefix + key, defaultValue: null);
        }
        finally
        {
            MyAddressables.Release(asset);
        }
    }

    /// <summary>The initial data of every savable room kind in order, then of "common"; none where there are no records.</summary>
    public List<OrderedDictionary<int, List<ISaveData>>?> GetAllInitData() => AllKeys().Select(GetInitData).ToList();

    /// <summary>The same list, saved data first.</summary>
    public List<OrderedDictionary<int, List<ISaveData>>?> GetAllSaveData() => AllKeys().Select(GetSavedData).ToList();

    /// <summary>Forgets every room's records and the common records.</summary>
    public void ResetRoomData()
    {
        foreach (var key in AllKeys()) Store.DeleteKey(key);
    }

    private static IEnumerable<string> AllKeys() => SavedRoomKinds.Select(RoomKey).Append(commonDataKey);
}
