/*
 * Pins the bytes of the account cache and of the user files, and what the start makes of a whole,
 * damaged or missing cache. Most expected bytes are spelled out here with Str, independently of
 * the game's own writer. A cache has to be written before StartPlayer, which reads it; the tests
 * then look at the player or at the bytes saved again.
 */
using System.Text;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform.Interop;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

public class AccountCacheTests
{
    /// <summary>A string as the cache holds it: a 7-bit length (low group first) and the UTF-8 bytes.</summary>
    private static byte[] Str(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var prefix = new List<byte>();
        uint n = (uint)utf8.Length;
        // Low seven bits go first, with the top bit set while more follow: 240 bytes give 0xF0
        // 0x01, while 3 bytes give just 0x03.
        while (n >= 0x80) { prefix.Add((byte)(n | 0x80)); n >>= 7; }
        prefix.Add((byte)n);
        return [.. prefix, .. utf8];
    }

    /// <summary>
    /// One round takes 1 + 1 + 2 + 4 = 8 bytes in UTF-8, so 30 rounds make 240 and the length needs
    /// two bytes. Counting characters instead of bytes would give a wrong prefix.
    /// </summary>
    private static readonly string LongNick = string.Concat(Enumerable.Repeat("Zoë🍜", 30));

    /// <summary>
    /// The order is version, status, token, an empty string (the lone 0), uid, nick and stamp, with
    /// numbers low byte first: 10001 is 0x2711 and becomes 0x11, 0x27, 0, 0. Without an account the
    /// file ends after the status.
    /// </summary>
    public static TheoryData<string, PlayerStatus, string, int, string, long, byte[]> Layouts() => new()
    {
        { "no account", PlayerStatus.Unkown, "", 0, "", 0, [5, .. "1.0.1"u8, 0, 0, 0, 0] },
        {
            "guest", PlayerStatus.Guest, "abc", 10001, "Mia", 258,
            [.. Str("1.0.1"), 1, 0, 0, 0, .. Str("abc"), 0, 0x11, 0x27, 0, 0, .. Str("Mia"), 2, 1, 0, 0, 0, 0, 0, 0]
        },
        {
            "signed in, nick over 127 bytes", PlayerStatus.Logined, "0123456789abcdef", 70000, LongNick, 1767000000000,
            [.. Str("1.0.1"), 2, 0, 0, 0, .. Str("0123456789abcdef"), 0, 0x70, 0x11, 0x01, 0, .. Str(LongNick), .. BitConverter.GetBytes(1767000000000L)]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_cache_is_written_in_its_layout_and_read_back_whole(string _, PlayerStatus status, string token, int uid, string nick, long stamp, byte[] layout)
    {
        using var rig = new AccountRig();
        rig.WriteCache(layout);
        rig.StartPlayer();
        var player = AccountRig.Player;
        Assert.Equal((status, uid, nick, stamp), (player.Status.Value, player.UID, player.Nick.Value, player.lastPullStamp));
        // The layout without an account holds no token, so there is nothing to compare in that
        // row.
        if (status != PlayerStatus.Unkown) Assert.Equal(token, player.Token);

        // With the seeded file gone, the bytes compared below can only come from Save.
        File.Delete(rig.CacheFile);
        player.Save();

        Assert.Equal(layout, File.ReadAllBytes(rig.CacheFile));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(rig.CacheFile)!, "*.tmp"));
        // Unix file modes are not supported on Windows. Elsewhere the file, which holds the token,
        // must be open to its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(rig.CacheFile));
    }

    public static TheoryData<string, byte[], int> DamagedCaches()
    {
        var full = AccountRig.CacheBytes(PlayerStatus.Logined, "tok", 10042, "Mia", 99);
        // Version 6, status 4, token 4, empty string 1 and uid 4 make 19 bytes, so the cut falls
        // right before the nick.
        int afterUid = Str("1.0.1").Length + 4 + Str("tok").Length + 1 + 4;
        return new()
        {
            { "cut after the uid", full[..afterUid], 10042 },
            { "cut inside the version", full[..3], 0 },
            { "empty", [], 0 },
            { "a status that does not exist", [.. Str("1.0.1"), 7, 0, 0, 0], 0 },
            { "a string length past the end", [.. Str("1.0.1"), 2, 0, 0, 0, 0xff, 0xff, 0x7f], 0 },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedCaches))]
    public void A_damaged_cache_leaves_no_account_and_the_start_goes_on(string _, byte[] bytes, int uidTakenOver)
    {
        using var rig = new AccountRig();
        rig.WriteCache(bytes);

        rig.StartPlayer();

        var player = AccountRig.Player;
        Assert.Equal(PlayerStatus.Unkown, player.Status.Value);
        // Fields read before the damage stay on the player: the file cut after the uid leaves
        // 10042 there, although the status remains Unkown.
        Assert.Equal(uidTakenOver, player.UID);
        Assert.Contains(rig.Host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Exception"));
        // The sign-in is still asked for.
        Assert.Contains(JavaRegistry.CallsTo(SignInClient.ManagerClass), c => c.Method == "addClient");
    }

    [Fact]
    public void A_first_start_without_a_cache_asks_the_sign_in_and_starts_nothing_else()
    {
        using var rig = new AccountRig();
        int statusEvents = 0;
        // Subscribed before the start, so that an event raised during it would be counted.
        AccountRig.Player.Status.OnChanged += (_, _) => statusEvents++;

        rig.StartPlayer();

        Assert.Equal(PlayerStatus.Unkown, AccountRig.Player.Status.Value);
        Assert.Equal(0, statusEvents);
        Assert.False(LocalDataManager.Instance.inited);
        // Calls to getInstance are filtered out; what counts is that init comes before addClient
        // and that nothing else is called.
        Assert.Equal(["init", "addClient"], JavaRegistry.CallsTo(SignInClient.ManagerClass).Select(c => c.Method).Where(m => m != "getInstance"));
        Assert.Empty(rig.Server.Journal.Entries);
        Assert.False(File.Exists(rig.CacheFile));
        Assert.True(Directory.Exists(Path.Combine(rig.Folders.Data, Player.CACHE_DIR, Player.USERS_DIR)));
    }

    /// <summary>
    /// The versioned file opens with the number 1 and then the uid; the older one opens with the
    /// uid itself, 1234567 being 0x12D687.
    /// </summary>
    public static TheoryData<string, byte[], int, string> UserFiles() => new()
    {
        { "versioned", [1, 0, 0, 0, 0x11, 0x27, 0, 0, .. Str("Mia")], 10001, "Mia" },
        { "older, without the version", [0x87, 0xd6, 0x12, 0, .. Str("Ole")], 1234567, "Ole" },
    };

    [Theory]
    [MemberData(nameof(UserFiles))]
    public void A_user_file_is_read_in_either_layout(string _, byte[] bytes, int uid, string nick)
    {
        var path = Path.Combine(Path.GetTempPath(), "foodstudio-user-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, bytes);
        try
        {
            var user = new User(path);
            Assert.Equal((uid, nick), (user.UID, user.Nick.Value));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_user_from_the_server_writes_the_versioned_layout()
    {
        using var rig = new AccountRig();
        var user = new User(new UserRaw { uid = 10001, nick = "Mia" });
        // No save call comes before this, so constructing the user from the server's data is what
        // writes the file.
        Assert.Equal([1, 0, 0, 0, 0x11, 0x27, 0, 0, .. Str("Mia")], File.ReadAllBytes(user.FilePath));
        Assert.Equal("u_10001", Path.GetFileName(user.FilePath));
    }
}
