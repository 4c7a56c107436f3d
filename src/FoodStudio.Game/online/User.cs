using System.Globalization;
using System.Text;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace ZoderovodEVE;

/// <summary>An account as the game shows it: its number and nick. Users other than the player are kept in "u_" files.</summary>
public class User
{
    /// <summary>Version of the user cache file.</summary>
    public const int Ver = 1;

    /// <summary>A first number above this is the uid of an older file without the version.</summary>
    public const int LegacyUidFloor = 999999;

    public const string UserFilePrefix = "u_";

    internal static readonly UTF8Encoding Utf8 = new(false);

    protected int uid;

    static User() => StaticReset.Register(() => Clipboard = NoClipboard);

    public User()
    {
        uid = 0;
    }

    /// <summary>A user from the server; its cache file is written at once.</summary>
    public User(UserRaw raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        uid = raw.uid;
        Nick.Value = raw.nick ?? "";
        SaveToLocal();
    }

    /// <summary>A user read back from its cache file.</summary>
    public User(string filePath)
    {
        using var reader = new BinaryReader(File.OpenRead(filePath), Utf8);
        int first = reader.ReadInt32();
        uid = first > LegacyUidFloor ? first : reader.ReadInt32();
        Nick.Value = reader.ReadString();
    }

    public int UID => uid;

    public string key => uid.ToString(CultureInfo.InvariantCulture);

    public StrData Nick { get; } = new("");

    /// <summary>Platform seam, the system clipboard: on the desktop none stands behind it and the text is only logged; a test sets its own to read the text.</summary>
    public static Action<string> Clipboard { get; set; } = NoClipboard;

    /// <summary>The folder of the user cache files, below the account cache folder.</summary>
    public static string UsersFolder =>
        Path.Combine((World.Current ?? throw new InvalidOperationException("No world is running.")).Storage().DataFolderPath,
            Player.CACHE_DIR, Player.USERS_DIR);

    public string FilePath => Path.Combine(UsersFolder, UserFilePrefix + key);

    /// <summary>Takes the nick from the server and rewrites the cache file.</summary>
    public void Update(UserRaw raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        Nick.Value = raw.nick ?? "";
        SaveToLocal();
    }

    public void SaveToLocal()
    {
        PrivateFile.CreateFolder(Path.GetDirectoryName(Path.GetDirectoryName(FilePath)!)!);
        PrivateFile.CreateFolder(UsersFolder);
        PrivateFile.Write(FilePath, stream =>
        {
            using var writer = new BinaryWriter(stream, Utf8, leaveOpen: true);
            writer.Write(Ver);
            writer.Write(uid);
            writer.Write(Nick.Value ?? "");
        });
    }

    /// <summary>Puts the number on the clipboard for an invitation and says so.</summary>
    public void CopyId()
    {
        Clipboard(key);
        ZumiUtils.ShowToast(LocalizationConfig.Instance.Get(LocalizationKey.invite_copied), false);
    }

    private static void NoClipboard(string text) => Log.Info("No clipboard here for " + text);
}
