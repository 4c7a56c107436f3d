using System.Text;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// The keyed save store over one folder. A document is a UTF-8 JSON file holding one object whose
/// properties are the keys, one to a line, each value written compactly with the game's JSON rules; a value saved in place of
/// its declared base type carries a leading <c>"$type"</c> with its allowed name (<see cref="SaveTypes"/>),
/// so lists of records come back as their own classes. Raw files are the caller's bytes, optionally gzip.
/// Every write is atomic (<see cref="AtomicFile"/>); a file that cannot be read is moved aside and the
/// defaults are used; a readable file with something unreadable in it is copied aside once before
/// anything could overwrite it.
/// </summary>
public sealed class SaveStore
{
    public const string DefaultDocument = "save.json";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly Dictionary<string, StoreDocument> _documents = new(StringComparer.Ordinal);
    private readonly HashSet<string> _copiedAside = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deferred = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private int _deferDepth;

    public SaveStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    public bool IsSetUp { get; private set; }

    /// <summary>Allows a record class to be saved and re-created by name; see <see cref="SaveTypes.Allow"/>.</summary>
    public static void AllowType(Type type, string? name = null) => SaveTypes.Allow(type, name);

    /// <summary>The one-time set-up: makes the folder. Later calls do nothing.</summary>
    public void Setup()
    {
        if (IsSetUp) return;
        Directory.CreateDirectory(Folder);
        IsSetUp = true;
    }

    // ---- keyed entries ----

    public bool KeyExists(string key, string? file = null) => Document(DocumentPath(file)).ContainsKey(key);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or unreadable.</summary>
    public T Load<T>(string key, string? file = null, T defaultValue = default!)
    {
        var path = DocumentPath(file);
        if (!Document(path).TryGet(key, out var entry)) return defaultValue;
        var where = $"'{key}' in {path}";
        if (TryConvert(entry, where, out T value, out int skipped))
        {
            if (skipped > 0) CopyAsideOnce(path, $"{skipped} record(s) of unknown classes under '{key}'");
            return value;
        }
        CopyAsideOnce(path, $"the value under '{key}' is not a {typeof(T).Name}");
        return defaultValue;
    }

    /// <summary>
    /// The record under <paramref name="key"/>, read member by member: a member that cannot be read
    /// keeps the record's default and is logged, the others are kept. <paramref name="defaultValue"/>
    /// when the key is absent or its value is no record at all.
    /// </summary>
    public T LoadByMembers<T>(string key, string? file = null, T defaultValue = default!)
    {
        var path = DocumentPath(file);
        if (!Document(path).TryGet(key, out var entry)) return defaultValue;
        var where = $"'{key}' in {path}";
        int bad = 0;
        if (TryConvert(entry, where, out T value, out int skipped, out _, (at, why) =>
            {
                bad++;
                WarnOnce($"Save store: the member at '{at}' of {where} is not readable ({why}); it keeps its default.");
            }))
        {
            if (skipped + bad > 0) CopyAsideOnce(path, $"{skipped + bad} unreadable part(s) under '{key}'");
            return value;
        }
        CopyAsideOnce(path, $"the value under '{key}' is not a {typeof(T).Name}");
        return defaultValue;
    }

    /// <summary>Replaces the value under <paramref name="key"/> and rewrites the document.</summary>
    public void Save<T>(string key, T value, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        var entry = new StoreEntry(ToJson(value), TypeNamesFirst: true);
        var path = DocumentPath(file);
        var document = Document(path);
        var previous = document.Set(key, entry);
        if (Defer(path)) return;
        try { WriteDocument(path, document); }
        catch
        {
            document.Undo(key, previous);
            throw;
        }
    }

    public void DeleteKey(string key, string? file = null)
    {
        var path = DocumentPath(file);
        var document = Document(path);
        if (!document.Remove(key, out var previous, out int index)) return;
        if (Defer(path)) return;
        try { WriteDocument(path, document); }
        catch
        {
            document.Undo(key, previous, index);
            throw;
        }
    }

    /// <summary>
    /// Holds the file writes of the saves and deletions made until the returned scope is disposed, then
    /// writes each changed document once: several keys saved together cost one write. When that write
    /// fails, disposing throws; the new values stay in memory and go out with the next write.
    /// </summary>
    public IDisposable DeferWrites()
    {
        _deferDepth++;
        return new WriteScope(this);
    }

    /// <summary>Reads one entry of a store document held in memory (shipped initial data); default when absent or unreadable.</summary>
    public T LoadFromDocument<T>(string documentJson, string key, T defaultValue = default!)
    {
        ArgumentNullException.ThrowIfNull(documentJson);
        return LoadFromDocument(StrictUtf8.GetBytes(documentJson), key, defaultValue);
    }

