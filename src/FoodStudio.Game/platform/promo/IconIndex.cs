using System.Text;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// The icon cache's index: (file name, icon address) pairs, each string its byte length as a 7-bit
/// variable-length number followed by its UTF-8 bytes, to the end of the file.
/// </summary>
public static class IconIndex
{
    /// <summary>The entries in order; a torn tail ends the read and keeps what came before it.</summary>
    public static List<(string local, string remote)> Read(string path)
    {
        var entries = new List<(string, string)>();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Promotion: the icon index {path} could not be read ({ex.Message}).");
            return entries;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes), new UTF8Encoding(false, throwOnInvalidBytes: true));
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            try { entries.Add((reader.ReadString(), reader.ReadString())); }
            catch (Exception ex) when (ex is EndOfStreamException or IOException or FormatException or DecoderFallbackException)
            {
                Log.Warning($"Promotion: the icon index {path} ends in a damaged entry; the {entries.Count} before it are kept.");
                break;
            }
        }
        return entries;
    }

    /// <summary>Replaces the index as a whole, so a crash leaves the old one or the new one.</summary>
    public static void Write(string path, IEnumerable<(string local, string remote)> entries)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            foreach (var (local, remote) in entries)
            {
                writer.Write(local);
                writer.Write(remote);
            }
        }
        AtomicFile.WriteAllBytes(path, stream.ToArray());
    }
}
