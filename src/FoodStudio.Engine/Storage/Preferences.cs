using System.Text;
using FoodStudio.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// Small integer settings by key, kept in one JSON object file (<c>{"key": 1}</c>). Every change is
/// written at once, atomically, since a desktop program may be closed without warning. A damaged file
/// is moved aside and all keys read as their defaults.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "preferences.json";

    private Dictionary<string, int>? _values;

    public Preferences(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>Preferences in <see cref="DefaultFileName"/> inside <paramref name="dataFolder"/>.</summary>
    public static Preferences InFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, DefaultFileName));

    public string Path { get; }

    public int GetInt(string key, int defaultValue = 0) => Values.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var values = Values;
        bool had = values.TryGetValue(key, out var old);
        if (had && old == value) return;
        values[key] = value;
        try { Save(); }
        catch
        {
            if (had) values[key] = old;
            else values.Remove(key);
            throw;
        }
    }

    public void DeleteKey(string key)
    {
        var values = Values;
        if (!values.Remove(key, out var old)) return;
        try { Save(); }
        catch
        {
            values[key] = old;
            throw;
        }
    }

    /// <summary>Writes the file now; changes are already written, so this only matters after a failed write.</summary>
    public void Save()
    {
        var document = new JObject();
        foreach (var (key, value) in Values) document[key] = value;
        AtomicFile.WriteAllBytes(Path, Encoding.UTF8.GetBytes(document.ToString(Formatting.Indented)));
    }

    private Dictionary<string, int> Values => _values ??= Read();

    private Dictionary<string, int> Read()
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(Path)) return values;
        JObject document;
        try
        {
            var text = File.ReadAllText(Path, new UTF8Encoding(false, throwOnInvalidBytes: true));
            document = Json.Parse(text) as JObject ?? throw new JsonReaderException("the preferences are not a JSON object");
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException)
        {
            AtomicFile.MoveAside(Path, ex.Message);
            return values;
        }

        var unread = new List<string>();
        foreach (var (key, token) in document)
        {
            if (token is { Type: JTokenType.Integer } && token.Value<long>() is >= int.MinValue and <= int.MaxValue)
                values[key] = token.Value<int>();
            else
                unread.Add(key);
        }
        if (unread.Count > 0)
        {
            Log.Warning($"Preferences: {string.Join(", ", unread)} in {Path} are not whole numbers; they read as their defaults.");
            AtomicFile.CopyAside(Path, "values that are not whole numbers");
        }
        return values;
    }
}
