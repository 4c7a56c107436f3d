using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The persistent app shell: the room stack and the room switch behind the loading screen, and the small
/// answers the whole game asks for (the chosen language, UI hits, the click sound, store links, texture copies).
/// </summary>
public sealed partial class DontDestory : MonoSingleton<DontDestory>
{
    /// <summary>Set in a development run to keep developer messages in a release build.</summary>
    public const string DeveloperLogVariable = "FOODSTUDIO_DEVLOG";

    private static bool? iszh;

    /// <summary>The room that was up when the last switch began.</summary>
    public RoomNameType lastSceneName;
    /// <summary>The room being entered.</summary>
    public RoomNameType nextSceneName;
    /// <summary>The rooms to go back to.</summary>
    public readonly Stack<RoomNameType> sceneNameLayer = new();

    static DontDestory() => StaticReset.Register(ResetStatics);

    /// <summary>Platform seam, the build kind (a release run logs no developer messages): on the desktop a release build without a debugger or <see cref="DeveloperLogVariable"/>; tests set either kind.</summary>
    public static Func<bool> IsReleaseRun { get; set; } = DefaultIsReleaseRun;

    public override void Init()
    {
        base.Init();
        World.KeepAcrossRooms(GameObject);
        // Warnings and errors still reach the log file: on a desktop it is the only trace of a fault.
        if (IsReleaseRun()) Log.MinimumLevel = LogLevel.Warning;
    }

    /// <summary>The system language named exactly by the stored language code; English when none is.</summary>
    public static SystemLanguage MyLanguage => LanguageOf(SaveManager.Instance.DataInfo.lang);

    /// <summary>Whether the language is a Chinese one, decided at the first read and kept for the run.</summary>
    public static bool Iszh => iszh ??= MyLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>Half the screen width in world units.</summary>
    public float HalfScreenWidth_World => SceneProperty.Instance.HalfScreenWidth_World;

    /// <summary>The system language whose name is exactly <paramref name="code"/>; English for anything else ("en" included).</summary>
    public static SystemLanguage LanguageOf(string? code) =>
        code is not null && Enum.IsDefined(typeof(SystemLanguage), code) ? Enum.Parse<SystemLanguage>(code) : SystemLanguage.English;

    /// <summary>One of the four click sounds, picked at random.</summary>
    public void PlayClickSound()
    {
        int n = World.Random.RangeInclusive(1, 4);
        AudioManager.Instance.PlaySound(SoundType.click1 + (n - 1), false);
    }

    private static bool DefaultIsReleaseRun()
    {
#if DEBUG
        return false;
#else
        return !System.Diagnostics.Debugger.IsAttached && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DeveloperLogVariable));
#endif
    }

    private static void ResetStatics()
    {
        iszh = null;
        IsReleaseRun = DefaultIsReleaseRun;
        StoreWebPage = null;
    }
}
