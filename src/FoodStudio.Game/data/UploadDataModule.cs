using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Data;

/// <summary>
/// Owns the player profile and its file "playSaveData.data" (the store's bytes of the record,
/// gzip): read on first use, rewritten at every change, handed to the upload queue after each write,
/// reloaded after a sign-in and wiped by the account reset.
/// </summary>
public partial class UploadDataModule : IModule
{
    public const string movingVessel_outHand_key = "outHand";
    public const string PlayFileName = "playSaveData.data";
    public const string SelfAvatarFileName = "selfAvatarData.data";
    public const string SelfIconFileName = "selfIcon.mpng";
    public const string UserCacheFolder = "user_cache";
    public const string PostTmpFolder = "posttmp/";

    // The download lands here first, so a copy we cannot read never replaces the local profile.
    private const string DownloadSuffix = ".download";

    private static string? playPath, avatarPath, iconPath;

    private PlaySaveData? _playSaveData;
    public bool isVisitingFriend;

    /// <summary>
    /// The online account behind the cloud copy, given by the scene; until then "not signed in, nothing
    /// to download, nothing queued".
    /// </summary>
    public IAccountLayer account = new NoAccount();

    private EventManager? events;
    private Action? onReadDataFromServer;

    // One download at a time: the upload passes ask again while the cloud copy keeps failing.
    private bool reloading;
    private string? lastCloudCopyProblem;

    static UploadDataModule() => StaticReset.Register(() => playPath = avatarPath = iconPath = null);

    public static string play_SaveDataPath => playPath ??= InDataFolder(PlayFileName);
    public static string selfAvatar_SaveDataPath => avatarPath ??= InDataFolder(SelfAvatarFileName);
    public static string selfIcon_SaveDataPath => iconPath ??= InDataFolder(SelfIconFileName);

    /// <summary>The profile; read from the file on first use, a new profile when there is none to read.</summary>
    public PlaySaveData playSaveData => _playSaveData ??= ReadPlayFile() ?? new PlaySaveData();

    public void Start()
    {
        events = EventManager.Instance;
        onReadDataFromServer ??= ReadDataFromServer;
        events.Register(EventID.readDataFromServer, onReadDataFromServer);
    }

    public void Delete()
    {
        // The bus keeps its listener tables process-wide, so this holds even when its object is gone.
        if (events is not null && onReadDataFromServer is not null)
            events.UnRegister(EventID.readDataFromServer, onReadDataFromServer);
        events = null;
    }

    /// <summary>
    /// Writes the profile file now and queues it for upload. A failed write is logged and the profile
    /// stays in memory for the next write; nothing is queued then.
    /// </summary>
    public void SavePlayData()
    {
        var record = playSaveData;
        SaveTypes.Allow(typeof(PlaySaveData));
        try { Store.SaveRawFile(play_SaveDataPath, Store.ToBytes<object>(record), gzip: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The player profile could not be saved ({ex.Message}); it is kept until the next change.");
            return;
        }
        account.UserDataInfo?.SetFile(play_SaveDataPath);
        Log.Info("存玩家数据完成");
    }

    public void SaveAllData() => SavePlayData();

    /// <summary>Listener of readDataFromServer: reloads the profile from the account's cloud copy.</summary>
    public void ReadDataFromServer()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        world.Tasks.Persistent.Start(ReloadFromServer());
    }

    /// <summary>
    /// The account reset: the profile and the account files go, the keyed save store stays. The next
    /// read gives a new profile, and the displays are told so at once.
    /// </summary>
    public void ResetData()
    {
        NoobGuideCtrl.Overlay.DestroyNoobGuide();
        _playSaveData = null;
        Store.DeleteFile(play_SaveDataPath);
        Store.DeleteFile(selfAvatar_SaveDataPath);
        Store.DeleteFile(selfIcon_SaveDataPath);
        var dataFolder = Storage.DataFolderPath;
        var userCache = Path.Combine(dataFolder, UserCacheFolder);
        var postTmp = Path.Combine(dataFolder, PostTmpFolder);
        if (Directory.Exists(userCache)) Directory.Delete(userCache, recursive: true);
        if (Directory.Exists(postTmp)) Directory.Delete(postTmp, recursive: true);
        Directory.CreateDirectory(postTmp);
        account.DeleteAccount();
        var bus = EventManager.Instance;
        bus.Send(EventID.onDeleteAccount);
        SendRefreshEvents(bus);
        account.Init();
    }

    /// <summary>The image of "selfIcon.mpng" when that file holds one, else none.</summary>
    public Texture2D? GetSelfIcon()
    {
        var path = selfIcon_SaveDataPath;
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        return bytes.Length == 0 ? null : Store.DecodeImage(bytes, SelfIconFileName);
    }

    public void SaveMapData()
    {
        if (isVisitingFriend) Log.Info("在拜访好友，不存地图数据");
        else Log.Info("存地图数据完成");
    }

    public void QueuedUploadFurnData(RoomNameType room)
    {
        if (isVisitingFriend) Log.Info("在拜访好友，不存地图数据");
        else Log.Info("摆家具房间数据添加到上传队列  " + room);
    }

