/*
 * Keeps the accounts on disk as one JSON list, with each cloud copy in a binary file of its own.
 * Load runs at start, prepares the folders and rebuilds the records together with their copies.
 * Serialize turns records into the list's bytes, and WriteAsync stores such bytes from a snapshot
 * along with changed and removed copies. Serialize and Load must agree on the member names, since
 * Load treats a missing one as damage.
 */
using System.Text.Json;

namespace FoodStudio.LocalServices.Account.State;

/// <summary>The data folder: "accounts.json" plus "files/&lt;uid&gt;.bin", each cloud copy byte for byte.</summary>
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

    /// <summary>What a previous run left, or null for an empty folder. A damaged accounts file stops the start
    /// rather than being overwritten.</summary>
    public StoredAccounts? Load()
    {
        // Creates the data folder too, as the parent of the copies folder, so both exist before
        // the clean-up below.
        Directory.CreateDirectory(_copiesFolder);
        AtomicFile.RemoveTemps(Folder);
        AtomicFile.RemoveTemps(_copiesFolder);
        if (!File.Exists(_accountsPath))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_accountsPath));
            var root = doc.RootElement;
            var accounts = new List<AccountRecord>();
            foreach (var item in root.GetProperty("accounts").EnumerateArray())
            {
                // GetProperty throws when a member is absent, so even a member that may be null
                // must be present. A null nick or avatar gets a default, but a null token stops
                // the load with its own message, as the filter below does not catch that
                // exception.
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
                // A stamp of 0 means the account has no cloud copy, so no file is looked for, even
                // if one is lying there.
                if (record.DataStamp > 0)
                {
                    var copy = CopyPath(record.Uid);
                    if (File.Exists(copy))
                    {
                        record.CloudCopy = File.ReadAllBytes(copy);
                    }
                    else
                    {
                        // The list names a copy that has gone. Resetting the stamp keeps the rule
                        // that a positive stamp comes with bytes, and the account itself still
                        // loads.
                        record.DataStamp = 0;
                    }
                }

                accounts.Add(record);
            }

            return new StoredAccounts(root.GetProperty("nextUid").GetInt32(), root.GetProperty("lastStamp").GetInt64(), accounts);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // The filter covers broken JSON, missing members, wrong kinds and numbers out of
            // range. I/O errors pass through unchanged, since they do not prove damage.
            throw new InvalidDataException($"'{_accountsPath}' is damaged; move it away to start afresh", e);
        }
    }

    /// <summary>New copies first, then the account list, then removals: the list never names a copy that is not there.</summary>
    public async Task WriteAsync(AccountsSnapshot snapshot, CancellationToken cancellationToken = default)
    {
        Directory.CreateDirectory(_copiesFolder);
        foreach (var (uid, bytes) in snapshot.ChangedCopies)
        {
            await AtomicFile.WriteAsync(CopyPath(uid), bytes, cancellationToken).ConfigureAwait(false);
        }

        // If a copy above fails or is cancelled, this line is not reached and the previous list
        // stays in place.
        await AtomicFile.WriteAsync(_accountsPath, snapshot.AccountsJson, cancellationToken).ConfigureAwait(false);
        // Stopping before or during this loop leaves only copy files the new list no longer refers
        // to. File.Delete accepts a file that is already gone, so repeating a removal does no
        // harm.
        foreach (var uid in snapshot.RemovedCopies)
        {
            File.Delete(CopyPath(uid));
        }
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
