/*
 * Exercises LocalFileManager and DownloadManager against a local feed server whose faults can be
 * switched on. An icon is asked for by its address, queued, downloaded, stored under a hashed name
 * and listed in an index file that a later run reads. The tests pump the host until the expected
 * callbacks have come, then compare the managers' state, the files on disk and the requests that
 * the server counted.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.LocalServices.Promo;
using static FoodStudio.Game.Platform.Promo.LocalFileManager;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>The icon cache over the feed: three downloads at a time, broken icons left out, the cache kept across runs.</summary>
public class IconCacheTests
{
    private static string Icon(PromoFeedServer server, string key) => server.BaseAddress + PromoRoutes.LoadingIcons + key + ".png";

    [Fact]
    public void At_most_three_icons_download_at_once_and_the_rest_start_as_places_free()
    {
        using var f = new PromoFixture();
        // Held replies keep the download places occupied, so the limit can be observed at rest.
        f.Server.Faults.HoldIcons();
        string[] keys = ["bakery", "sushi", "garden", "music", "pets"];
        var arrived = new List<string>();
        foreach (var key in keys) LocalFileManager.Instance.Get(Icon(f.Server, key)).GetIcon(_ => arrived.Add(key));

        f.Pump(() => f.Server.IconRequests.Count >= 3, "three icon requests");
        // Gives a fourth request time to reach the server if the limit were not kept.
        Thread.Sleep(100);
        f.Host.Step();
        Assert.Equal(3, f.Server.IconRequests.Count);
        Assert.Equal(DownloadManager.MAX_THREADS, DownloadManager.Instance.loading.Count);
        // Five were asked for and three are loading, so two wait.
        Assert.Equal(2, DownloadManager.Instance.queue.Count);

        f.Server.Faults.OpenIcons();
        f.Pump(() => arrived.Count == keys.Length, "every icon");

        // The server's own peak count, which also covers the time after the icons were released.
        Assert.Equal(3, f.Server.MaxIconsInFlight);
        // Sorted, because the order in which parallel downloads finish is not fixed.
        Assert.Equal(keys.Order(), arrived.Order());
        Assert.Empty(DownloadManager.Instance.loading);
        Assert.All(keys, k => Assert.Equal(IconState.READY, LocalFileManager.Instance.Get(Icon(f.Server, k)).state));
    }

    public static TheoryData<string, Action<PromoFaults>> BrokenIcons => new()
    {
        { "a 200 that is no image", faults => faults.BreakIcon("sushi") },
        { "a missing icon", faults => faults.LoseIcon("sushi") },
    };

    [Theory]
    [MemberData(nameof(BrokenIcons))]
    public void A_broken_icon_is_skipped_without_stopping_the_queue_or_entering_the_index(string why, Action<PromoFaults> breakIt)
    {
        using var f = new PromoFixture();
        breakIt(f.Server.Faults);
        // The broken icon is asked for first. With four icons and three places, "music" can start
        // only once a place is freed.
        string[] keys = ["sushi", "bakery", "garden", "music"];
        var arrived = new List<string>();
        foreach (var key in keys) LocalFileManager.Instance.Get(Icon(f.Server, key)).GetIcon(_ => arrived.Add(key));

        f.Pump(() => arrived.Count == 3, "the good icons");

        var broken = LocalFileManager.Instance.Get(Icon(f.Server, "sushi"));
        // A failed download does not become READY: it stays LOADING, with no sprite, file or
        // callback.
        Assert.True(broken.state == IconState.LOADING, why);
        Assert.Null(broken.iconSpr);
        Assert.DoesNotContain("sushi", arrived);
        Assert.False(File.Exists(broken.localFile));
        Assert.True(f.Host.Logs.Contains(LogLevel.Error, "could not download file " + broken.remote + " : "));
        // Read back from disk, so this checks what a later run would find.
        var indexed = IconIndex.Read(LocalFileManager.Instance.file).Select(e => e.remote).ToList();
        Assert.DoesNotContain(broken.remote, indexed);
        Assert.Equal(3, indexed.Count);
    }

    /// <summary>
    /// Bytes appended to a good index. 0x85 has its high bit set and so announces a second length
    /// byte that never comes; 40 promises forty bytes, but only two follow.
    /// </summary>
    public static TheoryData<string, byte[]> IndexTails => new()
    {
        { "an intact index", [] },
        { "a write torn inside a length", [0x85] },
        { "a write torn inside an entry", [40, (byte)'a', (byte)'b'] },
    };

    [Theory]
    [MemberData(nameof(IndexTails))]
    public async Task A_second_run_over_the_same_folder_shows_the_cached_icons_without_downloading(string why, byte[] tail)
    {
        string data;
        string[] remotes;
        // The block ends the first run, and with it its server, before the second one takes over
        // the port.
        using (var first = new PromoFixture())
        {
            data = first.Data;
            remotes = [Icon(first.Server, "bakery"), Icon(first.Server, "farm")];
            int shown = 0;
            foreach (var remote in remotes) LocalFileManager.Instance.Get(remote).GetIcon(_ => shown++);
            first.Pump(() => shown == 2, "both icons");
            using var index = File.Open(LocalFileManager.Instance.file, FileMode.Append);
            index.Write(tail);
        }

        // The same addresses, a fresh feed that counts what it is asked for.
        await using var server = await PromoFeedServer.StartAsync(new PromoFeedOptions { Port = new Uri(remotes[0]).Port });
        using var second = new PromoFixture(data, server);
        TikoFMKUtils.Init();
        var pictures = new List<FoodStudio.Engine.Assets.Sprite>();
        foreach (var remote in remotes) LocalFileManager.Instance.Get(remote).GetIcon(pictures.Add);

        // No frame has run since GetIcon, so cached icons must be delivered within the call
        // itself.
        Assert.True(pictures.Count == 2, why);
        Assert.All(pictures, p => Assert.Equal((128, 128), (p.Texture.Width, p.Texture.Height)));
        // A few frames for any unwanted download to reach the server.
        second.Host.RunFrames(5);
        Assert.Empty(server.IconRequests);
    }

    [Fact]
    public void Icon_files_are_named_by_the_sha1_of_the_address_and_the_index_prefixes_each_string_with_its_byte_length()
    {
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", FileNameOf("abc"));

        var path = Path.Combine(Path.GetTempPath(), "foodstudio-promo-index-" + Guid.NewGuid().ToString("N"));
        // Each 'é' takes two bytes in UTF-8, so the address has 36 + 120 + 4 = 160 bytes, more
        // than one 7-bit length byte can express.
        var remote = "http://127.0.0.1:5081/icons/loading/" + new string('é', 60) + ".png";
        IconIndex.Write(path, [(FileNameOf(remote), remote)]);
        var bytes = File.ReadAllBytes(path);

        int length = System.Text.Encoding.UTF8.GetByteCount(remote);
        Assert.Equal(40, bytes[0]);
        // For 160 the low seven bits are 0x20, written with the continuation bit as 0xA0, followed
        // by 160 >> 7 = 1.
        Assert.Equal(new byte[] { (byte)(length & 0x7F | 0x80), (byte)(length >> 7) }, bytes[41..43]);
        // One length byte and 40 hex digits for the name, then two length bytes and 160 bytes for
        // the address: 203.
        Assert.Equal(1 + 40 + 2 + length, bytes.Length);
        Assert.Equal([(FileNameOf(remote), remote)], IconIndex.Read(path));
        File.Delete(path);
    }
}
