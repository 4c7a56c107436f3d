using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>A world over a temp data folder with a recording account layer; <see cref="Restart"/> opens the same folder anew.</summary>
internal sealed class ProfileFixture : IDisposable
{
    private readonly SaveFolders folders;

    public ProfileFixture(SaveFolders? shared = null)
    {
        folders = shared ?? new SaveFolders();
        OwnsFolders = shared is null;
        Host = folders.Use(new HeadlessHost());
        ModuleManager.Instance.uploadDataModule.account = Account;
    }

    private bool OwnsFolders { get; }

    public HeadlessHost Host { get; }
    public FakeAccount Account { get; } = new();
    public SaveFolders Folders => folders;

    public UploadDataModule Module => ModuleManager.Instance.uploadDataModule;
    public UploadDataModule.PlaySaveData Profile => Module.playSaveData;
    public string PlayFile => UploadDataModule.play_SaveDataPath;
    public SaveStore Store => Host.World.Storage().Store;

    /// <summary>The events of <paramref name="ids"/> in the order they are sent.</summary>
    public List<EventID> Record(params EventID[] ids)
    {
        var heard = new List<EventID>();
        foreach (var id in ids) EventManager.Instance.Register(id, () => heard.Add(id));
        return heard;
    }

    /// <summary>The profile the file holds now, read by the store's own rules; null when there is no file.</summary>
    public UploadDataModule.PlaySaveData? FileProfile()
    {
        var bytes = Store.LoadRawFile(PlayFile, gzip: true);
        return bytes is null ? null : Store.FromBytes<UploadDataModule.PlaySaveData>(bytes);
    }

    /// <summary>
    /// The bytes of a profile file with these values, as another install wrote them. Makes its own
    /// world, so call it before the test's fixture.
    /// </summary>
    public static byte[] ProfileFileBytes(int coins, int exp, string name)
    {
        using var other = new ProfileFixture();
        other.Profile.coin = coins;
        other.Profile.exp = exp;
        other.Profile.playerName = name;
        return File.ReadAllBytes(other.PlayFile);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolders) folders.Dispose();
    }

    internal sealed class FakeAccount : IAccountLayer, IProfileUploadQueue
    {
        public List<string> Calls { get; } = new();
        public List<string> QueuedFiles { get; } = new();

        /// <summary>What the download writes to its path; null writes nothing and answers <see cref="NoCopyAnswer"/>.</summary>
        public byte[]? CloudCopy { get; set; }
        public bool DownloadThrows { get; set; }

        /// <summary>The answer of a download that writes nothing.</summary>
        public CloudCopyAnswer NoCopyAnswer { get; set; } = CloudCopyAnswer.NoCopyYet;

        public string uid => "u-42";
        public IProfileUploadQueue? UserDataInfo => this;

        public Task<CloudCopyAnswer> LoadUserData(string uid, string path)
        {
            Calls.Add("LoadUserData " + uid);
            if (DownloadThrows) return Task.FromException<CloudCopyAnswer>(new IOException("connection refused"));
            if (CloudCopy is null) return Task.FromResult(NoCopyAnswer);
            File.WriteAllBytes(path, CloudCopy);
            return Task.FromResult(CloudCopyAnswer.Copy);
        }

        public void CloudCopyAnswered() => Calls.Add("CloudCopyAnswered");

        public void DeleteAccount() => Calls.Add("DeleteAccount");
        public void Init() => Calls.Add("Init");
        public void SetFile(string path) => QueuedFiles.Add(path);
    }
}
