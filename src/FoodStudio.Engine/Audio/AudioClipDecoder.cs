using System.Buffers.Binary;
using System.Text;

namespace FoodStudio.Engine.Audio;

/// <summary>
/// Reads what the engine needs of a sound file without decoding its samples: format, channels,
/// sample rate and length. Knows PCM or float WAV and Ogg Vorbis, the two kinds the desktop plays.
/// </summary>
internal static class AudioClipDecoder
{
    public const string Wav = ".wav";
    public const string Ogg = ".ogg";

    /// <exception cref="InvalidDataException">The bytes are not a sound file the engine can play.</exception>
    public static AudioClip Decode(string key, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (Is(bytes, 0, "RIFF") && Is(bytes, 8, "WAVE")) return DecodeWav(key, bytes);
        if (Is(bytes, 0, "OggS")) return DecodeOgg(key, bytes);
        throw new InvalidDataException("not a WAV or Ogg Vorbis file");
    }

    private static AudioClip DecodeWav(string key, byte[] bytes)
    {
        int channels = 0, rate = 0, blockAlign = 0;
        long dataBytes = -1;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (Is(bytes, at, "fmt ") && size >= 16 && body + 16 <= bytes.Length)
            {
                var fmt = bytes.AsSpan(body);
                int tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                if (tag is not (1 or 3 or 0xFFFE)) throw new InvalidDataException($"WAV sample format {tag} is not PCM or float");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
            }
            else if (Is(bytes, at, "data"))
            {
                // A file written while streaming may claim more than it holds.
                dataBytes = Math.Min(size, bytes.Length - body);
                break;
            }
            at = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        if (channels <= 0 || rate <= 0 || blockAlign <= 0) throw new InvalidDataException("the WAV file has no usable format chunk");
        if (dataBytes < 0) throw new InvalidDataException("the WAV file has no data chunk");
        double length = (double)(dataBytes / blockAlign) / rate;
        return new AudioClip(key, length, channels, rate, Wav, bytes);
    }

    private static AudioClip DecodeOgg(string key, byte[] bytes)
    {
        // The first page holds the identification header: 0x01 "vorbis", version, channels, rate.
        if (!TryPage(bytes, 0, out var first) || first.Payload + 16 > bytes.Length
            || bytes[first.Payload] != 1 || !Is(bytes, first.Payload + 1, "vorbis"))
            throw new InvalidDataException("the Ogg file does not hold Vorbis sound");
        int channels = bytes[first.Payload + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(first.Payload + 12));
        if (channels <= 0 || rate <= 0) throw new InvalidDataException("the Vorbis header names no channels or rate");

        // The last page of the stream carries the number of samples in its granule position.
        long samples = -1;
        for (int at = bytes.Length - 27; at >= 0 && samples < 0; at--)
        {
            if (bytes[at] != (byte)'O' || !TryPage(bytes, at, out var page) || page.Serial != first.Serial) continue;
            if (page.Granule >= 0) samples = page.Granule;
        }
        if (samples < 0) throw new InvalidDataException("the Ogg file has no page that gives its length");
        return new AudioClip(key, (double)samples / rate, channels, rate, Ogg, bytes);
    }

    private static bool TryPage(byte[] bytes, int at, out OggPage page)
    {
        page = default;
        if (at + 27 > bytes.Length || !Is(bytes, at, "OggS") || bytes[at + 4] != 0) return false;
        int segments = bytes[at + 26];
        if (at + 27 + segments > bytes.Length) return false;
        long granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(at + 6));
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 14));
        page = new OggPage(granule, serial, at + 27 + segments);
        return true;
    }

    private static bool Is(byte[] bytes, int at, string tag) =>
        at + tag.Length <= bytes.Length && bytes.AsSpan(at, tag.Length).SequenceEqual(Encoding.ASCII.GetBytes(tag));

    private readonly record struct OggPage(long Granule, uint Serial, int Payload);
}
