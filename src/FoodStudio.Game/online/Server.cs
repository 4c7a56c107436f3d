using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;

namespace ZoderovodEVE;

/// <summary>
/// The one client of the account server. Every request resumes on the main loop and reports a
/// network or server failure as null, never as an exception. Its hidden object runs the per-frame
/// step: reachability and the frame time for the account layer.
/// </summary>
public sealed partial class Server
{
    public const string DelegateObjName = "ServerDelegateObj";

    private static Server? instace;

    private readonly World world;
    private readonly DelegateObj delegateObj;
    private readonly HttpClient http;
    private bool reachable;
    private bool polled;
    private bool lastPoll;
    private float pollTimer;

    static Server() => StaticReset.Register(ResetInstance);

    private Server(World world)
    {
        this.world = world;
        // Certificate checks stay on; the time-out is per request so a changed setting applies at once.
        http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        var holder = new GameObject(world, DelegateObjName);
        world.KeepAcrossRooms(holder);
        delegateObj = holder.AddComponent<DelegateObj>();
        delegateObj.server = this;
    }

    /// <summary>The client, made on first use in the running world.</summary>
    public static Server Instance => instace ??= new Server(
        World.Current ?? throw new InvalidOperationException("No world is running; the account server client needs one."));

    /// <summary>The server's endpoints, from <see cref="ServerSettings.BaseAddress"/>.</summary>
    public static string SERVER => ServerEndpoints.SERVER;
    public static string RegisterSvr => ServerEndpoints.RegisterSvr;
    public static string ActionSvr => ServerEndpoints.ActionSvr;
    public static string FileSvr => ServerEndpoints.FileSvr;

    /// <summary>Whether the network was reachable at the last frame; false until the first frame.</summary>
    public bool Reachable
    {
        get => reachable;
        set
        {
            if (reachable == value) return;
            reachable = value;
            OnReachableChanged?.Invoke(value);
        }
    }

    public event Action<bool>? OnReachableChanged;

    /// <summary>Every frame, with the scaled frame time.</summary>
    public event Action<float>? OnTick;

    public GameObject DelegateObject => delegateObj.GameObject;

    /// <summary>The persistent data folder the downloads go to.</summary>
    private string DataFolderPath => world.Storage().DataFolderPath;

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        // The platform is asked on a timer; the frames in between reuse its last answer.
        pollTimer += unscaledDeltaTime;
        if (!polled || pollTimer >= ServerSettings.ReachabilityPollSeconds)
        {
            polled = true;
            pollTimer = 0f;
            lastPoll = NetworkReachability.Current.IsReachable();
        }
        Reachable = lastPoll;
        OnTick?.Invoke(deltaTime);
    }

    private static void ResetInstance()
    {
        instace?.http.Dispose();
        instace = null;
    }
}