    public T LoadFromDocument<T>(byte[] document, string key, T defaultValue = default!)
    {
        ArgumentNullException.ThrowIfNull(document);
        StoreDocument parsed;
        try { parsed = StoreDocument.Parse(document); }
        catch (InvalidDataException ex)
        {
            Log.Warning($"Save store: a document in memory is not readable ({ex.Message}); '{key}' uses its default.");
            return defaultValue;
        }
        if (!parsed.TryGet(key, out var entry)) return defaultValue;
        return TryConvert(entry, $"'{key}' in a document in memory", out T value, out _) ? value : defaultValue;
    }

    // ---- values as bytes ----

    /// <summary>The value as UTF-8 JSON, keeping record classes as <see cref="Save{T}"/> does.</summary>
    public byte[] ToBytes<T>(T value) => StrictUtf8.GetBytes(ToJson(value));

    /// <summary>The value held by bytes from <see cref="ToBytes{T}"/>; <see cref="SaveDataException"/> when they hold none.</summary>
    public T FromBytes<T>(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string json;
        try { json = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException ex)
        {
            throw new SaveDataException($"The bytes are not a saved {typeof(T).Name}: {ex.Message}", ex);
        }
        if (!TryConvert(new StoreEntry(json, TypeNamesFirst: false), "bytes", out T value, out _, out var error))
            throw new SaveDataException($"The bytes are not a saved {typeof(T).Name}: {error?.Message}", error);
        return value;
    }

    public bool TryFromBytes<T>(byte[] bytes, out T value)
    {
        try
        {
            value = FromBytes<T>(bytes);
            return true;
        }
        catch (SaveDataException)
        {
            value = default!;
            return false;
        }
    }

    // ---- raw files ----

