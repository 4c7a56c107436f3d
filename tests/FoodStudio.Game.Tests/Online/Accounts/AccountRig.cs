using System.Text;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Interop;
using FoodStudio.Game.Tests.Data;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.Account.Journal;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

/// <summary>
/// A world over its own data folder, the local account server on a free loopback port, the desktop
/// sign-in stand-in and the account wired into the profile. Steps the frames while real I/O finishes.
/// </summary>
internal sealed class AccountRig : IDisposable
{
    private readonly SaveFolders folders;

    /// <param name="server">A server of an earlier run to go on with (kept running at the end); a new one when none.</param>
    public AccountRig(SaveFolders? shared = null, bool wire = true, AccountServer? server = null)
    {
        folders = shared ?? new SaveFolders();
        OwnsFolders = shared is null;
        OwnsServer = server is null;
        Host = folders.Use(new HeadlessHost());
        Server = server ?? AccountServer.StartAsync(new AccountServerOptions { Port = 0, Seed = 7 }).GetAwaiter().GetResult();
        ServerSettings.BaseAddress = Server.BaseAddress;
        ServerSettings.ReachabilityPollSeconds = 0;
        ReachabilityStub.Use(() => true);
        if (wire) ModuleManager.Instance.uploadDataModule.account = new PlayerAccountLayer();
        // The profile module is the one that answers readDataFromServer with a download.
        _ = ModuleManager.Instance;
        EventManager.Instance.Register(EventID.readDataFromServer, () => { ReadDataSent++; });
    }

    private bool OwnsFolders { get; }
    private bool OwnsServer { get; }

    public HeadlessHost Host { get; }
    public AccountServer Server { get; }
    public SaveFolders Folders => folders;
    public int ReadDataSent { get; private set; }

    public SignWithGoogleStandIn SignInPlugin => JavaRegistry.Get<SignWithGoogleStandIn>(SignInClient.ManagerClass)!;

    public static Player Player => ZoderovodEVE.Player.Instance;

    public string CacheFile => Path.Combine(folders.Data, Player.CACHE_DIR, Player.PLAYER_FILE);

    public IReadOnlyList<string?> Acts => Server.Journal.Entries.Select(e => e.Act).ToList();

    public JournalEntry Sent(string act) => Assert.Single(Server.Journal.ForAct(act));

    /// <summary>An account on the server, as another device made it.</summary>
    public FoodStudio.LocalServices.Account.State.AccountInfo Seed(string sub, string nick, byte[]? cloudCopy = null) =>
        Server.State.SeedAsync(sub: sub, nick: nick, cloudCopy: cloudCopy).GetAwaiter().GetResult();

    /// <summary>Steps until <paramref name="done"/> holds (real deadline, never game time).</summary>
    public void Until(Func<bool> done)
    {
        try { Pump.Until(Host, done); }
        catch (TimeoutException) when (Describe() is var story)
        {
            throw new TimeoutException(story);
        }
    }

    /// <summary>What the server saw and the game logged, for a failure message.</summary>
    private string Describe() =>
        "Requests: " + string.Join(", ", Server.Journal.Entries) + "\nLog:\n" +
        string.Join("\n", Host.Logs.Lines.TakeLast(40).Select(l => l.Level + " " + l.Message));

    /// <summary>Steps until the server has answered <paramref name="count"/> requests of <paramref name="act"/>, then settles.</summary>
    public void WaitFor(string act, int count = 1)
    {
        Until(() => Server.Journal.ForAct(act).Count >= count);
        Settle();
    }

    public T Result<T>(Task<T> task) => Pump.Result(Host, task);

    /// <summary>Lets the plugin's reports arrive and everything they start finish: no request open, a few quiet frames.</summary>
    public void Settle(int quietFrames = 10)
    {
        for (int quiet = 0; quiet < quietFrames;)
        {
            int before = Server.Journal.Entries.Count;
            bool workerDone = StandInWorker.WaitAll(TimeSpan.FromSeconds(5));
            Thread.Sleep(10);
            Host.Step();
            quiet = workerDone && Host.World.MainThread.Pending == 0 && Server.Journal.Entries.Count == before ? quiet + 1 : 0;
        }
    }

    /// <summary>Starts the player as the start-up does and waits for the plugin's first report to be handled.</summary>
    public void StartPlayer()
    {
        Player.Init();
        Settle();
    }

    /// <summary>The status byte read straight from the account cache; null without a file.</summary>
    public PlayerStatus? CachedStatus()
    {
        if (!File.Exists(CacheFile)) return null;
        using var reader = new BinaryReader(File.OpenRead(CacheFile), Encoding.UTF8);
        reader.ReadString();
        return (PlayerStatus)reader.ReadInt32();
    }

    /// <summary>The account cache bytes in the game's layout, for seeding a device.</summary>
    public static byte[] CacheBytes(PlayerStatus status, string token = "", int uid = 0, string nick = "", long stamp = 0)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write("1.0.1");
            writer.Write((int)status);
            if (status != PlayerStatus.Unkown)
            {
                writer.Write(token);
                writer.Write("");
                writer.Write(uid);
                writer.Write(nick);
                writer.Write(stamp);
            }
        }
        return bytes.ToArray();
    }

    public void WriteCache(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile)!);
        File.WriteAllBytes(CacheFile, bytes);
    }

    public void Dispose()
    {
        StandInWorker.WaitAll(TimeSpan.FromSeconds(5));
        Host.Dispose();
        if (OwnsServer) Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (OwnsFolders) folders.Dispose();
    }
}
