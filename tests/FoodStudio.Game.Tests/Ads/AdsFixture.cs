using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Platform.Interop;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Ads;

/// <summary>
/// A world with its own data folder, the advert stand-in with instant loads, and the alerts it shows
/// read back from the alert plugin. <see cref="Reopen"/> starts a second run on the same data folder.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly string _data;
    private readonly bool _owner;

    public AdsFixture() : this(Path.Combine(Path.GetTempPath(), "fs-ads-" + Guid.NewGuid().ToString("N")), owner: true)
    {
    }

    private AdsFixture(string data, bool owner)
    {
        _data = data;
        _owner = owner;
        Host = new HeadlessHost();
        Host.World.UseStorage(data);
        StandInAdvertSettings.Reset();
        StandInAdvertSettings.Apply("fill");
        StandInAdvertSettings.LoadDelay = TimeSpan.Zero;
        Sdk = new StandInAdvertSdk();
        AdvertSdk.Current = Sdk;
    }

    public HeadlessHost Host { get; }
    public StandInAdvertSdk Sdk { get; }
    /// <summary>The stand-in's consent file in this run's data folder.</summary>
    public string ConsentFile => Path.Combine(_data, "standin", "consent.json");

    /// <summary>The alerts shown through the alert plugin, in order.</summary>
    public List<(string[] Texts, Action<int>? CallBack)> Alerts =>
        JavaRegistry.CallsTo(JavaNames.AlertPlugin).Where(c => c.Method == "showAlertView")
            .Select(c => ((string[])c.Args[0]!, ((MyAlert.AlertViewCallback)c.Args[1]!).alertHandler)).ToList();

    public int LoadRequests => Host.Logs.Lines.Count(l => l.Message == AdMobRewardedAds.LoadStartMessage);

    /// <summary>A second run reading the same data folder; this one is finished first.</summary>
    public AdsFixture Reopen()
    {
        Host.Dispose();
        return new AdsFixture(_data, owner: true);
    }

    /// <summary>Waits for the stand-in's worker threads, then runs the frame that takes their news.</summary>
    public void Settle()
    {
        WaitForWorkers();
        Host.Step();
    }

    /// <summary>Waits for the stand-in's worker threads; their news is then queued for the next frame.</summary>
    public void WaitForWorkers() =>
        Assert.True(Sdk.WhenIdle().Wait(TimeSpan.FromSeconds(10)), "the advert stand-in's workers did not finish");

    /// <summary>The rewarded wrapper started the way the start-up starts it, with its one video loaded (or failed).</summary>
    public AdMobRewardedAds Rewarded(bool isSound = true, bool isMusic = true)
    {
        var settings = SaveManager.Instance.DataInfo;
        settings.isSound = isSound;
        settings.isMusic = isMusic;
        _ = AudioManager.Instance;
        Host.Step();
        var ads = AdMobRewardedAds.Instance;
        ads.InitRewardAds(1);
        Settle();
        return ads;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_owner && Directory.Exists(_data))
        {
            try { Directory.Delete(_data, recursive: true); }
            catch (IOException) { }
        }
    }
}
