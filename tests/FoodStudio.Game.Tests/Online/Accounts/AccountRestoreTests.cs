/*
 * Signs in on a device whose user already has a cloud copy, and checks that a good copy replaces
 * the local profile while an unusable one changes nothing. Each test seeds the account and gives
 * the plugin the same subject before the login, so that the server finds that account. The refresh
 * events tell when the download has been dealt with.
 */
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Data;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

public class AccountRestoreTests
{
    private const string CloudUser = "u1";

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
        // Waits for the events and not for the request, because the server has answered before the
        // game has applied the copy.
        rig.Until(() => heard.Count == 3);

        Assert.Equal(500, Module.playSaveData.coin);
        Assert.Equal("Ann", Module.playSaveData.playerName);
        Assert.Equal([EventID.onRefreshCoin, EventID.onRefreshExp, EventID.onRefreshPlayerName], heard);
        Assert.Equal("Ann", ZoderovodEVE.Player.Instance.Nick.Value);
    }

    /// <summary>
    /// The copies fail at different depths: readable JSON that is an error, bytes that cannot be
    /// unpacked, and bytes that unpack to plain text.
    /// </summary>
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
        // This event comes even when the copy is turned down, so it serves as the sign that the
        // download is over.
        EventManager.Instance.Register(EventID.onRefreshPlayerName, () => { refreshed++; });
        rig.StartPlayer();

        SignIn.Instance.Login();
        rig.Until(() => refreshed > 0);

        // The download itself succeeds, so the content has to be what gets it refused.
        Assert.Equal(200, rig.Sent("load_data").ResponseStatus);
        Assert.Equal(80, Module.playSaveData.coin);
        // Memory and the saved file are checked apart, since a bad copy could spoil either one.
        Assert.Equal(80, rig.Host.World.Storage().Store.FromBytes<UploadDataModule.PlaySaveData>(
            rig.Host.World.Storage().Store.LoadRawFile(UploadDataModule.play_SaveDataPath, gzip: true)!).coin);
        Assert.Empty(Directory.GetFiles(rig.Folders.Data, "tmp_*"));
        Assert.Empty(Directory.GetFiles(rig.Folders.Data, "*.download"));
    }
}
