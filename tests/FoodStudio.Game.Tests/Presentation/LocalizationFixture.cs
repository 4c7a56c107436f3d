using System.Globalization;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>Counts the settings writes.</summary>
internal sealed class CountingSaveManager : SaveManager
{
    public int Writes;

    public override void SaveMyDataInfo()
    {
        Writes++;
        base.SaveMyDataInfo();
    }
}

/// <summary>Runs test code once in its Update and once in its LateUpdate.</summary>
internal sealed class FrameProbe : Component
{
    public Action? OnUpdate;
    public Action? OnLateUpdate;

    protected override void Update()
    {
        var run = OnUpdate;
        OnUpdate = null;
        run?.Invoke();
    }

    protected override void LateUpdate()
    {
        var run = OnLateUpdate;
        OnLateUpdate = null;
        run?.Invoke();
    }
}

/// <summary>
/// A world with a temporary data folder and small language files: English, German, Chinese, Japanese and
/// Arabic each name the start-live button their own way. English lacks "rewardCoin_content" and holds
/// members that must not be read as keys (a number, a comma list, a non-string value).
/// </summary>
internal sealed class LocalizationFixture : IDisposable
{
    public const string EnglishFile =
        """
        {
          "startLiveBtn": "Go live",
          "login": "Sign in",
          "rewardCoin_content_typo": "x",
          "39": "by number",
          "login, go": "by list",
          "makeRamenBtn": 5,
          "overBuyToast": "You can only carry {0}!"
        }
        """;

    public static readonly Dictionary<string, string> StartLiveTexts = new()
    {
        ["en"] = "Go live",
        ["German"] = "Live starten",
        ["Chinese"] = "开始直播",
        ["Japanese"] = "ライブ開始",
        ["Arabic"] = "ابدأ البث",
    };

    public readonly SaveFolders Folders = new();
    public readonly HeadlessHost Host;

    /// <param name="storedLang">The language in the settings record before localization is first used.</param>
    /// <param name="device">The device's culture.</param>
    /// <param name="withEnglish">Whether the English file ships.</param>
    public LocalizationFixture(string? storedLang = "en", string device = "en-US", bool withEnglish = true)
    {
        Host = Folders.Use(new HeadlessHost());
        Saves = new GameObject(Host.World, "SaveManager").AddComponent<CountingSaveManager>();
        DeviceLanguage.Culture = () => CultureInfo.GetCultureInfo(device);
        if (withEnglish) Language("en", EnglishFile);
        foreach (var (code, text) in StartLiveTexts.Where(p => p.Key != "en"))
            Language(code, $$"""{ "startLiveBtn": "{{text}}", "rewardCoin_content": "+{0} ({{code}})" }""");
        SaveManager.Instance.DataInfo.lang = storedLang!;
    }

    public CountingSaveManager Saves { get; }

    public World World => Host.World;

    /// <summary>The language stored in the save file (not the record in memory).</summary>
    public string? WrittenLang =>
        Saves.Store.KeyExists(SaveManager.dataKey) ? Saves.Store.Load<SaveManager.MyDataInfo>(SaveManager.dataKey).lang : null;

    /// <summary>Runs <paramref name="inUpdate"/> in an Update and <paramref name="inLateUpdate"/> in the LateUpdate of one frame.</summary>
    public void InOneFrame(Action inUpdate, Action inLateUpdate)
    {
        var probe = new GameObject(World, "Probe").AddComponent<FrameProbe>();
        probe.OnUpdate = inUpdate;
        probe.OnLateUpdate = inLateUpdate;
        Host.Step();
        World.Destroy(probe.GameObject);
    }

    /// <summary>Writes the language file of <paramref name="code"/>.</summary>
    public void Language(string code, string json) => Folders.Asset(LanguageFile.KeyOf(code), json);

    /// <summary>A label on an object of its own, under a canvas of the given mode.</summary>
    public Label Label(CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var canvas = new GameObject(World, "Canvas").AddComponent<Canvas>();
        canvas.RenderMode = mode;
        return canvas.GameObject.CreateChild("Text").AddComponent<Label>();
    }

    public void Dispose()
    {
        Host.Dispose();
        Folders.Dispose();
    }
}
