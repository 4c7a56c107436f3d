using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.Account.Faults;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Data;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

public class AccountRestoreTests
{
    private const string CloudUser = "u1";

    /// <summary>
    /// Looked up on each use and not kept, because the restart test moves on to a second rig and
    /// must see the module that is current then.
    /// </summary>
    private static UploadDataModule Module => ModuleManager.Instance.uploadDataModule;

    [Fact]
    public void A_fresh_device_signing_in_takes_the_cloud_copy_of_its_profile()
    {
        var cloud = ProfileFixture.ProfileFileBytes(coins: 500, exp: 40, name: "Ann");
        using var rig = new AccountRig();
        rig.Seed(CloudUser, "Ann", cloud);
        rig.SignInPlugin.Subject = CloudUser;
        _ = Module;
        var heard = new List<EventID>();
        foreach (var id in new[] { EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName })
            EventManager.Instance.Register(id, () => heard.Add(id));
        rig.StartPlayer();

        SignIn.Instance.Login();
        // The refresh events signal that the copy was applied, so the profile is read after them.
        // The condition wants exactly three; a fourth in the same step would let the wait time
        // out.
        rig.Until(() => heard.Count == 3);

        Assert.Equal(500, Module.playSaveData.coin);
        Assert.Equal("Ann", Module.playSaveData.playerName);
        Assert.Equal([EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName], heard);
        Assert.Equal("Ann", ZoderovodEVE.Player.Instance.Nick.Value);
    }

    public static TheoryData<string, Fault, string> FailingDownloads() => new()
    {
        { "a server error", Fault.Status(500), "HTTP 500" },
        { "a dropped connection", Fault.Drop(), "no answer" },
        { "a refusing answer", Fault.Code(16000, "denied"), "code 16000" },
    };

    [Theory]
    [MemberData(nameof(FailingDownloads))]
    public async Task A_new_device_whose_download_fails_never_changes_the_cloud_copy_and_restores_it_once_the_download_answers(
        string _, Fault fault, string logged)
    {
        var cloud = ProfileFixture.ProfileFileBytes(coins: 500, exp: 40, name: "PlayerXY");
        using var folders = new SaveFolders();
        // Started outside the rigs because both runs share it; a rig leaves a server or folder it
        // was handed alone when disposed.
        await using var server = await AccountServer.StartAsync(new AccountServerOptions { Port = 0, Seed = 7 });
        int uid;
        using (var rig = new AccountRig(folders, server: server))
        {
            uid = rig.Seed(CloudUser, "PlayerXY", cloud).Uid;
            rig.SignInPlugin.Subject = CloudUser;
            // 1000 is far more than the requests made here, so downloads go on failing until
            // Faults.Clear.
            server.Faults.Next(FaultMatch.ForAct("load_data"), fault, count: 1000);
            rig.StartPlayer();

            SignIn.Instance.Login();
            rig.WaitFor("load_data");
            // Played on meanwhile: the fresh profile is written and queued, and must still wait.
            Module.playSaveData.coin = 7;
            RunPasses(rig, seconds: 70);

            Assert.Equal(cloud, server.State.CloudCopy(uid));
            Assert.DoesNotContain("save_data", rig.Acts);
            // The range fits a retry about every ten seconds: the first request and seven more in
            // 70 seconds make 8, with one to spare either way.
            Assert.InRange(server.Journal.ForAct("load_data").Count, 7, 9);
            Assert.Single(rig.Host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(logged, StringComparison.Ordinal));
            Assert.Equal("Player", Module.playSaveData.playerName);
        }

        // A restart in between still waits for the copy, then takes it once the download answers.
        using var again = new AccountRig(folders, server: server);
        again.StartPlayer();
        RunPasses(again, seconds: 50);
        Assert.Equal(cloud, server.State.CloudCopy(uid));
        Assert.DoesNotContain("save_data", again.Acts);

        server.Faults.Clear();
        // A little more than one retry interval, so the next attempt falls inside it.
        RunPasses(again, seconds: 12);
        Assert.Equal((500, "PlayerXY"), (Module.playSaveData.coin, Module.playSaveData.playerName));

        // Gives uploads time to resume; the server must then hold the restored 500, not the 7
        // played on locally before the restart.
        RunPasses(again, seconds: 50);
        var store = again.Host.World.Storage().Store;
        var copy = store.FromBytes<UploadDataModule.PlaySaveData>(GzipBytes.Decompress(server.State.CloudCopy(uid)!));
        Assert.Equal((500, "PlayerXY"), (copy.coin, copy.playerName));
    }

    /// <summary>Upload passes for <paramref name="seconds"/> of game time, each second's requests answered before going on.</summary>
    private static void RunPasses(AccountRig rig, int seconds)
    {
        // Advancing in one go would let game timers run far ahead of real network answers.
        // Settling steps frames too, so slightly more than the given time passes.
        for (int s = 0; s < seconds; s++)
        {
            rig.Host.RunSeconds(1);
            rig.Settle(quietFrames: 2);
        }
    }

    public static TheoryData<string, byte[]> NotProfiles() => new()
    {
        { "an error answer", """{"code":17000,"msg":"no data"}"""u8.ToArray() },
        { "garbage", [1, 2, 3, 250, 0, 9] },
        { "packed, but not a profile", GzipBytes.Compress("just some text"u8) },
    };

    [Theory]
    [MemberData(nameof(NotProfiles))]
    public void A_download_that_is_not_a_profile_leaves_the_local_profile_as_it_was(string _, byte[] cloud)
    {
        using var rig = new AccountRig();
        rig.Seed(CloudUser, "Ann", cloud);
        rig.SignInPlugin.Subject = CloudUser;
        Module.playSaveData.coin = 80;
        int refreshed = 0;
        EventManager.Instance.Register(EventID.onRefreshPlayerName, () => { refreshed++; });
        rig.StartPlayer();

        SignIn.Instance.Login();
        // The name event marks the download as dealt with, and it is expected even though the
        // content is refused.
        rig.Until(() => refreshed > 0);

        // The transfer itself succeeded, so what keeps the 80 coins is the content check.
        Assert.Equal(200, rig.Sent("load_data").ResponseStatus);
        Assert.Equal(80, Module.playSaveData.coin);
        Assert.Equal(80, rig.Host.World.Storage().Store.FromBytes<UploadDataModule.PlaySaveData>(
            rig.Host.World.Storage().Store.LoadRawFile(UploadDataModule.play_SaveDataPath, gzip: true)!).coin);
        Assert.Empty(Directory.GetFiles(rig.Folders.Data, "tmp_*"));
        Assert.Empty(Directory.GetFiles(rig.Folders.Data, "*.download"));
    }
}
