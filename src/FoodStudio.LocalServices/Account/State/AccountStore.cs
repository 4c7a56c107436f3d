/*
 * Keeps accounts in memory, indexed by uid, device, sign-in subject and token, and mirrors them to
 * a data folder when one is given. A mutating method changes records and indexes under `_lock`,
 * takes the next `_version` there, then awaits `PersistAsync` with that number. `PersistAsync`
 * queues on `_writer`, snapshots the state under `_lock` and hands it to `AccountFiles`. Where
 * both are needed, `_writer` is taken before `_lock`, and nothing waits for the disk inside
 * `_lock`. Callers receive `AccountInfo` values, so live records stay inside.
 */
using System.Security.Cryptography;
using System.Text;

namespace FoodStudio.LocalServices.Account.State;

/// <summary>All accounts and cloud copies. Changes happen under a short in-memory lock; the disk write that follows
/// runs outside it, one writer at a time, each write carrying every change made so far.</summary>
internal sealed class AccountStore
{
    private readonly Lock _lock = new();
    private readonly Dictionary<int, AccountRecord> _byUid = [];
    private readonly Dictionary<string, int> _byDevice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _bySub = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _byToken = new(StringComparer.Ordinal);
    /// <summary>
    /// Uids whose copy file must still be written or, in the next set, deleted. A uid is never in
    /// both, because `WriteAsync` deletes after it writes and would drop the new file.
    /// </summary>
    private readonly HashSet<int> _changedCopies = [];
    private readonly HashSet<int> _removedCopies = [];
    private readonly StampClock _stamps;
    private readonly TokenSource _tokens;
    private readonly AccountFiles? _files;
    /// <summary>
    /// Admits one writer at a time and also guards `_written`, which is read and set only while
    /// this is held.
    /// </summary>
    private readonly SemaphoreSlim _writer = new(1, 1);
    private int _nextUid;
    /// <summary>
    /// Number of the latest change in memory; `_written` is the number the last successful write
    /// reached. Both start at 0, so loaded accounts count as already on disk.
    /// </summary>
    private long _version;
    private long _written;

    public AccountStore(int firstUid, TimeProvider clock, int? seed, string? dataDir)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(firstUid, 1);
        _nextUid = firstUid;
        _stamps = new StampClock(clock);
        _tokens = new TokenSource(seed);
        if (dataDir is null)
        {
            return;
        }

        _files = new AccountFiles(dataDir);
        var stored = _files.Load();
        if (stored is null)
        {
            return;
        }

