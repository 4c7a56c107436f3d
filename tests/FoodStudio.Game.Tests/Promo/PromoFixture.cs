using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.LocalServices.Promo;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>A fresh world over a data folder, pointed at a promotion feed on a free loopback port.</summary>
public sealed class PromoFixture : IDisposable
{
    public PromoFixture(string? dataFolder = null, PromoFeedServer? server = null)
    {
        Host = new HeadlessHost();
        Data = dataFolder ?? Path.Combine(Path.GetTempPath(), "foodstudio-promo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Data);
        Host.World.UseStorage(Data);
        // A server passed in belongs to the caller and is left running by Dispose, so several
        // fixtures can share one.
        OwnsServer = server is null;
        // Port 0 lets the system choose a free port. The constructor cannot await, so it blocks
        // until the server is up and BaseAddress can be read.
        Server = server ?? PromoFeedServer.StartAsync(new PromoFeedOptions { Port = 0 }).GetAwaiter().GetResult();
        PromoSettings.ServerBase = Server.BaseAddress;
        PromoSettings.RequestTimeout = TimeSpan.FromSeconds(10);
        Web = new CountingWeb(new PromoWeb());
        PromoWeb.Client = Web;
        Store = new StoreRecorder();
        ZumiUtils.client = Store;
    }

    public HeadlessHost Host { get; }
    public string Data { get; }
    public PromoFeedServer Server { get; }
    public CountingWeb Web { get; }
    public StoreRecorder Store { get; }
    private bool OwnsServer { get; }

    public List<string> Events { get; } = [];

    /// <summary>Fetches the document and waits for its answer to be handled.</summary>
    public PromoIconManager Fetch()
    {
        var manager = PromoIconManager.Instance;
        manager.AnalyticsListener = Events.Add;
        // Read before DoInit, so that an answer from an earlier fetch cannot end the wait: with 3
        // counted already, Pump goes on until the count passes 3.
        int before = Web.Completed;
        manager.DoInit();
        Pump(() => Web.Completed > before, "the document's answer");
        return manager;
    }

    /// <summary>Steps the world until <paramref name="condition"/> holds; the network runs on real time.</summary>
    public void Pump(Func<bool> condition, string what)
    {
        // Longer than the request timeout of 10 seconds, so a request that times out is still
        // answered before the wait is given up.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("waited in vain for " + what);
            Host.Step();
            Thread.Sleep(2);
        }
        // One more frame, for work that the answer left to the next step.
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsServer) Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>The real web client, counting the answers handed back.</summary>
    public sealed class CountingWeb(IPromoWeb inner) : IPromoWeb
    {
        private int _completed;
        public int Completed => Volatile.Read(ref _completed);

        /// <summary>
        /// Failures are counted as well as successes; otherwise a test of a failing server would
        /// wait until Pump throws.
        /// </summary>
        public void GetText(string url, Action<bool, string, string> done) =>
            inner.GetText(url, (ok, text, error) => { Interlocked.Increment(ref _completed); done(ok, text, error); });

        public void GetFile(string url, string path, Action<bool, string> done) =>
            inner.GetFile(url, path, (ok, error) => { Interlocked.Increment(ref _completed); done(ok, error); });
    }

    /// <summary>Keeps the store links opened instead of opening them.</summary>
    public sealed class StoreRecorder : IZumiUtilsClient
    {
        public List<string> Opened { get; } = [];
        public void ShowLoading() { }
        public void HideLoading() { }
        public void ShowAlert(string title, string message, string[] btns, Action<int>? callback) { }
        public void ShowToast(string message, bool isLong) { }
        public void GotoHuaweiMarket(string url) { }
        public void SavePhoto(string imgUrl) { }
        public void OpenStore(string link) => Opened.Add(link);
        public bool IsAppInstalled(string scheme) => false;
    }
}
