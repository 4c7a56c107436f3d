using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// The data tables: each is read the first time it is asked for and kept for the run; every row with
/// a <c>baseId</c> is indexed by it, over all tables, the first row with an id keeping it.
/// </summary>
public class ConfigManager : MonoSingleton<ConfigManager>
{
    /// <summary>Each loaded table's rows, in file order.</summary>
    public readonly Dictionary<ConfigTableType, List<IConfigModel>> configTableDic = new();

    /// <summary>Rows by <c>baseId</c>, in the order they entered.</summary>
    public readonly OrderedDictionary<int, ConfigModel> configTableDic_id = new();

    /// <summary>The table's rows (the cached list itself; do not change it). Reads the table on first use.</summary>
    public List<IConfigModel> GetConfigModels(ConfigTableType type)
    {
        var attr = type.GetSpecificAttrFromEnum<ConfigTableAttribute>();
        if (attr is null || attr.configModleType is null)
        {
            Log.Error($"{type} is no data table.");
            return new List<IConfigModel>();
        }
        var cacheKey = attr.joinTableType != ConfigTableType.none ? attr.joinTableType : type;
        if (configTableDic.TryGetValue(cacheKey, out var rows)) return rows;

        rows = GetConfigDats(attr.configModleType, attr.loadPath);
        configTableDic[cacheKey] = rows;
        foreach (var row in rows)
        {
            if (row is not ConfigModel model) continue;
            if (configTableDic_id.TryGetValue(model.baseId, out var indexed))
                Log.Error("BaseId重复了: " + model.baseId + "   " + indexed.GetType().Name + "   " + model.GetType().Name);
            else
                configTableDic_id.Add(model.baseId, model);
        }
        return rows;
    }

    /// <summary>
    /// The row of an id (a negative id is looked up as its magnitude), or none. When it is not indexed
    /// yet, only the first table whose range holds the id is read.
    /// </summary>
    public ConfigModel? GetConfigModelItem(int baseId)
    {
        long magnitude = Math.Abs((long)baseId);
        if (magnitude > int.MaxValue)
        {
            Log.Error("没这个键" + magnitude);
            return null;
        }
        int id = (int)magnitude;
        if (!configTableDic_id.ContainsKey(id))
        {
            foreach (var type in Enum.GetValues<ConfigTableType>())
            {
                var attr = type.GetSpecificAttrFromEnum<ConfigTableAttribute>();
                if (attr is null || !attr.Contains(id)) continue;
                GetConfigModels(type);
                break;
            }
        }
        if (configTableDic_id.TryGetValue(id, out var row)) return row;
        Log.Error("没这个键" + id);
        return null;
    }

    /// <summary>
    /// The id of the row whose template key occurs in <paramref name="path"/>, or 0. Reads every table
    /// first. When several keys occur, the longest wins, so "food_1" never answers for "food_10".
    /// </summary>
    public int LoadPath2BaseId(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var type in Enum.GetValues<ConfigTableType>())
            if (type.GetSpecificAttrFromEnum<ConfigTableAttribute>() is not null) GetConfigModels(type);

        ConfigModel? best = null;
        foreach (var row in configTableDic_id.Values)
        {
            if (string.IsNullOrEmpty(row.loadPath) || !path.Contains(row.loadPath, StringComparison.Ordinal)) continue;
            if (best is null || row.loadPath.Length > best.loadPath.Length) best = row;
        }
        if (best is not null) return best.baseId;
        Log.Error("找不到这个路径的BaseId " + path);
        return 0;
    }

    /// <summary>Drops one table's rows; the id index keeps them.</summary>
    public void DeleConfigTable(ConfigTableType type)
    {
        var attr = type.GetSpecificAttrFromEnum<ConfigTableAttribute>();
        configTableDic.Remove(attr is not null && attr.joinTableType != ConfigTableType.none ? attr.joinTableType : type);
    }

    /// <summary>Drops every table's rows; the id index keeps them.</summary>
    public void DeleAllConfigTable() => configTableDic.Clear();

    /// <summary>Reads a table file as rows of <paramref name="rowType"/>, uncached.</summary>
    public List<IConfigModel> GetConfigDats(Type rowType, string key) => ConfigTableReader.Read(rowType, key);
}
