using System.Buffers.Binary;
using System.IO.Compression;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// Gzip for whole files. The base library's reader returns a cut-off file's first part without
/// complaint, so reading also checks the trailer's length field against what came out.
/// </summary>
public static class GzipBytes
{
    private const int HeaderAndTrailer = 18;

    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>The decompressed bytes; <see cref="InvalidDataException"/> when the data is not one whole gzip member.</summary>
    public static byte[] Decompress(byte[] compressed)
    {
        if (compressed.Length < HeaderAndTrailer || compressed[0] != 0x1f || compressed[1] != 0x8b || compressed[2] != 8)
            throw new InvalidDataException("not gzip data");
        var output = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress))
            gzip.CopyTo(output);
        uint expected = BinaryPrimitives.ReadUInt32LittleEndian(compressed.AsSpan(compressed.Length - 4));
        if ((uint)output.Length != expected) throw new InvalidDataException("the gzip data is cut off");
        return output.ToArray();
    }
}
