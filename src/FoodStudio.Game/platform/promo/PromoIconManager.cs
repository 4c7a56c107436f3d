using System.Globalization;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Randomness;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// Fetches the promotion document once per <see cref="DoInit"/> and hands out the loading-screen pick
/// and the more-apps list. A failing server or an unreadable document leaves it not ready.
/// </summary>
public sealed class PromoIconManager
{
    public const string Platform = "android";
    public const string ReadyMessage = "成功获取到数据";
    public const string NoListenerMessage = "Error! 需要监听 PromoIconManager.Instance.AnalyticsListener";

    private static PromoIconManager? instance;

    public Action<string>? AnalyticsListener;
    public PromoLoadingData? loadingData;
    public bool ready;
    public Action? OnReady;
    public PromoJsonData? jsonData;

    static PromoIconManager() => StaticReset.Register(() => instance = null);

    public static PromoIconManager Instance => instance ??= new PromoIconManager();

    public bool Ready => ready;

    /// <summary>The endpoint, still to be formatted with the package, the platform and a cache-buster.</summary>
    public static string SERVER => PromoSettings.SERVER;

    public void DoInit()
    {
        float buster = Rng().Value;
        string url = string.Format(CultureInfo.InvariantCulture, SERVER,
            Uri.EscapeDataString(AppFacts.PackageName), Platform, buster.ToString(CultureInfo.InvariantCulture));
        Log.Debug(url);
        PromoWeb.Client.GetText(url, (ok, text, _) =>
        {
            if (ok) ParseData(text);
        });
    }

    public void ParseData(string text)
    {
        Log.Debug(text);
        var data = PromoDocumentReader.Read(text);
        if (data is null)
        {
            // Unreadable outside data counts as a failed fetch: the panel stays away.
            Log.Warning("Promotion: the document is not a JSON object; ignored.");
            return;
        }
        data.Parse();
        data.loading.Parse(AppFacts.PackageName);
        jsonData = data;
        loadingData = data.loading;
        ready = true;
        try { OnReady?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "telling the promotion listeners the document is ready"); }
        Log.Debug(ReadyMessage);
    }

    /// <summary>A new pick for the loading panel, its empty places left out; empty before the document is ready.</summary>
    public PromoItemData[] GetLoadingPromo() =>
        loadingData is null ? [] : loadingData.GetList(PickRng()).OfType<PromoItemData>().ToArray();

    public List<PromoItemData> GetMoreApps() => jsonData?.games ?? [];

    public void LogEvent(string name)
    {
        if (AnalyticsListener is null)
        {
            Log.Error(NoListenerMessage);
            return;
        }
        AnalyticsListener(name);
    }

    private static IRandomSource Rng() => World.Current?.Random ?? new SeededRandom();

    /// <summary>Mixed into the run's seed for the loading picks' own stream.</summary>
    public const int PickStreamSalt = 0x50c0;

    private IRandomSource? _pickRng;

    // Whether a pick is drawn at a room switch depends on when the feed answered: drawn from the game's
    // stream it would move every later draw, and a seeded run would not repeat. So the picks have a
    // stream of their own, seeded from the run's seed.
    private IRandomSource PickRng() => _pickRng ??= World.Current?.Random is SeededRandom seeded
        ? new SeededRandom(seeded.Seed ^ PickStreamSalt)
        : Rng();
}
