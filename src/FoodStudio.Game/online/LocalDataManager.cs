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

    private static LocalDataManager? instance;
    private static readonly object[] NoArgs = Array.Empty<object>();

    private readonly string? dataFolder;
    private Server? server;

    public bool inited;
    public bool reachable;

    /// <summary>Seconds since the last pass.</summary>
    public float time;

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

    private static void ResetInstance() => instance = null;
}
