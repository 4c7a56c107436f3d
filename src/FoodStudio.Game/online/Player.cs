using System.Globalization;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;
using ZoderovodEVE.Accounts;

namespace ZoderovodEVE;

/// <summary>
/// The device's account: number, nick, account token and status, kept in the account cache
/// "user_cache/ud.dat". One current player; deleting the account puts a fresh one in its place.
/// </summary>
public partial class Player : User
{
    public const string CACHE_DIR = "user_cache";
    public const string USERS_DIR = "users";
    public const string PLAYER_FILE = "ud.dat";
    public const string USERS_FILE = "users.dat";
    public const string VERSION = "1.0.1";
    public const float PULL_INTERVAl = 30;

    /// <summary>The nick an account gets when it has none.</summary>
    public const string DefaultNick = "Player";

    private static Player? instance;

    protected string? token;
    protected string? deviceId;
    public long lastPullStamp;
    protected string authID = "";
    public string? userDir, usersFile, dataFile;
    public float pullTime = 35;

    private bool savePolicyAttached;

    static Player() => StaticReset.Register(() =>
    {
        instance = null;
        Replaced = null;
    });

    /// <summary>The current player, made on first use.</summary>
    public static Player Instance => instance ??= new Player();

    /// <summary>Raised when a deleted account's player gives way to a fresh one, with the fresh one.</summary>
    public static event Action<Player>? Replaced;

    public DataProvider<PlayerStatus> Status { get; } = new(PlayerStatus.Unkown);

    public string? Token => token;

    public string? DeviceId => deviceId;

    /// <summary>The authorisation header value: "uid;token", nothing after ";" without a token.</summary>
    public string AuthorizationCode => string.Format(CultureInfo.InvariantCulture, "{0};{1}", uid, token);

    private bool IsCurrent => ReferenceEquals(instance, this);

    /// <summary>Restores the cached account and asks the sign-in for its current state.</summary>
    public void Init()
    {
        SetPaths();
        if (File.Exists(dataFile)) ReadCache();
        _ = Server.Instance;
        var signIn = SignIn.Instance;
        signIn.OnStatusChanged -= OnSignInStatusChanged;
        signIn.OnStatusChanged += OnSignInStatusChanged;
        signIn.ResponseEvent -= OnSignInResponse;
        signIn.ResponseEvent += OnSignInResponse;
        signIn.Check();
    }

    /// <summary>Rewrites the account cache whole. A failed write is logged; the account stays in memory.</summary>
    public void Save()
    {
        if (dataFile is null) SetPaths();
        try
        {
            PrivateFile.Write(dataFile!, WriteCache);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The account cache could not be written: " + ex.Message);
        }
    }

    /// <summary>Starts the uploads and follows the nick and the frame time; each handler once.</summary>
    public void InitSavePolicy()
    {
        LocalDataManager.Instance.DoInit();
        if (savePolicyAttached) return;
        savePolicyAttached = true;
        Nick.OnChanged += OnNickChanged;
        Server.Instance.OnTick += OnTick;
    }

    /// <summary>The same one-frame task the cache read starts.</summary>
    public void LoadFromLocal() => CoroutineUtils.DelayFrameCall(null, 1, null);

    public void OnLikesChanged(object? sender, int likes) => Save();

    private void OnNickChanged(object? sender, string? nick)
    {
        LocalDataManager.Instance.UserBasicInfo?.SetNick(nick ?? "");
        Save();
    }

    private void OnTick(float deltaTime)
    {
        pullTime += deltaTime;
        if (pullTime > PULL_INTERVAl) pullTime = 0;
    }

    private void SetPaths()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running; the account needs one.");
        var cache = Path.Combine(world.Storage().DataFolderPath, CACHE_DIR);
        PrivateFile.CreateFolder(cache);
        userDir = Path.Combine(cache, USERS_DIR);
        PrivateFile.CreateFolder(userDir);
        usersFile = Path.Combine(cache, USERS_FILE);
        dataFile = Path.Combine(cache, PLAYER_FILE);
    }

    private void ReadCache()
    {
        try
        {
            Status.Value = ReadCacheFile(dataFile!);
        }
        catch (Exception ex)
        {
            // A damaged cache costs the account on this device, not the start-up; a sign-in brings it back.
            Log.Error(ex.ToString());
            Status.Value = PlayerStatus.Unkown;
        }
    }

    /// <summary>Puts <paramref name="fresh"/> in the current player's place.</summary>
    private static void Replace(Player fresh)
    {
        instance = fresh;
        Replaced?.Invoke(fresh);
    }
}
