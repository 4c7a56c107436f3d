using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using JsonException = Newtonsoft.Json.JsonException;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

public sealed partial class AudioManager
{
    public const string SoundPathFileName = "soundsPath.json";
    public const string NoTableMessage = "声音路径数据没初始化";
    public const string NoSoundMessage = "声音不存在";

    /// <summary>The table's asset key.</summary>
    public static string SoundPathKey => soundBasePath + "/" + SoundPathFileName;

    /// <summary>
    /// The shared map with the voice map of the run's language merged in (Chinese when
    /// <see cref="DontDestory.Iszh"/>, English otherwise); built once, and read again while it is empty.
    /// A name in both maps takes the voice map's clip.
    /// </summary>
    public Dictionary<string, string>? SoundPathDic
    {
        get
        {
            if (_soundPathDic is { Count: > 0 }) return _soundPathDic;
            if (ReadJson() is not { } info) return null;
            var merged = new Dictionary<string, string>(info.soundsPathDic_common ?? new(), StringComparer.Ordinal);
            foreach (var (name, key) in (DontDestory.Iszh ? info.soundsPathDic_zh : info.soundsPathDic_en) ?? new())
                merged[name] = key;
            _soundPathDic = merged;
            return merged;
        }
    }

    /// <summary>The clip of <paramref name="type"/>: cached, or loaded by its table key and cached (also when the load gave nothing).</summary>
    public AudioClip? GetAudioClip(SoundType type)
    {
        if (myAudioClips.TryGetValue(type, out var cached)) return cached;
        if (SoundPathDic is not { } paths || !paths.TryGetValue(type.ToString(), out var key)) return null;
        var clip = string.IsNullOrWhiteSpace(key) ? null : MyAddressables.Load<AudioClip>(key);
        myAudioClips[type] = clip;
        return clip;
    }

    /// <summary>Lets go of every cached clip but the one the music plays, failed loads included, so they are read again when next needed.</summary>
    public void ReleaseClip()
    {
        var music = musicAudioSource?.Clip;
        foreach (var (type, clip) in myAudioClips.ToArray())
        {
            if (clip is not null && ReferenceEquals(clip, music)) continue;
            if (clip is not null) MyAddressables.Release(clip);
            myAudioClips.Remove(type);
        }
    }

    /// <summary>Loads and reads the sound path table; none when it is missing or unreadable.</summary>
    public SoundPathInfo? ReadJson()
    {
        var text = MyAddressables.Load<TextAsset>(SoundPathKey);
        if (text is null)
        {
            Log.Error(NoTableMessage);
            return null;
        }
        try
        {
            return Json.Read<SoundPathInfo>(text.Text) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException ex)
        {
            // A damaged table is as good as none: every sound is missing, and the next lookup reads it again.
            Log.Error($"{NoTableMessage}: {SoundPathKey} {ex.Message}");
            return null;
        }
        finally
        {
            MyAddressables.Release(text);
        }
    }

    /// <summary>Writes <paramref name="record"/> as the sound path table, replacing the file the asset store reads it from.</summary>
    public static void CreateJson(SoundPathInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var world = Engine.World.Current ?? throw new InvalidOperationException("No world is running; the asset root needs one.");
        AssetKey.TryNormalize(SoundPathKey, out var relative, out _);
        var path = Path.Combine(world.Assets().Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Json.Write(record, indented: true));
    }
}