        // The saved number may be ahead of every live account, since deleted uids are not handed
        // out again. With firstUid 1000, a saved 1005 and a record 1007, the result is 1008.
        _nextUid = Math.Max(stored.NextUid, firstUid);
        // Keeps new stamps above those given before the restart, even if the clock has gone back.
        _stamps.Restore(stored.LastStamp);
        foreach (var record in stored.Accounts)
        {
            Index(record);
            _nextUid = Math.Max(_nextUid, record.Uid + 1);
        }
    }

    public string? DataFolder => _files?.Folder;

    /// <summary>Where a damaged accounts file was set aside at the start, or null.</summary>
    public string? SetAside => _files?.SetAside;

    public AccountInfo? Get(int uid)
    {
        lock (_lock)
        {
            return _byUid.TryGetValue(uid, out var a) ? a.ToInfo() : null;
        }
    }

    public IReadOnlyList<AccountInfo> All()
    {
        lock (_lock)
        {
            return [.. _byUid.Values.OrderBy(a => a.Uid).Select(a => a.ToInfo())];
        }
    }

    /// <summary>
    /// Hands out the stored array itself, not a copy, so callers must not write to it;
    /// `AccountState.CloudCopy` copies it first.
    /// </summary>
    public byte[]? CloudCopy(int uid)
    {
        lock (_lock)
        {
            return _byUid.TryGetValue(uid, out var a) ? a.CloudCopy : null;
        }
    }

    /// <summary>The account whose uid and token both match; the token is compared in fixed time.</summary>
    public AccountInfo? Authenticate(int uid, string token)
    {
        AccountInfo? found;
        lock (_lock)
        {
            // Takes an immutable copy, so the hashing below needs no lock.
            found = _byUid.TryGetValue(uid, out var a) ? a.ToInfo() : null;
        }

        // Hash both sides so neither the content nor the length of the stored token shapes the timing.
        var given = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        var stored = SHA256.HashData(Encoding.UTF8.GetBytes(found?.Token ?? ""));
        var same = CryptographicOperations.FixedTimeEquals(given, stored);
        // An unknown uid is refused by the null test, whatever the comparison gave.
        return found is not null && same ? found : null;
    }

    public async Task<AccountInfo> LoginAsync(string device, string? nick, string? appVer, string? platform)
    {
        AccountInfo info;
        long version;
        lock (_lock)
        {
            // The nick counts only when the device is new; a returning device keeps the name it
            // has.
            var record = _byDevice.TryGetValue(device, out var uid) ? _byUid[uid] : Create(nick);
            record.Device = device;
            record.AppVer = appVer;
            record.Platform = platform;
            // `Create` indexed the record before its device was set, so a new account's binding
            // has to be added here.
            _byDevice[device] = record.Uid;
            info = record.ToInfo();
            version = ++_version;
        }

        await PersistAsync(version).ConfigureAwait(false);
        return info;
    }

    /// <summary>The account bound to <paramref name="sub"/>; else the guest named by the token <paramref name="cur"/>,
    /// which keeps its uid and becomes bound; else a new account.</summary>
    public async Task<AccountInfo> SignInAsync(string sub, string? cur, string? nick, string? appVer, string? platform)
    {
        AccountInfo info;
        long version;
        lock (_lock)
        {
            AccountRecord record;
            if (_bySub.TryGetValue(sub, out var uid))
            {
                record = _byUid[uid];
            }
            else if (cur is not null && _byToken.TryGetValue(cur, out var guestUid) && _byUid[guestUid].Sub is null)
            {
                // Only the subject is added: the guest's token and device binding stay, so a later
                // login from that device reaches this same account.
                record = _byUid[guestUid];
            }
            else
            {
                // Also reached when `cur` names an account that already has a subject; that
                // account is left as it is.
                record = Create(nick);
            }

            record.Sub = sub;
            record.AppVer = appVer;
            record.Platform = platform;
            _bySub[sub] = record.Uid;
            info = record.ToInfo();
            version = ++_version;
        }

        await PersistAsync(version).ConfigureAwait(false);
        return info;
    }

    /// <summary>False when the account is gone.</summary>
    public async Task<bool> UpdateAsync(int uid, ProfileFields fields)
    {
        long version;
        lock (_lock)
        {
            if (!_byUid.TryGetValue(uid, out var record))
            {
                return false;
            }

            // Null keeps the old value, but an empty string or 0 is a given value and replaces it.
            record.Nick = fields.Nick ?? record.Nick;
            record.Avatar = fields.Avatar ?? record.Avatar;
            record.Exp = fields.Exp ?? record.Exp;
            record.Interests = fields.Interests ?? record.Interests;
            version = ++_version;
        }

        await PersistAsync(version).ConfigureAwait(false);
        return true;
    }

    /// <summary>Replaces the cloud copy whole; the new stamp, or null when the account is gone.</summary>
    public async Task<long?> SaveCloudCopyAsync(int uid, byte[] bytes)
    {
        long stamp;
        long version;
        lock (_lock)
        {
            if (!_byUid.TryGetValue(uid, out var record))
            {
                return null;
            }

            // Keeps the caller's array without copying, so the caller must not change it
            // afterwards.
            record.CloudCopy = bytes;
            // Two saves in one millisecond still differ: at 5000 they get 5000 and 5001.
            record.DataStamp = stamp = _stamps.Next();
            _changedCopies.Add(uid);
            _removedCopies.Remove(uid);
            version = ++_version;
        }

        await PersistAsync(version).ConfigureAwait(false);
        return stamp;
    }

    /// <summary>Removes the account, its copy and its device and sign-in bindings.</summary>
    public async Task<bool> DeleteAsync(int uid)
    {
        long version;
        lock (_lock)
        {
            if (!_byUid.Remove(uid, out var record))
            {
                return false;
            }

            _byToken.Remove(record.Token);
            if (record.Device is not null)
            {
                _byDevice.Remove(record.Device);
            }

            if (record.Sub is not null)
            {
                _bySub.Remove(record.Sub);
            }

            // A pending write must be dropped, because the snapshot looks up each changed uid in
            // `_byUid` and would throw for a deleted one.
            _changedCopies.Remove(uid);
            // Added even if the account had no copy; `File.Delete` accepts a missing file.
            _removedCopies.Add(uid);
            version = ++_version;
        }

        await PersistAsync(version).ConfigureAwait(false);
        return true;
    }

    /// <summary>An account made directly, for tests that start from a known cloud state.</summary>
    public async Task<AccountInfo> SeedAsync(string? sub, string? device, string nick, byte[]? cloudCopy)
    {
        AccountInfo info;
        long version;
        lock (_lock)
        {
            // Checked before `Create`, so a refused seed uses up no uid and changes nothing.
            if (sub is not null && _bySub.ContainsKey(sub) || device is not null && _byDevice.ContainsKey(device))
            {
                throw new InvalidOperationException("an account with that sign-in or device already exists");
            }

            var record = Create(nick);
            record.Sub = sub;
            record.Device = device;
            if (sub is not null)
            {
                _bySub[sub] = record.Uid;
            }

            if (device is not null)
            {
                _byDevice[device] = record.Uid;
            }

            if (cloudCopy is not null)
            {
                // Copied, so a test may go on using its own array.
                record.CloudCopy = [.. cloudCopy];
                record.DataStamp = _stamps.Next();
                _changedCopies.Add(record.Uid);
            }

            info = record.ToInfo();
            version = ++_version;
        }

        await PersistAsync(version).ConfigureAwait(false);
        return info;
    }

    /// <summary>Waits until everything changed so far is on disk.</summary>
    public Task FlushAsync()
    {
        long version;
        lock (_lock)
        {
            version = _version;
        }

        // Returns without writing if that version is already on disk; after a failed write it
        // tries again.
        return PersistAsync(version);
    }

    private AccountRecord Create(string? nick)
    {
        // Must run under `_lock`. The uid is not given back on deletion, which matters because
        // seeded tokens and copy file names both derive from it.
        var uid = _nextUid++;
        var record = new AccountRecord { Uid = uid, Token = _tokens.Next(uid), Nick = string.IsNullOrEmpty(nick) ? "Player" : nick };
        Index(record);
        return record;
    }

    /// <summary>
    /// Fills every index from one record, for loaded and new accounts alike. If two records share a
    /// key, the later one wins.
    /// </summary>
    private void Index(AccountRecord record)
    {
        _byUid[record.Uid] = record;
        _byToken[record.Token] = record.Uid;
        if (record.Device is not null)
        {
            _byDevice[record.Device] = record.Uid;
        }

        if (record.Sub is not null)
        {
            _bySub[record.Sub] = record.Uid;
        }
    }

    /// <summary>
    /// Returns once `version` or a later one is on disk, or at once without a data folder. If
    /// changes 5, 6 and 7 are waiting, the first writer saves all three and the other two return at
    /// the `_written` test.
    /// </summary>
    private async Task PersistAsync(long version)
    {
        if (_files is null)
        {
            return;
        }

        await _writer.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_written >= version)
            {
                // A later write already carried this change.
                return;
            }

            AccountsSnapshot snapshot;
            lock (_lock)
            {
                // The version, list and copies are read under one lock, so the number describes
                // exactly this content. Serializing happens here too, because records may change
                // as soon as the lock is released.
                snapshot = new AccountsSnapshot(
                    _version,
                    AccountFiles.Serialize(_nextUid, _stamps.Last, _byUid.Values.OrderBy(a => a.Uid)),
                    [.. _changedCopies.Select(uid => (uid, _byUid[uid].CloudCopy ?? []))],
                    [.. _removedCopies]);
                // Cleared in the same lock as the snapshot, so a change made during the write is
                // collected for the next one.
                _changedCopies.Clear();
                _removedCopies.Clear();
            }

            try
            {
                await _files.WriteAsync(snapshot).ConfigureAwait(false);
                // Set only after success, so a failed version stays due and the next caller in the
                // queue writes again.
                _written = snapshot.Version;
            }
            catch
            {
                lock (_lock)
                {
                    // Keep what did not reach the disk for the next write.
                    foreach (var (uid, _) in snapshot.ChangedCopies)
                    {
                        // The account may have been deleted during the write; `DeleteAsync` has
                        // then already listed its file for removal.
                        if (_byUid.ContainsKey(uid))
                        {
                            _changedCopies.Add(uid);
                        }
                    }

                    foreach (var uid in snapshot.RemovedCopies)
                    {
                        if (!_byUid.ContainsKey(uid))
                        {
                            _removedCopies.Add(uid);
                        }
                    }
                }

                // The caller sees the failure, yet the change stays in memory and goes out with
                // the next successful write.
                throw;
            }
        }
        finally
        {
            _writer.Release();
        }
    }
}

/// <summary>The profile fields an update may carry; null = not given.</summary>
internal sealed record ProfileFields(string? Nick, string? Avatar, int? Exp, int? Interests);
