using FoodStudio.Desktop.Tests.Support;
using FoodStudio.LocalServices.Account;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>
/// The settings dialog's account button in the real window, against the local account server: signing in
/// uploads the profile, a fresh data folder gets it back after signing in, and deleting removes the account.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AccountWindowTests(DisplayServer display) : IDisposable
{
    private const int Coins = 300;
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) Gear = (1810, 110);
    private static readonly (int X, int Y) AccountButton = (960, 860);
    private static readonly (int X, int Y) CloseSettings = (1580, 160);
    // The delete alert's right button confirms.
    private static readonly (int X, int Y) ConfirmDelete = (1190, 720);

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public async Task Signing_in_uploads_the_profile_a_new_folder_restores_it_and_deleting_removes_the_account()
    {
        var screen = display.Require();
        await using var server = await AccountServer.StartAsync(new AccountServerOptions { Port = 0, DataDir = _temp.File("server") });
        var options = new RunOptions(Environment: new Dictionary<string, string> { ["FOODSTUDIO_ACCOUNT_SERVER"] = server.BaseAddress });
        string Hall(string more) =>
            $"wait 0.3\ntap 960 540\nwait 2\ntap {Door.X} {Door.Y}\nwait 5\ntap {Gear.X} {Gear.Y}\nwait 1\n" +
            $"tap {AccountButton.X} {AccountButton.Y}\nwait 3\n{more}quit\n";

        // Signed in, the profile goes up at the first upload pass after 45 s.
        var first = _temp.File("first");
        ProfileFile.WriteCoins(first, Coins);
        var upload = DesktopProgram.RunWith(options, screen, "--script", _temp.Write("upload.txt", Hall(
            $"tap {CloseSettings.X} {CloseSettings.Y}\nwait 60\n")), "--data-dir", first, "--lang", "en", "--fast");
        Assert.True(upload.ExitCode == 0, upload.Describe());
        var account = Assert.Single(server.State.Accounts);
        var copy = server.State.CloudCopy(account.Uid);
        Assert.True(copy is not null, $"no copy of the profile reached the server\n{upload.Describe()}");
        Assert.Equal(File.ReadAllBytes(Path.Combine(first, "playSaveData.data")), copy);

        // A fresh data folder signs in to the same account and gets the coins back.
        var fresh = _temp.File("fresh");
        var restore = DesktopProgram.RunWith(options, screen, "--script", _temp.Write("restore.txt", Hall("")),
            "--data-dir", fresh, "--lang", "en", "--fast");
        Assert.True(restore.ExitCode == 0, restore.Describe());
        Assert.Equal(Coins, ProfileFile.ReadCoins(fresh));
        Assert.Equal(account.Uid, Assert.Single(server.State.Accounts).Uid);

        // Signed in again, the same button deletes the account after the alert's confirm.
        var delete = DesktopProgram.RunWith(options, screen, "--script", _temp.Write("delete.txt", Hall(
            $"tap {AccountButton.X} {AccountButton.Y}\nwait 1\ntap {ConfirmDelete.X} {ConfirmDelete.Y}\nwait 3\n")),
            "--data-dir", fresh, "--lang", "en", "--fast");
        Assert.True(delete.ExitCode == 0, delete.Describe());
        Assert.Empty(server.State.Accounts);
        Assert.Equal(0, ProfileFile.ReadCoins(fresh));
    }

    public void Dispose() => _temp.Dispose();
}
