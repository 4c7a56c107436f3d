/*
 * Runs the account through a real start-up, login and deletion against the local account server,
 * then judges the outcome by the server's journal, the current player and the cached status byte.
 * Each test builds an AccountRig, starts the player and acts, then waits for requests or quiet
 * frames before asserting. The waiting matters most where a request must be absent, since an early
 * look would pass without proving anything.
 */
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform.Interop;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

public class AccountDeletionTests
{
    [Fact]
    public void Deleting_the_account_ends_it_on_the_server_and_a_login_in_the_same_run_signs_in_anew()
    {
        using var rig = new AccountRig();
        var settings = new PlayerSettingsAccount();
        int settingsEvents = 0;
        settings.StatusChanged += () => settingsEvents++;
        rig.StartPlayer();
        settings.Login();
        rig.WaitFor("load_data");
        var old = AccountRig.Player;
        // Copied before the reset, so later checks compare with the header the account used while
        // it existed.
        var oldAuthorization = old.AuthorizationCode;
        Assert.True(settings.IsLogined);
        old.Nick.Value = "Mia";

        ModuleManager.Instance.uploadDataModule.ResetData();
        rig.WaitFor("del_acc");
        // A minute of game time: long enough for every upload pass and pull timer to have come round.
        rig.Host.RunSeconds(60);
        rig.Settle();

        var gone = rig.Sent("del_acc");
        Assert.Equal(oldAuthorization, gone.Authorization);
        Assert.Equal(200, gone.ResponseStatus);
        Assert.Null(rig.Server.State.Get(old.UID));
        var fresh = AccountRig.Player;
        Assert.NotSame(old, fresh);
        Assert.Equal((PlayerStatus.Unkown, 0, "", (string?)null), (fresh.Status.Value, fresh.UID, fresh.Nick.Value, fresh.Token));
        Assert.False(settings.IsLogined);
        // The plugin still reports the user signed in, yet that report alone signs nobody in.
        Assert.Equal(SignInStatus.Logined, SignIn.Instance.Status);
        Assert.Single(rig.Server.Journal.ForAct("signin"));
        int eventsBeforeLogin = settingsEvents;

        settings.Login();
        // The journal still holds the first login's load_data, so waiting for one would end at
        // once; the second shows that this login got through.
        rig.WaitFor("load_data", 2);

        Assert.True(settings.IsLogined);
        Assert.True(settingsEvents > eventsBeforeLogin);
        var signins = rig.Server.Journal.ForAct("signin");
        Assert.Equal(2, signins.Count);
        // A null cur shows that the new sign-in hands over nothing from the deleted account.
        Assert.Contains("\"cur\":null", signins[1].BodyText);
        Assert.NotEqual(old.UID, fresh.UID);
        Assert.Equal(PlayerStatus.Logined, rig.CachedStatus());
        // Headers read uid;token, so a leading 0; would mean a request went out for a player
        // without an account.
        Assert.DoesNotContain(rig.Server.Journal.Entries, e => e.Authorization is { } a && a.StartsWith("0;", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Server.Journal.Entries, e => e.Authorization == oldAuthorization && e.Act != "del_acc" && e.Seq > gone.Seq);
    }

    [Fact]
    public void A_device_without_an_account_deletes_nothing_on_the_server()
    {
        using var rig = new AccountRig();
        rig.StartPlayer();

        ModuleManager.Instance.uploadDataModule.account.DeleteAccount();
        rig.Settle();

        Assert.Empty(rig.Server.Journal.Entries);
        Assert.Equal(PlayerStatus.Unkown, AccountRig.Player.Status.Value);
    }

    [Theory]
    [InlineData(SignWithGoogleStandIn.Outcome.Cancel)]
    [InlineData(SignWithGoogleStandIn.Outcome.Fail)]
    public void A_login_the_player_cancels_or_that_fails_leaves_the_device_without_an_account(SignWithGoogleStandIn.Outcome outcome)
    {
        using var rig = new AccountRig();
        rig.SignInPlugin.LoginOutcome = outcome;
        rig.StartPlayer();
        var codes = new List<int>();
        // Subscribed after StartPlayer has settled, so the single code counted comes from the
        // login.
        SignIn.Instance.ResponseEvent += (code, _) => codes.Add(code);

        new PlayerSettingsAccount().Login();
        rig.Settle();

        Assert.Single(codes);
        Assert.True(codes[0] < 0);
        Assert.Equal((SignInStatus.NotLogined, PlayerStatus.Unkown), (SignIn.Instance.Status, AccountRig.Player.Status.Value));
        Assert.Empty(rig.Server.Journal.Entries);
    }
}