    /// <summary>Writes <paramref name="bytes"/> to a file (relative to <see cref="Folder"/> unless rooted), replacing it atomically.</summary>
    public void SaveRawFile(string path, byte[] bytes, bool gzip)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = FullPath(path);
        _documents.Remove(full);
        _deferred.Remove(full);
        AtomicFile.WriteAllBytes(full, gzip ? GzipBytes.Compress(bytes) : bytes);
    }

    /// <summary>The file's bytes; null when it is missing, or gzip data that is damaged (then it is moved aside).</summary>
    public byte[]? LoadRawFile(string path, bool gzip)
    {
        var full = FullPath(path);
        if (!File.Exists(full)) return null;
        var bytes = File.ReadAllBytes(full);
        if (!gzip) return bytes;
        try { return GzipBytes.Decompress(bytes); }
        catch (InvalidDataException ex)
        {
            AtomicFile.MoveAside(full, ex.Message);
            return null;
        }
    }

    public bool FileExists(string path) => File.Exists(FullPath(path));

    public void DeleteFile(string path)
    {
        var full = FullPath(path);
        _documents.Remove(full);
        _deferred.Remove(full);
        _copiedAside.Remove(full);
        if (File.Exists(full)) File.Delete(full);
    }

    /// <summary>Decodes PNG, JPEG or WebP bytes; null (with a warning) when they are no image.</summary>
    public Texture2D? DecodeImage(byte[] bytes, string name = "saved image")
    {
        try { return ImageDecoder.Decode(name, bytes); }
        catch (InvalidDataException ex)
        {
            Log.Warning($"Save store: {name} is not a readable image ({ex.Message}).");
            return null;
        }
    }

    // ---- inner workings ----

    private string DocumentPath(string? file) => FullPath(string.IsNullOrEmpty(file) ? DefaultDocument : file);

    private string FullPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(Folder, path));
    }

    private StoreDocument Document(string path)
    {
        if (_documents.TryGetValue(path, out var cached)) return cached;
        var document = ReadDocument(path);
        _documents[path] = document;
        return document;
    }

    private static StoreDocument ReadDocument(string path)
    {
        if (!File.Exists(path)) return new StoreDocument();
        var bytes = File.ReadAllBytes(path);
        var document = StoreDocument.ParseKeepingWholeEntries(bytes, out var damage);
        if (damage is null) return document!;
        AtomicFile.MoveAside(path, damage.Message);
        if (document is null) return new StoreDocument();
        // The whole entries before the damage stay; the next save writes them back without the rest.
        Log.Warning($"Save store: kept the {document.Count} whole entries of {path} read before the damage.");
        return document;
    }

    private static void WriteDocument(string path, StoreDocument document) =>
        AtomicFile.WriteAllBytes(path, document.ToBytes());

    private bool Defer(string path)
    {
        if (_deferDepth == 0) return false;
        _deferred.Add(path);
        return true;
    }

    private void EndDeferred()
    {
        if (--_deferDepth > 0 || _deferred.Count == 0) return;
        var paths = _deferred.ToArray();
        _deferred.Clear();
        Exception? first = null;
        foreach (var path in paths)
        {
            if (!_documents.TryGetValue(path, out var document)) continue;
            try { WriteDocument(path, document); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                first ??= ex;
            }
        }
        if (first is not null) throw new IOException($"The save store could not write its changes: {first.Message}", first);
    }

    private sealed class WriteScope(SaveStore store) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            store.EndDeferred();
        }
    }

    private void CopyAsideOnce(string path, string why)
    {
        if (_copiedAside.Add(path)) AtomicFile.CopyAside(path, why);
    }

    private static string ToJson<T>(T value)
    {
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
            SaveSerializer.Writer.Serialize(writer, value, typeof(T));
        return text.ToString();
    }

    private void WarnOnce(string message)
    {
        if (_warned.Add(message)) Log.Warning(message);
    }

    /// <summary>
    /// The entry read again with each record of an unknown class replaced by an unread record holding its
    /// JSON, so it keeps its place and comes back at the next save; none when that read fails.
    /// </summary>
    private static StrongBox<T>? KeepingUnread<T>(string json, (Type Type, string Name) keeper, Action<string, string>? onBadMember)
    {
        try
        {
            var tree = Json.Parse(json);
            ReplaceUnknown(tree, keeper.Name);
            var serializer = SaveSerializer.CreateReader(lookAhead: true, onBadMember: onBadMember);
            using var reader = tree.CreateReader();
            return new StrongBox<T>(serializer.Deserialize<T>(reader)!);
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            Log.Warning($"Save store: the records of unknown classes could not be kept in place ({ex.Message}); they are left out.");
            return null;
        }
    }

    private static void ReplaceUnknown(JToken token, string keeperName)
    {
        switch (token)
        {
            case JObject record when record["$type"] is JValue { Type: JTokenType.String } name
                                     && SaveTypes.TypeFor(ClassPart((string)name!)) is null:
                var json = record.ToString(Formatting.None);
                record.RemoveAll();
                record.Add("$type", keeperName);
                record.Add(nameof(IUnreadRecord.UnreadClass), (string)name!);
                record.Add(nameof(IUnreadRecord.UnreadJson), json);
                return;
            case JContainer container:
                foreach (var child in container.Children().ToList()) ReplaceUnknown(child, keeperName);
                return;
        }
    }

    /// <summary>The class part of a "$type" value: without the assembly that an outside writer may have put after it.</summary>
    private static string ClassPart(string typeName)
    {
        int comma = typeName.IndexOf(',', StringComparison.Ordinal);
        return comma < 0 || typeName.Contains('[', StringComparison.Ordinal) ? typeName : typeName[..comma].Trim();
    }

    private bool TryConvert<T>(StoreEntry entry, string where, out T value, out int skipped) =>
        TryConvert(entry, where, out value, out skipped, out _);

    private bool TryConvert<T>(StoreEntry entry, string where, out T value, out int skipped, out Exception? error,
        Action<string, string>? onBadMember = null)
    {
        int refused = 0;
        var serializer = SaveSerializer.CreateReader((typeName, path) =>
        {
            refused++;
            // The same entry is read again by later loads: each record is told about once.
            WarnOnce(SaveTypes.UnreadRecordClass is null
                ? $"Save store: skipped a record of the unknown class '{typeName}' at {path} of {where}."
                : $"Save store: a record of the unknown class '{typeName}' at {path} of {where} is kept as it was.");
        }, lookAhead: !entry.TypeNamesFirst, onBadMember);
        try
        {
            using var reader = Json.CreateReader(entry.Json);
            value = serializer.Deserialize<T>(reader)!;
            if (reader.TokenType == JsonToken.None) throw new JsonReaderException("there is no value");
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException($"Text follows the value at {reader.Path}.");
            skipped = refused;
            error = null;
            if (refused > 0 && SaveTypes.UnreadRecordClass is { } keeper && KeepingUnread<T>(entry.Json, keeper, onBadMember) is { } kept)
                value = kept.Value!;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            Log.Warning($"Save store: {where} is not a readable {typeof(T).Name} ({ex.Message}).");
            value = default!;
            skipped = refused;
            error = ex;
            return false;
        }
    }
}
