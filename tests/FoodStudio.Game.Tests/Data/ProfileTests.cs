/*
 * Tests the player profile kept by UploadDataModule, from its defaults through changes, restarts,
 * damaged files, reset and the reload after sign-in. Each test works through a ProfileFixture:
 * setting a profile value sends an event, writes the gzip file and then queues that file for
 * upload. FileProfile reads the file separately from the profile in memory, which lets the tests
 * compare the two, and the fixture's FakeAccount records account calls and queued files. Tests
 * that care only about later steps clear those records first.
 */
using System.IO.Compression;
using System.Text;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Data;

public class ProfileTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_and_writes_no_file_until_the_first_change()
    {
        using var f = new ProfileFixture();

        var p = f.Profile;

        Assert.Equal((1, 0, 0, "Player"), (p.level, p.exp, p.coin, p.playerName));
        Assert.False(File.Exists(f.PlayFile));
        p.coin = 5;
        Assert.True(File.Exists(f.PlayFile));
    }

    [Fact]
    public void Each_change_sends_its_event_before_the_file_is_written_and_queues_the_file_once()
    {
        using var f = new ProfileFixture();
        var coinsOnDisk = new List<int?>();
        EventManager.Instance.Register(EventID.onRefreshCoin, () => coinsOnDisk.Add(f.FileProfile()?.coin));

        f.Profile.coin += 200;
        f.Profile.coin -= 50;

        // At the first event there is no file yet, hence null; at the second the file still holds
        // 200 while memory already holds 150. Writing before sending would give 200 and 150.
        Assert.Equal(new int?[] { null, 200 }, coinsOnDisk);
        Assert.Equal(150, f.FileProfile()!.coin);
        // Two changes give two entries, one for each write.
        Assert.Equal([f.PlayFile, f.PlayFile], f.Account.QueuedFiles);
    }

    [Theory]
    [InlineData(EventID.onRefreshExp)]
    [InlineData(EventID.onRefreshPlayerName)]
    public void Experience_and_name_send_their_own_event_before_the_write(EventID expected)
    {
        using var f = new ProfileFixture();
        var fileAtEvent = new List<bool>();
        // File.Exists can show the order only for the first change, when no file is there yet, so
        // each case makes a single change.
        EventManager.Instance.Register(expected, () => fileAtEvent.Add(File.Exists(f.PlayFile)));
        var heard = f.Record(EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName);

        if (expected == EventID.onRefreshExp) f.Profile.exp = 10;
        else f.Profile.playerName = "Mia";

        Assert.Equal([expected], heard);
        Assert.Equal([false], fileAtEvent);
        Assert.True(File.Exists(f.PlayFile));
    }

    [Fact]
    public void Coins_level_and_name_survive_a_restart_on_the_same_data_folder()
    {
        using var folders = new SaveFolders();
        string file;
        // The first world must be disposed before the second opens the same folder. The folders
        // are passed in as shared, so disposing a fixture leaves them on disk.
        using (var first = new ProfileFixture(folders))
        {
            first.Profile.coin = 250;
            first.Profile.exp = 170;
            first.Profile.playerName = "Mia 小明";
            file = first.PlayFile;
        }

        var raw = File.ReadAllBytes(file);
        // These two bytes open every gzip stream, so the file on disk is compressed and not plain
        // JSON.
        Assert.Equal(new byte[] { 0x1f, 0x8b }, raw[..2]);
        using var second = new ProfileFixture(folders);
        var p = second.Profile;
        // Experience is turned into levels: from level 1, 170 points reach level 3 with 20 left
        // over, so the two level-ups used 150. The name also checks that characters outside ASCII
        // survive the file.
        Assert.Equal((3, 20, 250, "Mia 小明"), (p.level, p.exp, p.coin, p.playerName));
    }

    public static TheoryData<string, byte[], bool> DamagedFiles()
    {
        // A valid profile with values unlike the defaults, so anything salvaged from the cut-off
        // half would show up in the test. The last value of each row tells whether the file is set
        // aside: content that holds something unreadable is kept, while an empty file or an empty
        // gzip stream leaves nothing to keep.
        var whole = GzipBytes.Compress(Encoding.UTF8.GetBytes("""{"$type":"PlaySaveData","dataVer":0,"finNoobGuide":[],"_level":4,"_exp":5,"_coin":900,"_playerName":"Mia"}"""));
        return new()
        {
            { "cut off in the middle of a write", whole[..(whole.Length / 2)], true },
            { "garbage", [0x13, 0x37, 0x00, 0xff, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42, 0x42], true },
            { "gzip of something that is no profile", GzipBytes.Compress(Encoding.UTF8.GetBytes("[1,2,3]")), true },
            { "gzip of a null record", GzipBytes.Compress(Encoding.UTF8.GetBytes("null")), true },
            { "empty file", [], false },
            { "gzip of nothing", GzipBytes.Compress([]), false },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void An_unreadable_profile_file_is_set_aside_and_a_new_profile_takes_its_place(string what, byte[] content, bool setAside)
    {
        using var f = new ProfileFixture();
        f.Store.Setup();
        // The content has to be in place before f.Profile is first used, since that read is what
        // must meet the damaged file.
        File.WriteAllBytes(f.PlayFile, content);

        var p = f.Profile;

        // Assert.True is used for its message argument, so a failure names the kind of damage.
        Assert.True((1, 0, 0, "Player") == (p.level, p.exp, p.coin, p.playerName), what);
        var aside = f.PlayFile + AtomicFile.DamagedSuffix + "1";
        Assert.Equal(setAside, File.Exists(aside));
        if (setAside) Assert.Equal(content, File.ReadAllBytes(aside));

        // The next write must replace only the profile file; the copy set aside has to keep its
        // bytes unchanged.
        p.coin = 30;
        Assert.Equal(30, f.FileProfile()!.coin);
        if (setAside) Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_profile_file_that_cannot_be_written_is_reported_and_the_coins_stay_in_memory()
    {
        using var f = new ProfileFixture();
        // A folder at the file's own path makes the write fail without relying on file
        // permissions.
        Directory.CreateDirectory(f.PlayFile);

        f.Profile.coin = 70;

        Assert.Equal(70, f.Profile.coin);
        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "player profile could not be saved"));
        // A file is queued only after a successful write; otherwise a missing or stale file would
        // be offered for upload.
        Assert.Empty(f.Account.QueuedFiles);
    }

    [Fact]
    public void The_reset_wipes_the_profile_and_the_account_files_and_refreshes_the_displays()
    {
        using var f = new ProfileFixture();
        f.Profile.coin = 500;
        f.Profile.exp = 170;
        f.Profile.playerName = "Mia";
        // These settings live in the same store but do not belong to the profile, so the reset
        // must leave them alone; isSound is checked at the end.
        f.Store.Save("data", new Dictionary<string, int> { ["isSound"] = 0 });
        var data = f.Host.World.Storage().DataFolderPath;
        foreach (var file in new[] { UploadDataModule.selfAvatar_SaveDataPath, UploadDataModule.selfIcon_SaveDataPath,
                     Path.Combine(data, "user_cache", "ud.dat"), Path.Combine(data, "posttmp", "ud_", "tmp_1.byte") })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, [1, 2, 3]);
        }
        var heard = new List<string>();
        // Each handler notes the values seen while its event is being sent. All four must show 0,
        // 1 and Player, so the whole profile has to be reset before the first event goes out.
        foreach (var id in new[] { EventID.onDeleteAccount, EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName })
            EventManager.Instance.Register(id, () => heard.Add($"{id} {f.Profile.coin} {f.Profile.level} {f.Profile.playerName}"));
        f.Account.Calls.Clear();
        // Taking the instance makes sure a guide object exists for the reset to remove.
        var guide = NoobGuideCtrl.Instance;

        f.Module.ResetData();
        // A frame runs before the checks, so removal of the guide object may finish in that frame
        // and not inside ResetData.
        f.Host.Step();

        Assert.Equal([
            "onDeleteAccount 0 1 Player", "onRefreshCoin 0 1 Player",
            "onRefreshExp 0 1 Player", "onRefreshPlayerName 0 1 Player"], heard);
        Assert.Equal(["DeleteAccount", "Init"], f.Account.Calls);
        Assert.False(guide.GameObject.Alive());
        Assert.False(File.Exists(f.PlayFile));
        Assert.False(File.Exists(UploadDataModule.selfAvatar_SaveDataPath));
        Assert.False(File.Exists(UploadDataModule.selfIcon_SaveDataPath));
        Assert.False(Directory.Exists(Path.Combine(data, "user_cache")));
        // The posttmp folder itself must remain and only be emptied, whereas user_cache is removed
        // as a whole.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(data, "posttmp")));
        Assert.Equal(0, f.Store.Load<Dictionary<string, int>>("data")["isSound"]);
    }

    public enum Download { ProfileCopy, NoCopyYet, Garbage, Fails, Refused }

    // Only a readable copy or "no copy yet" is an answer: then the profile is written for upload.
    [Theory]
    [InlineData(Download.ProfileCopy, 900, "Cloud", true)]
    [InlineData(Download.NoCopyYet, 40, "Mia", true)]
    [InlineData(Download.Garbage, 40, "Mia", false)]
    [InlineData(Download.Fails, 40, "Mia", false)]
    [InlineData(Download.Refused, 40, "Mia", false)]
    public void The_reload_after_sign_in_takes_only_a_readable_copy_and_refreshes_coin_exp_name(Download download, int coins, string name, bool answered)
    {
        var cloud = ProfileFixture.ProfileFileBytes(900, 0, "Cloud");
        using var f = new ProfileFixture();
        f.Profile.coin = 40;
        f.Profile.playerName = "Mia";
        // The two changes above each queued the file; clearing the list leaves only what the
        // reload queues.
        f.Account.QueuedFiles.Clear();
        // NoCopyYet, Fails and Refused all supply no bytes; they differ in the answer: the default
        // NoCopyYet, an exception, or a Failed answer. Garbage does deliver a file, so it is the
        // content that has to be rejected.
        f.Account.CloudCopy = download switch
        {
            Download.ProfileCopy => cloud,
            Download.Garbage => Encoding.UTF8.GetBytes("<html>404 Not Found</html>"),
            _ => null,
        };
        f.Account.DownloadThrows = download == Download.Fails;
        if (download == Download.Refused) f.Account.NoCopyAnswer = CloudCopyAnswer.Failed("HTTP 500");
        var heard = f.Record(EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName);

        EventManager.Instance.Send(EventID.readDataFromServer);
        // The reload is started by an event and may finish some frames later, so the test waits
        // for the three refresh events. They are sent after a failed download too, which is why
        // every case can wait for them.
        f.Host.RunUntil(() => heard.Count == 3, maxFrames: 10);

        Assert.Equal([EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName], heard);
        Assert.Equal((coins, name), (f.Profile.coin, f.Profile.playerName));
        // The file must agree with memory; a rejected download may not overwrite the local 40 and
        // Mia on disk.
        Assert.Equal((coins, name), (f.FileProfile()!.coin, f.FileProfile()!.playerName));
        Assert.Equal(answered ? [f.PlayFile] : [], f.Account.QueuedFiles);
        // CloudCopyAnswered marks a settled answer, so it must be missing after garbage, an
        // exception or a refusal, just as nothing is queued then.
        Assert.Equal(answered ? ["LoadUserData u-42", "CloudCopyAnswered"] : ["LoadUserData u-42"], f.Account.Calls);
        if (!answered) Assert.True(f.Host.Logs.Contains(FoodStudio.Engine.Logging.LogLevel.Warning, "could not be read"));
        // The profile must be the only file left in its folder, so neither the download nor a
        // set-aside copy may remain beside it.
        Assert.Equal([UploadDataModule.PlayFileName], Directory.GetFiles(Path.GetDirectoryName(f.PlayFile)!).Select(Path.GetFileName));
    }

    [Fact]
    public void The_module_stops_listening_for_the_reload_when_its_manager_goes()
    {
        using var f = new ProfileFixture();
        var manager = ModuleManager.Instance;

        manager.GameObject.Destroy();
        f.Host.Step();
        EventManager.Instance.Send(EventID.readDataFromServer);
        // The extra frames give a late reload time to show itself. FakeAccount records
        // LoadUserData before anything else, so an empty list proves that no download was started.
        f.Host.RunFrames(3);

        Assert.Empty(f.Account.Calls);
    }
}
