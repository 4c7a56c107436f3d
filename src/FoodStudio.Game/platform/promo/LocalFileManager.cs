using System.Security.Cryptography;
using System.Text;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// The icon cache on the device: one file per icon address, named by the address's SHA-1, and an index
/// of the icons that finished downloading, so later runs show them without the network.
/// </summary>
public sealed partial class LocalFileManager
{
    public const string FILE = "promos/data.dat";
    public const string CACHE_DIR = "promos/icons/";

    private static LocalFileManager? instance;

    public readonly string file;
    public bool inited;
    public readonly Dictionary<string, CachedFile> cachedFiles = [];

    private readonly World world;
    private readonly string iconFolder;

    static LocalFileManager() => StaticReset.Register(() => instance = null);

    private LocalFileManager(World world)
    {
        this.world = world;
        var root = world.Storage().DataFolderPath;
        file = Path.Combine(root, FILE);
        iconFolder = Path.Combine(root, CACHE_DIR);
    }

    public static LocalFileManager Instance => instance ??= new LocalFileManager(
        World.Current ?? throw new InvalidOperationException("No world is running; the icon cache needs its data folder."));

    /// <summary>The folder the icon files are kept in.</summary>
    public string IconFolder => iconFolder;

    /// <summary>The icon file name of an address: the lower-case hexadecimal SHA-1 of its UTF-8 bytes.</summary>
    public static string FileNameOf(string remote) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(remote)));

    /// <summary>Reads the index: every listed icon whose file still decodes is ready at once; the rest are dropped.</summary>
    public void DoInit()
    {
        if (inited) return;
        inited = true;
        if (!File.Exists(file)) return;
        bool dropped = false;
        foreach (var (_, remote) in IconIndex.Read(file))
        {
            if (cachedFiles.ContainsKey(remote)) continue;
            // The file name is worked out again from the address, so the index never steers a path.
            var entry = new CachedFile(this, remote);
            var picture = LoadPicture(entry.localFile);
            if (picture is null)
            {
                dropped = true;
                continue;
            }
            entry.iconSpr = picture;
            entry.state = IconState.READY;
            cachedFiles[remote] = entry;
        }
        if (dropped) WriteIndex();
    }

    /// <summary>The entry of an address, made (not yet loaded) when it is new.</summary>
    public CachedFile Get(string remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        // A request before the load-time hook must not download an icon the index already lists.
        if (!inited) DoInit();
        if (cachedFiles.TryGetValue(remote, out var known)) return known;
        var entry = new CachedFile(this, remote);
        cachedFiles[remote] = entry;
        return entry;
    }

    /// <summary>Puts the entry in the map and writes the whole index anew.</summary>
    public void Add(CachedFile entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        cachedFiles[entry.remote] = entry;
        WriteIndex();
    }

    private void WriteIndex()
    {
        try
        {
            IconIndex.Write(file, cachedFiles.Values.Where(e => e.state == IconState.READY).Select(e => (e.local, e.remote)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Promotion: the icon index {file} could not be written: {ex.Message}");
        }
    }

    /// <summary>A picture of the whole file's image, pivot in the centre; null when the file is missing or no image.</summary>
    internal Sprite? LoadPicture(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        var texture = world.Storage().Store.DecodeImage(bytes, CACHE_DIR + Path.GetFileName(path));
        return texture is null ? null : new Sprite(texture);
    }

    public enum IconState
    {
        NOT_START = 0,
        LOADING = 1,
        READY = 2,
    }
}
