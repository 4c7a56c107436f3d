using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// The id registry: the identities in use per <c>baseId</c>, from which the spawner draws free
/// instance numbers. It lives for the run only and, whenever it is found empty, is rebuilt from the
/// stored (else initial) records of every room and of "common".
/// </summary>
public partial class SaveManager
{
    private readonly SerializableDictionary<int, List<Id>> _idDic = new();

    public SerializableDictionary<int, List<Id>> idDic
    {
        get
        {
            if (_idDic.Count == 0) BuildIdDic();
            return _idDic;
        }
    }

    /// <summary>The ids registered under exactly this base id, in the order they entered; none when there is no list.</summary>
    public IReadOnlyList<Id>? IdsOf(int baseId) => idDic.TryGetValue(baseId, out var list) ? list : null;

    /// <summary>Registers an identity unless one with both numbers equal is already there.</summary>
    public void AddId(Id id)
    {
        var list = ListOf(idDic, id.baseId);
        if (!list.Exists(x => x.Equals(id))) list.Add(id);
    }

    /// <summary>Unregisters the first identity with both numbers equal; an emptied <c>baseId</c> goes.</summary>
    public void RemoveId(Id id)
    {
        if (!idDic.TryGetValue(id.baseId, out var list)) return;
        int at = list.FindIndex(x => x.Equals(id));
        if (at >= 0) list.RemoveAt(at);
        if (list.Count == 0) _idDic.Remove(id.baseId);
    }

    /// <summary>
    /// Builds the registry now when it is empty, taking the maps of the keys in <paramref name="readAlready"/>
    /// as they were just read instead of reading them again.
    /// </summary>
    public void PrepareIdDic(IReadOnlyDictionary<string, OrderedDictionary<int, List<ISaveData>>?> readAlready)
    {
        ArgumentNullException.ThrowIfNull(readAlready);
        if (_idDic.Count == 0) BuildIdDic(readAlready);
    }

    private void BuildIdDic(IReadOnlyDictionary<string, OrderedDictionary<int, List<ISaveData>>?>? readAlready = null)
    {
        foreach (var key in AllKeys())
        {
            var map = readAlready is not null && readAlready.TryGetValue(key, out var read) ? read : GetSavedData(key);
            if (map is null) continue;
            foreach (var (baseId, records) in map)
            {
                var list = ListOf(_idDic, baseId);
                foreach (var record in records)
                    if (record is IId withId) list.Add(withId.id);
            }
        }
    }

    private static List<Id> ListOf(SerializableDictionary<int, List<Id>> dic, int baseId)
    {
        if (!dic.TryGetValue(baseId, out var list))
        {
            list = new List<Id>();
            dic.Add(baseId, list);
        }
        return list;
    }
}
