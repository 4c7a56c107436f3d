using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;

namespace FoodStudio.Game.Data;

/// <summary>
/// Reads a table file: UTF-8 JSON, one array of row objects whose members are named after the row's
/// fields. Unknown members are ignored, absent ones keep the field's default, enumerations are read
/// by name or number.
/// </summary>
internal static class ConfigTableReader
{
    /// <summary>
    /// The rows of the file at <paramref name="key"/> as <paramref name="rowType"/>, in file order. A
    /// missing file or one that is no array of rows gives no rows and an error line, never an exception.
    /// </summary>
    public static List<IConfigModel> Read(Type rowType, string key)
    {
        ArgumentNullException.ThrowIfNull(rowType);
        if (!typeof(IConfigModel).IsAssignableFrom(rowType))
        {
            Log.Error($"Data table '{key}': {rowType.Name} is no table row type.");
            return new List<IConfigModel>();
        }
        var asset = MyAddressables.Load<TextAsset>(key);
        if (asset is null)
        {
            Log.Error($"Data table '{key}' is missing; the table is empty.");
            return new List<IConfigModel>();
        }
        try
        {
            return Parse(rowType, asset.Text, key);
        }
        finally
        {
            MyAddressables.Release(asset);
        }
    }

    /// <summary>Why <paramref name="json"/> is no array of <paramref name="rowType"/> rows, or null when it is one.</summary>
    public static string? Problem(Type rowType, string json)
    {
        try
        {
            var parsed = Json.Read(json, typeof(List<>).MakeGenericType(rowType));
            return parsed is null ? "no rows" : null;
        }
        catch (JsonException ex)
        {
            return ex.Message.Split('\n')[0].Trim();
        }
    }

    public static List<IConfigModel> Parse(Type rowType, string json, string key)
    {
        var rows = new List<IConfigModel>();
        object? parsed;
        try
        {
            parsed = Json.Read(json, typeof(List<>).MakeGenericType(rowType));
        }
        catch (JsonException ex)
        {
            Log.Error($"Data table '{key}' is no JSON array of {rowType.Name} rows ({ex.Message}); the table is empty.");
            return rows;
        }
        if (parsed is not System.Collections.IEnumerable list)
        {
            Log.Error($"Data table '{key}' holds no rows (null); the table is empty.");
            return rows;
        }
        int nulls = 0;
        foreach (var row in list)
        {
            if (row is IConfigModel model) rows.Add(model);
            else nulls++;
        }
        if (nulls > 0) Log.Error($"Data table '{key}': {nulls} null row(s) skipped.");
        return rows;
    }
}
