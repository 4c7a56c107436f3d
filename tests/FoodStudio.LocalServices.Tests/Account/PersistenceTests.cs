using System.Text.Json;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>Accounts and cloud copies in a data folder, across restarts.</summary>
public class PersistenceTests
{
    [Fact]
    public async Task Accounts_tokens_profiles_and_copies_survive_a_restart()
    {
        using var temp = new TempDir();
        var dir = temp.Path;
        Session signedIn, guest, gone;
        // The cast wraps around: index 37 gives 259, stored as 3. Since 7 and 256 share no factor,
        // the 5000 bytes take in every byte value.
        byte[] profile = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))];
        await using (var first = await TestServer.StartAsync(o => o with { DataDir = dir }))
        {
            signedIn = await first.SignInAsync("keeper", nick: "Mia");
            guest = await first.LoginAsync("kitchen-tablet", "Tab");
            gone = await first.SignInAsync("gone");
            // The "gone" account uploads before it is deleted, so there is a copy file that the
            // deletion has to remove.
            using (await first.GatewayAsync(Wire.Update("""{"nick":"Chef Mia","exp":40}"""), signedIn.Authorization))
            using (await first.UploadAsync(signedIn.Authorization, profile))
            using (await first.UploadAsync(gone.Authorization, [1]))
            using (await first.GatewayAsync(Wire.DeleteAccount(), gone.Authorization))
            {
            }
        }

        await using var second = await TestServer.StartAsync(o => o with { DataDir = dir });
        using var download = await second.GatewayAsync(Wire.LoadData(signedIn.Uid), signedIn.Authorization);
        using var goneAuth = await second.GatewayAsync(Wire.Fetch(), gone.Authorization);
        var again = await second.LoginAsync("kitchen-tablet");
        var newcomer = await second.SignInAsync("newcomer");

        Assert.Equal(profile, await download.Content.ReadAsByteArrayAsync());
        var account = second.Host.State.Get(signedIn.Uid)!;
        Assert.Equal(("Chef Mia", 40, "keeper"), (account.Nick, account.Exp, account.Sub));
        // The same device gets its earlier uid and token back, as the stored guest is found again.
        Assert.Equal(guest, again);
        Assert.Equal(401, (int)goneAuth.StatusCode);
        Assert.False(File.Exists(Path.Combine(dir, "files", $"{gone.Uid}.bin")));
        // The deleted account had the highest uid so far. Working out the next uid from the
        // remaining accounts would hand it out again, so the counter itself must survive the
        // restart.
        Assert.True(newcomer.Uid > gone.Uid, "a uid is never handed out twice");
    }

    [Fact]
    public async Task The_data_folder_holds_the_account_list_and_each_copy_byte_for_byte()
    {
        using var temp = new TempDir();
        var dir = temp.Path;
        await using var server = await TestServer.StartAsync(o => o with { DataDir = dir });
        var caller = await server.SignInAsync("on-disk");
        // Zero bytes, 255 and a CR/LF pair would show any text conversion or trimming on the way
        // to disk.
        byte[] profile = [0, 255, 13, 10, 0];

        using (await server.UploadAsync(caller.Authorization, profile))
        {
        }

        Assert.Equal(profile, await File.ReadAllBytesAsync(Path.Combine(dir, "files", $"{caller.Uid}.bin")));
        using var doc = JsonDocument.Parse(await File.ReadAllBytesAsync(Path.Combine(dir, "accounts.json")));
        var stored = doc.RootElement.GetProperty("accounts")[0];
        Assert.Equal(caller.Uid, stored.GetProperty("uid").GetInt32());
        Assert.Equal(server.Host.State.Get(caller.Uid)!.DataStamp, stored.GetProperty("dataStamp").GetInt64());
        // With a single account, the stored counter must be exactly one above its uid.
        Assert.Equal(caller.Uid + 1, doc.RootElement.GetProperty("nextUid").GetInt32());
        Assert.Empty(Directory.EnumerateFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_reader_of_the_data_folder_never_sees_a_partly_written_file()
    {
        using var temp = new TempDir();
        var dir = temp.Path;
        await using var server = await TestServer.StartAsync(o => o with { DataDir = dir });
        var caller = await server.SignInAsync("atomic");
        // The two profiles differ in both letter and length, so a cut-off file or a mix of the two
        // equals neither.
        var a = Enumerable.Repeat((byte)'a', 600_000).ToArray();
        var b = Enumerable.Repeat((byte)'b', 300_000).ToArray();
        // The first upload must finish before the reader starts, because reading a copy file that
        // doesn't exist yet would throw.
        using (await server.UploadAsync(caller.Authorization, a))
        {
        }

        var copyPath = Path.Combine(dir, "files", $"{caller.Uid}.bin");
        var accountsPath = Path.Combine(dir, "accounts.json");
        using var stop = new CancellationTokenSource();
        var seen = new List<string>();
        // Reads both files in a loop while uploads replace them. A torn copy is noted in seen; a
        // torn account list makes Parse throw, which ends the task and surfaces when it is
        // awaited.
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var copy = File.ReadAllBytes(copyPath);
                var whole = copy.SequenceEqual(a) || copy.SequenceEqual(b);
                using var doc = JsonDocument.Parse(File.ReadAllBytes(accountsPath));
                if (!whole)
                {
                    seen.Add($"copy of {copy.Length} bytes");
                }
            }
        });

        for (var i = 0; i < 30; i++)
        {
            // The first round sends b because a is already stored, so each of the 30 uploads
            // changes the content.
            using var upload = await server.UploadAsync(caller.Authorization, i % 2 == 0 ? b : a);
            Assert.Equal(200, (int)upload.StatusCode);
        }

        await stop.CancelAsync();
        // Awaiting the reader rethrows its failure and makes sure nothing is still adding to the
        // list when it is checked.
        await reader;
        Assert.Empty(seen);
    }

    [Theory]
    [InlineData("""{"nextUid":10002,"accounts":[{"uid":""")] // cut short
    [InlineData("not json at all")]
    [InlineData("""{"nextUid":10002,"lastStamp":1,"accounts":[{"uid":10001,"token":null}]}""")] // an account without its token
    public async Task A_damaged_account_list_is_set_aside_and_the_server_starts_with_no_accounts(string damaged)
    {
        using var temp = new TempDir();
        var dir = temp.Path;
        var accounts = Path.Combine(dir, "accounts.json");
        await File.WriteAllTextAsync(accounts, damaged);
        Directory.CreateDirectory(Path.Combine(dir, "files"));
        var leftCopy = Path.Combine(dir, "files", "10001.bin");
        await File.WriteAllBytesAsync(leftCopy, [9, 9, 9]);

        await using var server = await TestServer.StartAsync(o => o with { DataDir = dir });
        var newcomer = await server.SignInAsync("newcomer");
        using (await server.UploadAsync(newcomer.Authorization, [1]))
        {
        }

        Assert.Equal(damaged, await File.ReadAllTextAsync(accounts + ".damaged-1"));
        Assert.Equal(accounts + ".damaged-1", server.Host.SetAside);
        Assert.Contains("damaged", server.Printed);
        Assert.Equal([newcomer.Uid], server.Host.State.Accounts.Select(a => a.Uid));
        Assert.True(newcomer.Uid > 10001, "a new account must not take the uid of a copy left in files/");
        Assert.Equal([9, 9, 9], await File.ReadAllBytesAsync(leftCopy));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_account_list_and_the_copies_are_their_owners_only_also_when_written_before()
    {
        using var temp = new TempDir();
        var dir = temp.Path;
        const UnixFileMode open = (UnixFileMode)0b111_101_101;
        Directory.CreateDirectory(Path.Combine(dir, "files"));
        File.SetUnixFileMode(dir, open);
        File.SetUnixFileMode(Path.Combine(dir, "files"), open);
        var setAside = Path.Combine(dir, "accounts.json.damaged-1");
        var leftCopy = Path.Combine(dir, "files", "9.bin");
        await File.WriteAllTextAsync(setAside, "{}");
        await File.WriteAllBytesAsync(leftCopy, [9]);
        File.SetUnixFileMode(setAside, (UnixFileMode)0b110_100_100);
        File.SetUnixFileMode(leftCopy, (UnixFileMode)0b110_100_100);
        await using var server = await TestServer.StartAsync(o => o with { DataDir = dir });
        var caller = await server.SignInAsync("private");
        using (await server.UploadAsync(caller.Authorization, [1, 2, 3]))
        {
        }

        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode folder = file | UnixFileMode.UserExecute;
        Assert.Equal(
            [folder, folder, file, file, file, file],
            [
                File.GetUnixFileMode(dir), File.GetUnixFileMode(Path.Combine(dir, "files")),
                File.GetUnixFileMode(Path.Combine(dir, "accounts.json")), File.GetUnixFileMode(Path.Combine(dir, "files", $"{caller.Uid}.bin")),
                File.GetUnixFileMode(setAside), File.GetUnixFileMode(leftCopy),
            ]);
    }

    [Fact]
    public async Task Left_over_temp_files_are_cleared_and_a_listed_copy_that_is_missing_counts_as_none()
    {
        using var temp = new TempDir();
        var dir = temp.Path;
        Session caller;
        await using (var first = await TestServer.StartAsync(o => o with { DataDir = dir }))
        {
            caller = await first.SignInAsync("crashed");
            using (await first.UploadAsync(caller.Authorization, [1, 2]))
            {
            }
        }

        // Done while no server is running. The account list still names the copy, so the next
        // start meets an entry without its file.
        File.Delete(Path.Combine(dir, "files", $"{caller.Uid}.bin"));
        await File.WriteAllBytesAsync(Path.Combine(dir, "files", $"{caller.Uid}.bin.0123.tmp"), [1]);

        await using var second = await TestServer.StartAsync(o => o with { DataDir = dir });
        using var download = await second.GatewayAsync(Wire.LoadData(caller.Uid), caller.Authorization);

        // The account itself still works: the header is accepted, and only the copy counts as
        // never uploaded, giving 404 and not 401.
        Assert.Equal(404, (int)download.StatusCode);
        Assert.Empty(Directory.EnumerateFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }
}
