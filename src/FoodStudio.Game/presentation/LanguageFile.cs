using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Presentation;

/// <summary>One language's texts: a JSON object of key name to text under "general/config/binary/langs/".</summary>
public static class LanguageFile
{
    public const string Folder = "general/config/binary/langs/";

    /// <summary>The asset key of the file of <paramref name="code"/>.</summary>
    public static string KeyOf(string code) => Folder + code + "-lang.json";

    /// <summary>
    /// The texts of <paramref name="code"/>; null when its file is missing, refused or not a JSON object
    /// (logged). Members that name no key, or whose value is not a string, are skipped.
    /// </summary>
    public static Dictionary<LocalizationKey, string>? Read(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        string key = KeyOf(code);
        var asset = MyAddressables.Load<TextAsset>(key);
        if (asset is null) return null;
        try { return Parse(asset.Text, key); }
        finally { MyAddressables.Release(asset); }
    }

    /// <summary>The texts held by <paramref name="json"/>; null (logged, naming <paramref name="source"/>) when it is no JSON object.</summary>
    public static Dictionary<LocalizationKey, string>? Parse(string json, string source)
    {
        try
        {
            if (Json.Parse(json) is not JObject root)
            {
                Log.Error($"The language file {source} holds no JSON object.");
                return null;
            }
            var table = new Dictionary<LocalizationKey, string>();
            foreach (var member in root.Properties())
            {
                if (member.Value.Type == JTokenType.String && LocalizationKeyNames.TryParse(member.Name, out var k))
                    table[k] = (string)member.Value!;
            }
            return table;
        }
        catch (JsonException ex)
        {
            Log.Error($"The language file {source} could not be read: {ex.Message}");
            return null;
        }
    }
}
