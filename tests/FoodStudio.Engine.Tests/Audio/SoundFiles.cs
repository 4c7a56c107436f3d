/*
 * Builds WAV and Ogg bytes in memory for audio tests and keeps a temporary directory to store them
 * in. Wav and Ogg touch no disk; a caller hands their result to Write, which puts it under Root by
 * key. Wav writes its chunks first and the RIFF header afterwards, because the header holds their
 * total size. Dispose deletes the directory with its contents, so reading must be over by then.
 */
using System.Buffers.Binary;
using System.Text;

namespace FoodStudio.Engine.Tests.Audio;

/// <summary>Sound files made byte by byte, and a throw-away asset root to put them in.</summary>
internal sealed class SoundFiles : IDisposable
{
    public SoundFiles() => Root = Directory.CreateTempSubdirectory("foodstudio-sounds-").FullName;

    public string Root { get; }

    public void Write(string key, byte[] bytes)
    {
        var path = Path.Combine(Root, key);
        // WriteAllBytes makes no folders, so a key such as a/b.wav needs its parent created first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        // A file still held open can block the delete; the IOException is dropped so that clean-up
        // doesn't fail a test that passed.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A WAV of silence: <paramref name="frames"/> sample frames; an extra chunk before the data when asked.</summary>
    public static byte[] Wav(int frames, int rate = 22050, int channels = 1, int bits = 16, int tag = 1, bool listChunk = false)
    {
        // Bytes in one sample frame: stereo at 16 bits gives 2 * 16 / 8 = 4.
        int block = channels * bits / 8;
        var body = new MemoryStream();
        void Chunk(string id, byte[] data)
        {
            body.Write(Encoding.ASCII.GetBytes(id));
            body.Write(U32(data.Length));
            body.Write(data);
            // RIFF chunks start on even offsets. The pad byte stays out of the chunk's own length,
            // written above, but counts towards the body's.
            if (data.Length % 2 == 1) body.WriteByte(0);
        }
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * block);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)block);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        Chunk("fmt ", fmt);
        if (listChunk) Chunk("LIST", Encoding.ASCII.GetBytes("INFOISFT"));
        Chunk("data", new byte[frames * block]);
        var riff = new MemoryStream();
        riff.Write("RIFF"u8);
        // The size covers WAVE and the chunks, not RIFF or itself: with no frames and no LIST the
        // body is 24 + 8 = 32 bytes, so 36.
        riff.Write(U32((int)body.Length + 4));
        riff.Write("WAVE"u8);
        body.WriteTo(riff);
        return riff.ToArray();
    }

    /// <summary>
    /// The pages of an Ogg Vorbis file that the engine reads: the identification header first, a middle
    /// page, and a last page whose granule position is the number of samples.
    /// </summary>
    public static byte[] Ogg(long samples, int rate = 22050, int channels = 1)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        var file = new MemoryStream();
        file.Write(Page(0, 0, id));
        // In Ogg a granule position of -1 means that no packet ends on the page, so it can't be
        // taken for a sample count.
        file.Write(Page(-1, 1, new byte[40]));
        file.Write(Page(samples, 2, new byte[20]));
        return file.ToArray();
    }

    private static byte[] Page(long granule, int sequence, byte[] payload)
    {
        var page = new byte[27 + 1 + payload.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), 0x5eed);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = 1;
        // A single segment entry holds the length, so a payload must stay under 255 bytes; those
        // built here have 30, 40 and 20.
        page[27] = (byte)payload.Length;
        payload.CopyTo(page, 28);
        return page;
    }

    private static byte[] U32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }
}
