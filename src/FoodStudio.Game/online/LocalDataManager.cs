using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;

namespace ZoderovodEVE;

/// <summary>
/// Owns the two background uploaders and runs a pass every ten seconds of game time while the
/// network is reachable. Idle until the player account starts it with <see cref="DoInit"/>.
/// </summary>
public sealed class LocalDataManager
{
    /// <summary>Seconds between passes.</summary>
    public const float THRESHOLD = 10;

    public const string UserDataPrefix = "ud_";

    /// <summary>In "posttmp/": the account (its uid in decimal) whose cloud copy has not answered yet.</summary>
    public const string CloudCopyRecord = "restore.rd";

    private static LocalDataManager? instance;
    private static readonly object[] NoArgs = Array.Empty<object>();

    private readonly string? dataFolder;
    private Server? server;

    public bool inited;
    public bool reachable;

    /// <summary>Seconds since the last pass.</summary>
    public float time;

    private int? awaitingUid;

    // A wait written down but unreadable holds for whichever account is signed in: better late than overwritten.
    private const int AnyAccount = -1;

    /// <summary>Passes still waiting for an answer.</summary>
    internal int PassesRunning { get; private set; }

    static LocalDataManager() => StaticReset.Register(ResetInstance);

    /// <summary>A manager over <paramref name="dataFolder"/>, or over the running world's data folder when none is given.</summary>
    public LocalDataManager(string? dataFolder = null) => this.dataFolder = dataFolder;

    public static LocalDataManager Instance => instance ??= new LocalDataManager();

    /// <summary>The profile-field uploader; none until <see cref="DoInit"/>.</summary>
    public DelayPostUserInfo? UserBasicInfo { get; private set; }

    /// <summary>The profile-file uploader; none until <see cref="DoInit"/>.</summary>
    public DelayPostFile? UserDataInfo { get; private set; }

    /// <summary>Starts the uploads; only the first call (since the last <see cref="Stop"/>) does anything.</summary>
    public void DoInit()
    {
        if (inited) return;
        var world = World.Current ?? throw new InvalidOperationException("No world is running; the uploads need one.");
        inited = true;
        var folder = dataFolder ?? world.Storage().DataFolderPath;
        UserBasicInfo = new DelayPostUserInfo(folder, world.Clock);
        UserDataInfo = new DelayPostFile(folder, UserDataPrefix, ReqAction.save_data);
        server = Server.Instance;
        server.OnReachableChanged += OnReachable;
        reachable = server.Reachable;
        if (reachable) _ = TryPost();
        server.OnTick += DoTick;
    }

    /// <summary>
    /// True while the current account's cloud copy has not answered with a profile or with "no copy
    /// yet": nothing is uploaded then, and each pass asks for the copy again. Kept on disk, so a restart
    /// in between still waits.
    /// </summary>
    public bool IsAwaitingCloudCopy =>
        Player.Instance.UID > 0 && AwaitingUid() is var waiting && (waiting == Player.Instance.UID || waiting == AnyAccount);

    /// <summary>Holds every upload of <paramref name="uid"/> until <see cref="CloudCopyAnswered"/>.</summary>
    public void AwaitCloudCopy(int uid)
    {
        awaitingUid = uid;
        try { AtomicFile.WriteAllBytes(CloudCopyRecordPath(), WireJson.Utf8.GetBytes(uid.ToString(System.Globalization.CultureInfo.InvariantCulture))); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The wait for the cloud copy could not be written down ({ex.Message}); it holds for this run only.");
        }
    }

    /// <summary>The cloud copy answered: the uploads may go.</summary>
    public void CloudCopyAnswered()
    {
        awaitingUid = 0;
        try { File.Delete(CloudCopyRecordPath()); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The finished wait for the cloud copy could not be removed ({ex.Message}).");
        }
    }

    /// <summary>Empties both queues (another account signed in); nothing before <see cref="DoInit"/>.</summary>
    public void Clear()
    {
        UserBasicInfo?.Clear();
        UserDataInfo?.Clear();
    }

    /// <summary>
    /// Ends the uploads with the account: both queues emptied, the passes stopped, the uploaders gone.
    /// The next <see cref="DoInit"/> starts afresh from what is on disk then.
    /// </summary>
    public void Stop()
    {
        if (!inited) return;
        Clear();
        if (server is not null)
        {
            server.OnReachableChanged -= OnReachable;
            server.OnTick -= DoTick;
        }
        server = null;
        UserBasicInfo = null;
        UserDataInfo = null;
        inited = false;
        time = 0;
        awaitingUid = null;
    }

    public void DoTick(float dt)
    {
        time += dt;
        UserBasicInfo?.DoTick(dt);
        UserDataInfo?.DoTick(dt);
        if (time < THRESHOLD || !reachable) return;
        time = 0;
        _ = TryPost();
    }

    public void OnReachable(bool value) => reachable = value;

    /// <summary>One pass: the fields, then the file; the finished event when no file is left waiting.</summary>
    public async Task TryPost()
    {
        var fields = UserBasicInfo;
        var file = UserDataInfo;
        if (fields is null || file is null) return;
        if (IsAwaitingCloudCopy)
        {
            // The profile module downloads again and tells us when the copy has answered.
            EventManager.Instance.Send(EventID.readDataFromServer, NoArgs);
            return;
        }
        PassesRunning++;
        try
        {
            await fields.DoPost();
            await file.DoPost();
        }
        catch (Exception ex)
        {
            // Started without anyone awaiting it: the failure ends the pass here.
            Log.Error("An upload pass failed: " + ex);
            return;
        }
        finally
        {
            PassesRunning--;
        }
        if (file.IsAllFilePostFinished()) EventManager.Instance.Send(EventID.postUserDataFinished, NoArgs);
    }

    private int AwaitingUid()
    {
        if (awaitingUid is { } known) return known;
        int uid = 0;
        try
        {
            var path = CloudCopyRecordPath();
            if (File.Exists(path) && !int.TryParse(File.ReadAllText(path).Trim(), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out uid))
                uid = AnyAccount;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"The wait for the cloud copy could not be read ({ex.Message}).");
        }
        awaitingUid = uid;
        return uid;
    }

    private string CloudCopyRecordPath()
    {
        var folder = dataFolder ?? (World.Current ?? throw new InvalidOperationException("No world is running.")).Storage().DataFolderPath;
        return Path.Combine(folder, DelayPost.DIR, CloudCopyRecord);
    }

    private static void ResetInstance() => instance = null;
}