    public void OnInOutFriendMap(object[] args)
    {
        if (EventPayload.TryGet<bool>(args, out var visiting)) isVisitingFriend = visiting;
    }

    /// <summary>
    /// Downloads the cloud copy. A readable copy replaces the local profile and "no copy yet" keeps it;
    /// both let the account's uploads go and write the profile for upload. Any other answer leaves the
    /// local profile as it is and queues nothing: the upload passes ask again until the copy answers.
    /// </summary>
    private IEnumerator<Wait> ReloadFromServer()
    {
        if (reloading) yield break;
        reloading = true;
        try
        {
            var account = this.account;
            var uid = account.uid;
            Log.Info("开始取服务器数据   " + uid);
            if (MyGlobal.Instance.activeRoomType == RoomNameType.SelectRoom) Log.Error("在选择界面从服务器取回玩家数据估计有bug");

            var download = play_SaveDataPath + DownloadSuffix;
            TryDeleteFile(download);
            var loading = account.LoadUserData(uid, download);
            yield return Wait.Until(() => loading.IsCompleted);
            var answer = loading.IsCompletedSuccessfully
                ? loading.Result
                : CloudCopyAnswer.Failed(loading.Exception?.GetBaseException().Message ?? "the download was stopped");
            if (answer.Is == CloudCopyAnswer.Outcome.Copy && !TakeDownload(download))
                answer = CloudCopyAnswer.Failed("the copy is not a readable profile");
            TryDeleteFile(download);

            if (answer.Is == CloudCopyAnswer.Outcome.Failed)
            {
                LogCloudCopyFailure(answer.Problem);
            }
            else
            {
                if (lastCloudCopyProblem is not null) Log.Info("The cloud copy answered; the profile's uploads go on.");
                lastCloudCopyProblem = null;
                account.CloudCopyAnswered();
                _playSaveData = null;
                SavePlayData();
            }
            SendRefreshEvents(EventManager.Instance);
        }
        finally
        {
            reloading = false;
        }
    }

    /// <summary>Each failure once: the same failure again, at every pass, only in the detailed log.</summary>
    private void LogCloudCopyFailure(string problem)
    {
        var line = $"The cloud copy of the profile could not be read ({problem}); the local profile stays and nothing of it is uploaded until the copy answers.";
        if (problem == lastCloudCopyProblem) Log.Debug(line);
        else Log.Warning(line);
        lastCloudCopyProblem = problem;
    }

    /// <summary>Puts a downloaded copy in place of the profile file only when it reads as a profile.</summary>
    private bool TakeDownload(string download)
    {
        if (!File.Exists(download)) return false;
        try
        {
            if (Decode(File.ReadAllBytes(download), gzip: true) is not null)
            {
                File.Move(download, play_SaveDataPath, overwrite: true);
                return true;
            }
        }
        catch (IOException ex)
        {
            Log.Warning($"The downloaded profile could not be taken ({ex.Message}); the local profile stays.");
        }
        return false;
    }

    private static void SendRefreshEvents(EventManager bus)
    {
        bus.Send(EventID.onRefreshCoin);
        bus.Send(EventID.onRefreshExp);
        bus.Send(EventID.onRefreshPlayerName);
    }

    /// <summary>
    /// The profile in the file; null when there is none or it is empty. A file that cannot be read is
    /// set aside (name.damaged-N) so that the new profile written over it loses nothing.
    /// </summary>
    private PlaySaveData? ReadPlayFile()
    {
        var path = play_SaveDataPath;
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return null;
        var bytes = Store.LoadRawFile(path, gzip: true);
        if (bytes is null || bytes.Length == 0) return null;
        if (Decode(bytes, gzip: false) is { } record) return record;
        AtomicFile.MoveAside(path, "it is not a player profile");
        return null;
    }

    /// <summary>The profile held by the file bytes (gzip or not); null when they hold none.</summary>
    private PlaySaveData? Decode(byte[] bytes, bool gzip)
    {
        if (gzip)
        {
            try { bytes = GzipBytes.Decompress(bytes); }
            catch (InvalidDataException) { return null; }
        }
        SaveTypes.Allow(typeof(PlaySaveData));
        return Store.TryFromBytes<PlaySaveData?>(bytes, out var record) ? record : null;
    }

    private static void TryDeleteFile(string path) => AtomicFile.TryDelete(path);

    private static WorldStorage Storage =>
        (World.Current ?? throw new InvalidOperationException("No world is running; the profile needs one.")).Storage();

    private static SaveStore Store => Storage.Store;

    private static string InDataFolder(string name) => Path.Combine(Storage.DataFolderPath, name);

    private sealed class NoAccount : IAccountLayer
    {
        public string uid => "";
        public Task<CloudCopyAnswer> LoadUserData(string uid, string path) => Task.FromResult(CloudCopyAnswer.Failed("not signed in"));
        public void CloudCopyAnswered() { }
        public void DeleteAccount() { }
        public void Init() { }
        public IProfileUploadQueue? UserDataInfo => null;
    }
}
