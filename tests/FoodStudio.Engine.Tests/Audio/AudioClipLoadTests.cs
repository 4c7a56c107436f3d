/*
 * Covers loading sound clips by key: length, channels and rate read from WAV and Ogg Vorbis data,
 * the order in which extensions are tried, damaged files, and the return of the device's copy.
 * Sound bytes are generated in memory, written to a temporary root and loaded through the store. A
 * file that cannot be understood gives null and a warning, and a clip with a device copy hands it
 * back when its last reference goes.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tests.Audio;

public class AudioClipLoadTests
{
    /// <summary>
    /// Length is sample frames divided by rate, whatever the channel count: 11025 / 22050 = 0.5,
    /// and 96000 / 48000 = 2.0 for the stereo Ogg. The extra chunk stops a reader from assuming
    /// that sound data starts at a fixed offset, and 2205 one-byte samples make a data chunk of odd
    /// size.
    /// </summary>
    public static TheoryData<string, byte[], double, int, int, string> Files => new()
    {
        { "mono 16-bit wav", SoundFiles.Wav(11025), 0.5, 1, 22050, ".wav" },
        { "stereo float wav with a chunk before its data", SoundFiles.Wav(44100, rate: 44100, channels: 2, bits: 32, tag: 3, listChunk: true), 1.0, 2, 44100, ".wav" },
        { "8-bit wav of an odd length", SoundFiles.Wav(2205, bits: 8), 0.1, 1, 22050, ".wav" },
        { "ogg vorbis", SoundFiles.Ogg(33075), 1.5, 1, 22050, ".ogg" },
        { "stereo ogg vorbis", SoundFiles.Ogg(96000, rate: 48000, channels: 2), 2.0, 2, 48000, ".ogg" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_clip_loads_by_key_with_its_length_read_from_the_file(string what, byte[] bytes, double length, int channels, int rate, string format)
    {
        using var host = new HeadlessHost();
        using var files = new SoundFiles();
        files.Write("general/sounds/sounds_normal/click1" + format, bytes);
        var store = host.World.UseAssets(files.Root);

        var clip = store.Load<AudioClip>("Assets/GameResources/general/sounds/sounds_normal/click1");

        Assert.True(clip is not null, what);
        Assert.Equal(("click1", channels, rate, format), (clip.Name, clip.Channels, clip.Frequency, clip.Format));
        Assert.Equal(length, clip.Length, precision: 6);
        // The clip keeps the file's encoded bytes as they are, so the size matches the file and
        // not the decoded samples.
        Assert.Equal(bytes.Length, clip.Data.Length);
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void A_key_without_an_extension_finds_the_ogg_before_the_wav()
    {
        using var host = new HeadlessHost();
        using var files = new SoundFiles();
        // The two files differ in length as well, 1.0 for the WAV and 0.5 for the Ogg, so the
        // result shows whose content was read and not just whose name was chosen.
        files.Write("sounds/ding.wav", SoundFiles.Wav(22050));
        files.Write("sounds/ding.ogg", SoundFiles.Ogg(11025));

        var clip = host.World.UseAssets(files.Root).Load<AudioClip>("sounds/ding");

        Assert.Equal((".ogg", 0.5), (clip?.Format, clip?.Length));
    }

    /// <summary>
    /// The cuts follow the formats. In a plain PCM WAV, 36 bytes end just before the data chunk. An
    /// Ogg page header with one segment takes 28, so the fourth row keeps a valid page around a
    /// foreign packet, and 40 bytes stop inside the first Vorbis header.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "text", "not a sound"u8.ToArray() },
        { "wav without data", SoundFiles.Wav(100)[..36] },
        { "wav in a format nobody plays", SoundFiles.Wav(100, tag: 0x55) },
        { "ogg that is not vorbis", [.. SoundFiles.Ogg(100)[..28], .. "\u0001OpusHead......"u8.ToArray()] },
        { "ogg cut inside its header", SoundFiles.Ogg(100)[..40] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_gives_no_clip_and_a_warning_naming_it(string what, byte[] bytes)
    {
        using var host = new HeadlessHost();
        using var files = new SoundFiles();
        // Damaged bytes are stored under the .ogg name whatever they contain, so one warning check
        // fits the whole table.
        files.Write("sounds/bad.ogg", bytes);

        var clip = host.World.UseAssets(files.Root).Load<AudioClip>("sounds/bad");

        Assert.True(clip is null, what);
        // The filter requires exactly one warning that names the resolved file, extension
        // included, although the key was given without it.
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("sounds/bad.ogg", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_copy_is_handed_back_once_when_the_last_reference_goes()
    {
        using var host = new HeadlessHost();
        using var files = new SoundFiles();
        files.Write("sounds/pop.wav", SoundFiles.Wav(100));
        var store = host.World.UseAssets(files.Root);
        var clip = store.Load<AudioClip>("sounds/pop")!;
        // This load is an assertion and also takes a second reference, which is why two releases
        // are needed below.
        Assert.Same(clip, store.Load<AudioClip>("sounds/pop.wav"));
        var released = new List<AudioClip>();
        // The callback travels with the clip itself, so whoever attached the device copy is the
        // one told to free it.
        clip.SetDeviceClip("device sound", released.Add);

        store.Release(clip);
        Assert.Empty(released);
        store.Release(clip);

        Assert.Equal([clip], released);
        Assert.Null(clip.DeviceClip);
        // After the last release the file can be loaded again, and it comes back as a new clip
        // without the old device copy.
        Assert.NotSame(clip, store.Load<AudioClip>("sounds/pop"));
    }
}
