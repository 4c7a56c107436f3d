/*
 * Covers blocking loads of text assets against a temporary root: decoding, missing files, refused
 * keys, extension lookup and sharing through the cache. Tests write files, point the world's store
 * at the folder with `UseAssets`, load by key, and then read the asset, the log and the reference
 * counts. The last test skips `UseAssets` and relies on content that the build places beside the
 * test assembly.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tests.Assets;

public class BlockingLoadTests
{
    [Fact]
    public void A_text_asset_is_the_file_read_as_utf8_without_its_byte_order_mark()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("general/config/binary/FoodConfig.bytes", [0xEF, 0xBB, 0xBF, .. "[{\"name\":\"拉面\"}]"u8]);
        var store = host.World.UseAssets(files.Root);

        var table = store.Load<TextAsset>("Assets/GameResources/general/config/binary/FoodConfig.bytes");

        Assert.NotNull(table);
        Assert.Equal("[{\"name\":\"拉面\"}]", table.Text);
        // The raw bytes keep the three-byte mark that the text drops, so the two lengths differ by
        // 3 beyond the UTF-8 encoding itself.
        Assert.Equal(3 + "[{\"name\":\"拉面\"}]"u8.Length, table.Bytes.Length);
        Assert.Equal("general/config/binary/FoodConfig.bytes", table.Key);
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void A_missing_key_gives_null_and_one_warning_naming_it()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        var store = host.World.UseAssets(files.Root);

        var initData = store.Load<TextAsset>("general/config/initData/room_7");

        Assert.Null(initData);
        // Trying several extensions for one key must still add up to a single log line.
        var line = Assert.Single(host.Logs.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("general/config/initData/room_7", line.Message);
    }

    /// <summary>
    /// Besides parent steps in both slash styles, the list holds drive-relative and absolute paths.
    /// The last two keys name no file once the root prefix is gone, and are refused in the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("general/../../outside.json")]
    [InlineData("Assets/GameResources/../outside.json")]
    [InlineData(@"..\outside.json")]
    [InlineData("C:outside.json")]
    [InlineData(@"C:\outside.json")]
    [InlineData("ABSOLUTE")]
    [InlineData("")]
    [InlineData("Assets/GameResources/")]
    public void A_key_that_would_leave_the_root_is_refused_and_reads_nothing(string key)
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        // A real file sits where the climbing keys point, so a store that followed one would
        // return an asset instead of null.
        File.WriteAllText(Path.Combine(files.Outside, "outside.json"), "secret");
        // The temporary path is known only at run time and cannot stand in an attribute, so a
        // marker is swapped for it here.
        if (key == "ABSOLUTE") key = Path.Combine(files.Outside, "outside.json");
        var store = host.World.UseAssets(files.Root);

        Assert.Null(store.Load<TextAsset>(key));

        var line = Assert.Single(host.Logs.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"'{key}' refused", line.Message);
        Assert.Equal(0, store.CachedCount);
    }

    /// <summary>
    /// Rows give the files present, the key asked for and the file that must win. Together they fix
    /// the order as exact name, then .json, .bytes and .txt.
    /// </summary>
    public static TheoryData<string[], string, string> Resolutions => new()
    {
        { ["a.json", "a.bytes", "a.txt"], "a", "a.json" },
        { ["a.bytes", "a.txt"], "a", "a.bytes" },
        { ["a.txt"], "a", "a.txt" },
        // A file named exactly as asked wins over one with an extension added.
        { ["a", "a.json"], "a", "a" },
        { ["a.json", "a.bytes"], "a.bytes", "a.bytes" },
        // A folder of that name is not a file.
        { ["a/inner.txt", "a.json"], "a", "a.json" },
        { ["langs/en-lang.json"], "Assets/GameResources/langs/en-lang", "langs/en-lang.json" },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void A_key_without_its_extension_tries_the_known_ones_in_order(string[] present, string key, string expected)
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        // Files contain their own names, so the loaded text tells which one was really opened,
        // independently of the key the store reports.
        foreach (var file in present) files.Write(file, file);
        var store = host.World.UseAssets(files.Root);

        var text = store.Load<TextAsset>(key);

        Assert.NotNull(text);
        Assert.Equal(expected, text.Key);
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void Two_spellings_of_one_file_share_one_cached_asset()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("general/sounds/soundsPath.json", "{}");
        var store = host.World.UseAssets(files.Root);

        var a = store.Load<TextAsset>("general/sounds/soundsPath");
        var b = store.Load<TextAsset>("Assets/GameResources/general/sounds/soundsPath.json");

        Assert.Same(a, b);
        // The cache goes by the resolved file and not by the spelling. Both loads count on the one
        // object, so it needs two releases.
        Assert.Equal(2, store.ReferencesOf(a!));
    }

    [Fact]
    public void The_default_store_reads_the_content_the_build_copies_beside_the_assembly()
    {
        using var host = new HeadlessHost();

        // No root is set here, so this fails if the build stops copying the content folder.
        var readme = host.World.Assets().Load<TextAsset>("README.md");

        Assert.NotNull(readme);
        Assert.Contains("Assets/GameResources", readme.Text);
    }
}
