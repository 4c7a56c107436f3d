using System.Text.Json;
using FoodStudio.Engine.Storage;

namespace FoodStudio.LocalServices.Account.State;

/// <summary>The data folder: "accounts.json" plus "files/&lt;uid&gt;.bin", each cloud copy byte for byte. Every account's
/// token is in there, so the folders and files are its owner's only.</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
internal sealed class AccountFiles
{
    public const string AccountsFileName = "accounts.json";
    public const string CopiesFolderName = "files";

    private readonly string _accountsPath;
    private readonly string _copiesFolder;

    public AccountFiles(string folder)
    {
        // Made absolute once, so a later change of the working directory cannot move the data.
        Folder = Path.GetFullPath(folder);
        _accountsPath = Path.Combine(Folder, AccountsFileName);
        _copiesFolder = Path.Combine(Folder, CopiesFolderName);
    }

    public string Folder { get; }

    /// <summary>
    /// Uid 10001 maps to "10001.bin" in the copies folder; loading, writing and removal all rely on
    /// this one mapping.
    /// </summary>
    public string CopyPath(int uid) => Path.Combine(_copiesFolder, $"{uid}.bin");

    /// <summary>Where a damaged accounts file was set aside by <see cref="Load"/>, or null.</summary>
    public string? SetAside { get; private set; }

    /// <summary>What a previous run left, or null for an empty folder. A damaged accounts file is set aside (with the
    /// copies left where they are, and later uids past theirs) and the server starts with no accounts.</summary>
    public StoredAccounts? Load()
    {
        PrivateFile.ClaimFolder(Folder);
        PrivateFile.ClaimFolder(_copiesFolder);
        AtomicFile.RemoveTemps(Folder);
        AtomicFile.RemoveTemps(_copiesFolder);
        foreach (var file in Directory.EnumerateFiles(Folder).Concat(Directory.EnumerateFiles(_copiesFolder)))
        {
            PrivateFile.ClaimFile(file);
        }

        if (!File.Exists(_accountsPath))
        {
            return null;
        }

        try
        {
            return Read();
        }
        catch (InvalidDataException e)
        {
            SetAside = AtomicFile.MoveAside(_accountsPath, e.Message)
                ?? throw new InvalidDataException($"'{_accountsPath}' is damaged and could not be moved away", e);
            return new StoredAccounts(NextUidPastCopies(), 0, []);
        }
    }

    private StoredAccounts Read()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_accountsPath));
            var root = doc.RootElement;
            var accounts = new List<AccountRecord>();
            foreach (var item in root.GetProperty("accounts").EnumerateArray())
            {
                var record = new AccountRecord
                {
                    Uid = item.GetProperty("uid").GetInt32(),
                    Token = item.GetProperty("token").GetString() ?? throw new InvalidDataException("account without token"),
                    Nick = item.GetProperty("nick").GetString() ?? "Player",
                    Avatar = item.GetProperty("avatar").GetString() ?? "",
                    Exp = item.GetProperty("exp").GetInt32(),
                    Interests = item.GetProperty("interests").GetInt32(),
                    Device = item.GetProperty("device").GetString(),
                    Sub = item.GetProperty("sub").GetString(),
                    AppVer = item.GetProperty("appVer").GetString(),
                    Platform = item.GetProperty("platform").GetString(),
                    DataStamp = item.GetProperty("dataStamp").GetInt64(),
                };
                if (record.DataStamp > 0)
                {
                    var copy = CopyPath(record.Uid);
                    if (File.Exists(copy))
                    {
                        record.CloudCopy = File.ReadAllBytes(copy);
                    }
                    else
                    {
                        record.DataStamp = 0;
                    }
                }

                accounts.Add(record);
            }

            return new StoredAccounts(root.GetProperty("nextUid").GetInt32(), root.GetProperty("lastStamp").GetInt64(), accounts);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"'{_accountsPath}' is damaged: {e.Message}", e);
        }
    }

    /// <summary>A uid no copy left in files/ belongs to, so none of them is written over.</summary>
    private int NextUidPastCopies()
    {
        var uids = Directory.EnumerateFiles(_copiesFolder, "*.bin")
            .Select(f => int.TryParse(Path.GetFileNameWithoutExtension(f), out var uid) ? uid : 0);
        return uids.DefaultIfEmpty(0).Max() + 1;
    }

    /// <summary>New copies first, then the account list, then removals: the list never names a copy that is not there.</summary>
    public Task WriteAsync(AccountsSnapshot snapshot, CancellationToken cancellationToken = default)
    {
        PrivateFile.CreateFolder(_copiesFolder);
        foreach (var (uid, bytes) in snapshot.ChangedCopies)
        {
            cancellationToken.ThrowIfCancellationRequested();
            PrivateFile.WriteAllBytes(CopyPath(uid), bytes);
        }

        PrivateFile.WriteAllBytes(_accountsPath, snapshot.AccountsJson);
        foreach (var uid in snapshot.RemovedCopies)
        {
            File.Delete(CopyPath(uid));
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Writes only the list; the bytes of the cloud copies travel separately in the snapshot.
    /// </summary>
    public static byte[] Serialize(int nextUid, long lastStamp, IEnumerable<AccountRecord> accounts)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, or its last output would be
        // missing.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("nextUid", nextUid);
            writer.WriteNumber("lastStamp", lastStamp);
            writer.WriteStartArray("accounts");
            foreach (var a in accounts)
            {
                writer.WriteStartObject();
                writer.WriteNumber("uid", a.Uid);
                writer.WriteString("token", a.Token);
                writer.WriteString("nick", a.Nick);
                writer.WriteString("avatar", a.Avatar);
                writer.WriteNumber("exp", a.Exp);
                writer.WriteNumber("interests", a.Interests);
                // A null string is written as JSON null rather than left out, so Load still finds
                // the member.
                writer.WriteString("device", a.Device);
                writer.WriteString("sub", a.Sub);
                writer.WriteString("appVer", a.AppVer);
                writer.WriteString("platform", a.Platform);
                writer.WriteNumber("dataStamp", a.DataStamp);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}

/// <summary>
/// What Load hands back: both counters as stored, and the accounts in file order.
/// </summary>
internal sealed record StoredAccounts(int NextUid, long LastStamp, IReadOnlyList<AccountRecord> Accounts);

/// <summary>
/// Carries the list already serialised, so WriteAsync needs no account records. A uid in both lists
/// ends up without its file, because removals run last.
/// </summary>
internal sealed record AccountsSnapshot(
    long Version, byte[] AccountsJson, IReadOnlyList<(int Uid, byte[] Bytes)> ChangedCopies, IReadOnlyList<int> RemovedCopies);
