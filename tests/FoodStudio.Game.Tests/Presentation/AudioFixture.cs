using System.Buffers.Binary;
using System.Text;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>
/// A world with its own data folder and asset root holding a small sound table of silent WAV clips of
/// known lengths, the recording sound device, and the sound service started (its first frame run).
/// A second fixture made with <see cref="Reopen"/> reads the same data folder, as a new run would.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    public const string Normal = "general/sounds/sounds_normal/";

    /// <summary>The clips of the table: (SoundType name, map, seconds).</summary>
    public static readonly (string Name, string Map, double Seconds)[] Clips =
    [
        ("click1", "common", 0.1),
        ("eatFood1", "common", 0.5),
        ("btnClick", "common", 2.0),
        ("hall_bg", "common", 4.0),
        ("eatLive_bg", "common", 3.0),
        ("breadStore_bg", "common", 3.0),
        ("delicious_1", "zh", 1.0),
        ("delicious_1", "en", 1.5),
        ("anchor_angry", "zh", 1.0),
        ("anchor_angry", "en", 1.0),
    ];

    private readonly string _root;
    private readonly bool _owner;

    public AudioFixture(string lang = "en", bool withTable = true, bool start = true) : this(NewRoot(), lang, withTable, start, owner: true)
    {
    }

    private AudioFixture(string root, string lang, bool withTable, bool start, bool owner)
    {
        _root = root;
        _owner = owner;
        Host = new HeadlessHost();
        Host.World.UseStorage(Data);
        Host.World.UseAssets(Assets).AsyncMode = AsyncLoadMode.NextStep;
        if (owner)
        {
            foreach (var (name, map, seconds) in Clips) Clip(KeyOf(name, map), seconds);
            if (withTable) Table();
        }
        SaveManager.Instance.DataInfo.lang = lang;
        if (start)
        {
            _ = Audio;
            Host.Step();
        }
    }

    public HeadlessHost Host { get; }
    public string Data => Path.Combine(_root, "data");
    public string Assets => Path.Combine(_root, "assets");
    public AudioManager Audio => AudioManager.Instance;
    public RecordingAudioBackend Device => (RecordingAudioBackend)Host.World.Audio;
    public AudioSource Music => Audio.musicAudioSource!;

    /// <summary>A fresh run on the same data folder and assets (this fixture's host is closed first).</summary>
    public AudioFixture Reopen(string lang = "en")
    {
        Host.Dispose();
        return new AudioFixture(_root, lang, withTable: true, start: true, owner: false);
    }

    public static string KeyOf(string name, string map) =>
        $"general/sounds/sounds_{(map == "common" ? "normal" : map)}/{name}.wav";

    /// <summary>Writes the table of <see cref="Clips"/>, with more entries when given.</summary>
    public void Table(params (string Name, string Map, string Key)[] more)
    {
        var info = new SoundPathInfo();
        foreach (var (name, map, _) in Clips) MapOf(info, map)[name] = KeyOf(name, map);
        foreach (var (name, map, key) in more) MapOf(info, map)[name] = key;
        Write("general/sounds/soundsPath.json", Encoding.UTF8.GetBytes(Json.Write(info, indented: true)));
    }

    /// <summary>A silent mono WAV of <paramref name="seconds"/> at 22050 Hz under the asset root.</summary>
    public void Clip(string key, double seconds) => Write(key, Wav(seconds));

    /// <summary>The bytes of a silent mono WAV of <paramref name="seconds"/> at 22050 Hz.</summary>
    public static byte[] Wav(double seconds)
    {
        int frames = (int)Math.Round(seconds * 22050);
        var wav = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 22050);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 44100);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), frames * 2);
        return wav;
    }

    public void Write(string key, byte[] bytes)
    {
        var path = Path.Combine(Assets, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Steps until the play id is free again; the steps taken.</summary>
    public int RunUntilFree(int id, int maxFrames = 600) => Host.RunUntil(() => !Audio.IsPlaying(id), maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        if (!_owner) return;
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private static string NewRoot() => Path.Combine(Path.GetTempPath(), "foodstudio-audio-" + Guid.NewGuid().ToString("N"));

    private static Dictionary<string, string> MapOf(SoundPathInfo info, string map) => map switch
    {
        "zh" => info.soundsPathDic_zh,
        "en" => info.soundsPathDic_en,
        _ => info.soundsPathDic_common,
    };
}
