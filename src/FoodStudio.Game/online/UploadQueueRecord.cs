using FoodStudio.Engine.Storage;

namespace ZoderovodEVE;

/// <summary>
/// The byte layout of a file queue's record: the entry count, then per entry its text fields and its
/// files as pairs of strings (little-endian int32 counts, strings with a 7-bit length prefix, UTF-8).
/// </summary>
internal static class UploadQueueRecord
{
    public static void Write(string path, IReadOnlyList<DelayUploadFileData> entries)
    {
        var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, WireJson.Utf8, leaveOpen: true))
        {
            writer.Write(entries.Count);
            foreach (var entry in entries)
            {
                WritePairs(writer, entry.formDatas);
                WritePairs(writer, entry.files);
            }
        }
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }

    /// <summary>
    /// The entries of <paramref name="bytes"/>. A short or malformed record throws
    /// <see cref="InvalidDataException"/> or <see cref="EndOfStreamException"/>.
    /// </summary>
    public static List<DelayUploadFileData> Read(byte[] bytes, string dataFolder, string cacheDir)
    {
        var entries = new List<DelayUploadFileData>();
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), WireJson.Utf8);
        int count = Count(reader);
        for (int i = 0; i < count; i++)
        {
            var entry = new DelayUploadFileData(dataFolder, cacheDir);
            int fields = Count(reader);
            for (int f = 0; f < fields; f++) entry.AppendData(reader.ReadString(), reader.ReadString());
            int files = Count(reader);
            for (int f = 0; f < files; f++)
            {
                var key = reader.ReadString();
                var name = reader.ReadString();
                // The name is joined to the copy folder and later deleted: it must stay inside it.
                if (!IsPlainFileName(name)) throw new InvalidDataException("a stored file name leaves the copy folder: " + name);
                entry.AdoptFile(key, name);
            }
            entries.Add(entry);
        }
        return entries;
    }

    private static void WritePairs(BinaryWriter writer, List<KeyValuePair<string, string>> pairs)
    {
        writer.Write(pairs.Count);
        foreach (var (key, value) in pairs)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    private static int Count(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        // Every listed item takes at least one byte, so a larger count cannot be right.
        long left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count < 0 || count > left) throw new InvalidDataException("a count of " + count + " with " + left + " bytes left");
        return count;
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0 && !Path.IsPathRooted(name);
}
