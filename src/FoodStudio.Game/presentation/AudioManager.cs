using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// The game's sound service, one for the whole run: a music source that crossfades between tracks, a
/// pool of effect sources addressed by play ids (1, 2, 3, ... never reused in a run; -1 when nothing
/// plays), a voice channel that plays one voice at a time, and positional sounds. Clips are named by
/// <see cref="SoundType"/> and found through the sound path table. Main thread only.
/// </summary>
public sealed partial class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>Pooled sources the collector never removes.</summary>
    public const int maxAudioSourceItem = 10;

    public static readonly string soundBasePath = MyAddressables.CheckPath("general/sounds");
    public static readonly string soundResPath_normal = Path.Combine(soundBasePath, "sounds_normal");
    public static readonly string soundResPath_zh = Path.Combine(soundBasePath, "sounds_zh");
    public static readonly string soundResPath_en = Path.Combine(soundBasePath, "sounds_en");

    /// <summary>The level a new background track fades in to.</summary>
    public static float musicVolume = 1f;

    /// <summary>The volume of the effect sources.</summary>
    public static float soundVolume = 1f;

    /// <summary>The last play id handed out.</summary>
    public static int audioId;

    private Dictionary<string, string>? _soundPathDic;
    public AudioSource? musicAudioSource;
    public AudioListenerCtrl? listenerCtrl;
    public readonly List<AudioSourceItem> SourceItems = new();
    public Tween? musicVoumeTween;
    public readonly Dictionary<SoundType, AudioClip?> myAudioClips = new();

    /// <summary>Play id of the voice that plays now; -1 for none.</summary>
    public int voiceId = -1;

    static AudioManager() => StaticReset.Register(() =>
    {
        musicVolume = 1f;
        soundVolume = 1f;
        audioId = 0;
    });

    protected override void Awake() => musicAudioSource ??= AddComponent<AudioSource>();

    public override void Init()
    {
        base.Init();
        musicAudioSource ??= AddComponent<AudioSource>();
        if (!listenerCtrl.Alive()) listenerCtrl = AudioListenerCtrl.Init(this);
    }

    protected override void Start()
    {
        World.KeepAcrossRooms(GameObject);
        StartTask(CollectAudioSourceItem_IE());
        var data = SaveManager.Instance.DataInfo;
        ChangeMusicVolume(data.isMusic ? 1f : 0f, isFade: false);
        ChangeSoundVolume(data.isSound ? 1f : 0f);
    }

    /// <summary>The name of the music source's clip; "" when it has none.</summary>
    public string GetNowMusicClipName() => musicAudioSource?.Clip?.Name ?? "";

    /// <summary>One of <paramref name="types"/>, drawn uniformly with the world's random source.</summary>
    public static SoundType RandomSoundType(SoundType[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        if (types.Length == 0) throw new ArgumentException("There is no sound to draw from.", nameof(types));
        var world = Engine.World.Current ?? throw new InvalidOperationException("No world is running; drawing a sound needs one.");
        return types[world.Random.Range(0, types.Length)];
    }
}
