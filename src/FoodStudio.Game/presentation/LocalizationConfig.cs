using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// The current language's texts, one table for the process. The first use picks the language (the stored
/// code, else the device's language, through <see cref="CheckLang"/>) and stores it; <see cref="ChangeLanguang"/>
/// switches and tells the listeners of <see cref="EventID.onRefreshLanguage"/>. Main thread only.
/// </summary>
public sealed class LocalizationConfig
{
    /// <summary>Shown when the chosen language has no file, and chosen for every language the game lacks.</summary>
    public const string FallbackLang = "en";

    /// <summary>Every language the game ships, English first: the codes a player or the command line may pick.</summary>
    public static readonly IReadOnlyList<string> AllLangs =
    [
        FallbackLang, "Chinese", "ChineseTraditional", "Japanese", "Korean", "German", "French", "Spanish",
        "Portuguese", "Indonesian", "Turkish", "Vietnamese", "Arabic",
    ];

    /// <summary>The one instance; made on first use of <see cref="Instance"/>.</summary>
    public static LocalizationConfig? instance;

    /// <summary>The codes a system-language name can match as it is ("en" is the fallback, not in the list).</summary>
    public readonly List<string> supportedLangs = new();

    /// <summary>The texts of the current language.</summary>
    public readonly Dictionary<LocalizationKey, string> datas = new();

    static LocalizationConfig() => StaticReset.Register(() => instance = null);

    private LocalizationConfig()
    {
        supportedLangs.AddRange(AllLangs.Skip(1));
    }

    public static LocalizationConfig Instance => instance ??= Create();

    /// <summary>A supported code for a language name: a supported code stays, any Chinese becomes "Chinese", the rest "en".</summary>
    public string CheckLang(string? lang)
    {
        if (lang is not null && supportedLangs.Contains(lang)) return lang;
        if (lang is not null && lang.Contains("Chinese", StringComparison.Ordinal)) return "Chinese";
        return FallbackLang;
    }

    /// <summary>The key's text in the current language; the key's name when the language has none.</summary>
    public string Get(LocalizationKey key) => datas.TryGetValue(key, out var text) ? text : key.ToString();

    /// <summary>The text of the key named <paramref name="key"/>; any string that names no key comes back as it is.</summary>
    public string Get(string key) => LocalizationKeyNames.TryParse(key, out var k) ? Get(k) : key;

    /// <summary>
    /// The key's text in <paramref name="lang"/>, read from that language's file without touching the current
    /// table; the key's name when the file or the text is missing. For tools; the game itself uses the other forms.
    /// </summary>
    public string Get(LocalizationKey key, string lang) =>
        LanguageFile.Read(lang) is { } table && table.TryGetValue(key, out var text) ? text : key.ToString();

    /// <summary>
    /// Loads the texts of <paramref name="code"/> in place of the current ones. A language without a file shows
    /// English (the stored code stays as it is); when English is missing too, every key shows its name.
    /// </summary>
    public void RefreshLanguage(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        datas.Clear();
        var table = LanguageFile.Read(code);
        if (table is null && code != FallbackLang)
        {
            Log.Warning($"No texts for the language '{code}'; English is shown instead.");
            table = LanguageFile.Read(FallbackLang);
        }
        if (table is null)
        {
            Log.Error("No English texts either; every text shows its key.");
            return;
        }
        foreach (var (key, text) in table) datas[key] = text;
    }

    /// <summary>
    /// Switches to <paramref name="code"/> as given: stores it (written at the end of the frame), loads its
    /// texts, then sends <see cref="EventID.onRefreshLanguage"/> with the code, so listeners already read the new texts.
    /// </summary>
    public void ChangeLanguang(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        StoreLang(code);
        RefreshLanguage(code);
        EventManager.Instance.Send(EventID.onRefreshLanguage, code);
    }

    private static LocalizationConfig Create()
    {
        var config = new LocalizationConfig();
        string? stored = SaveManager.Instance.DataInfo.lang;
        string lang = config.CheckLang(string.IsNullOrEmpty(stored) ? DeviceLanguage.Name() : stored);
        StoreLang(lang);
        config.RefreshLanguage(lang);
        return config;
    }

    private static void StoreLang(string code)
    {
        var saves = SaveManager.Instance;
        saves.DataInfo.lang = code;
        saves.FrameSaveMyDataInfo();
    }
}
