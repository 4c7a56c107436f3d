using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// One store document: a JSON object whose properties are the keys, kept as each value's own JSON
/// text. Only the entry asked for is ever turned into objects, a save re-encodes just its own entry,
/// and an entry we cannot read is written back exactly as it was found. Key order is kept. The split
/// takes only the place of each entry from the reader; no value is turned into objects there.
/// Comments and trailing commas of a hand-edited file are passed over.
/// </summary>
internal sealed class StoreDocument
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private const int MaxDepth = 256;

    private readonly OrderedDictionary<string, StoreEntry> _entries = new(StringComparer.Ordinal);

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    public bool TryGet(string key, out StoreEntry entry) => _entries.TryGetValue(key, out entry);

    /// <summary>Sets an entry and returns the one it replaced, if any (to put back when the write fails).</summary>
    public StoreEntry? Set(string key, StoreEntry entry)
    {
        StoreEntry? previous = _entries.TryGetValue(key, out var old) ? old : null;
        _entries[key] = entry;
        return previous;
    }

    public bool Remove(string key, out StoreEntry entry, out int index)
    {
        index = _entries.IndexOf(key);
        return _entries.Remove(key, out entry);
    }

    /// <summary>Puts a key back as it was before a failed write: gone when it was absent, else at its old place.</summary>
    public void Undo(string key, StoreEntry? previous, int index = -1)
    {
        if (previous is not { } entry) _entries.Remove(key);
        else if (_entries.ContainsKey(key)) _entries[key] = entry;
        else _entries.Insert(Math.Clamp(index, 0, _entries.Count), key, entry);
    }

    /// <summary>The document as UTF-8, one key to a line so a person can still find their way in it.</summary>
    public byte[] ToBytes()
    {
        // Encoded piece by piece into one array: a whole-document string would be garbage at once.
        var keys = new string[_entries.Count];
        int length = "{".Length + "\n}\n".Length, i = 0;
        foreach (var (key, entry) in _entries)
        {
            keys[i] = JsonConvert.ToString(key);
            length += (i == 0 ? 1 : 2) + StrictUtf8.GetByteCount(keys[i]) + 2 + StrictUtf8.GetByteCount(entry.Json);
            i++;
        }
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        Put(ref span, "{");
        i = 0;
        foreach (var (_, entry) in _entries)
        {
            Put(ref span, i == 0 ? "\n" : ",\n");
            Put(ref span, keys[i++]);
            Put(ref span, ": ");
            Put(ref span, entry.Json);
        }
        Put(ref span, "\n}\n");
        return bytes;
    }

    private static void Put(ref Span<byte> span, string text) => span = span[StrictUtf8.GetBytes(text, span)..];

    /// <summary>Splits a document into its entries; <see cref="InvalidDataException"/> when it is not one JSON object.</summary>
    public static StoreDocument Parse(ReadOnlySpan<byte> utf8) =>
        ParseKeepingWholeEntries(utf8, out var damage) is { } document && damage is null
            ? document
            : throw damage!;

    /// <summary>
    /// Splits a document into its entries, keeping every whole entry read before a damage: null when
    /// nothing could be kept; <paramref name="damage"/> tells what was wrong, null when nothing was.
    /// </summary>
    public static StoreDocument? ParseKeepingWholeEntries(ReadOnlySpan<byte> utf8, out InvalidDataException? damage)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        damage = null;
        if (utf8.IsEmpty)
        {
            damage = new InvalidDataException("the file is empty");
            return null;
        }
        var text = DecodeMarkingBadBytes(utf8, out var badBytes);
        var document = new StoreDocument();
        bool isObject = false;
        try
        {
            var reader = new StrictJsonReader(text, MaxDepth, skipComments: true, allowTrailingCommas: true);
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                throw new InvalidDataException("a store document must be a JSON object");
            isObject = true;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var key = (string)reader.Value!;
                reader.Read();
                int start = reader.TokenStart;
                bool typeNamesFirst = WalkValue(reader);
                if (HoldsAny(badBytes, start, reader.TokenEnd))
                    throw new InvalidDataException($"the entry \"{key}\" holds bytes that are no UTF-8");
                document._entries[key] = new StoreEntry(text[start..reader.TokenEnd], typeNamesFirst);
            }
            if (reader.TokenType != JsonToken.EndObject) throw new InvalidDataException("the document is cut short");
            // A second value after the object makes the reader throw here.
            while (reader.Read()) { }
            return document;
        }
        catch (Exception ex) when (ex is JsonReaderException or InvalidDataException)
        {
            damage = ex as InvalidDataException ?? new InvalidDataException(ex.Message, ex);
            // An entry is taken only once its value was read whole, so what was kept is as it was written.
            return isObject && document._entries.Count > 0 ? document : null;
        }
    }

    /// <summary>
    /// The text with a control character for each run of bytes that is no UTF-8: it breaks any name,
    /// text or value it falls in, and a comment may hold it; <paramref name="badBytes"/> lists where
    /// they stand, so no entry is taken with one.
    /// </summary>
    private static string DecodeMarkingBadBytes(ReadOnlySpan<byte> utf8, out List<int> badBytes)
    {
        badBytes = [];
        var chars = ArrayPool<char>.Shared.Rent(utf8.Length);
        int written = 0;
        while (true)
        {
            var status = Utf8.ToUtf16(utf8, chars.AsSpan(written), out int read, out int count, replaceInvalidSequences: false);
            written += count;
            if (status == OperationStatus.Done) break;
            // Cut-off or invalid sequence: one mark for its bytes, then on.
            System.Text.Rune.DecodeFromUtf8(utf8[read..], out _, out int bad);
            badBytes.Add(written);
            chars[written++] = '\u0001';
            utf8 = utf8[(read + bad)..];
        }
        var text = new string(chars, 0, written);
        ArrayPool<char>.Shared.Return(chars);
        return text;
    }

    private static bool HoldsAny(List<int> places, int start, int end)
    {
        foreach (int at in places)
            if (at >= start && at < end) return true;
        return false;
    }

    /// <summary>The number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Moves the reader to the last token of the value it stands on; true when every "$type" in it
    /// opens its object, as we always write it, so the entry can be read without looking ahead.
    /// </summary>
    private static bool WalkValue(StrictJsonReader reader)
    {
        if (reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray)) return true;
        int depth = reader.Depth;
        bool typeNamesFirst = true;
        bool atObjectStart = reader.TokenType == JsonToken.StartObject;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.StartObject:
                    atObjectStart = true;
                    continue;
                case JsonToken.PropertyName:
                    if (!atObjectStart && (string)reader.Value! == "$type") typeNamesFirst = false;
                    break;
                case JsonToken.EndObject or JsonToken.EndArray when reader.Depth == depth:
                    return typeNamesFirst;
            }
            atObjectStart = false;
        }
        throw new InvalidDataException("the document is cut short");
    }
}

/// <summary>An entry's JSON text, and whether its class names all open their objects (see <see cref="StoreDocument"/>).</summary>
internal readonly record struct StoreEntry(string Json, bool TypeNamesFirst);
