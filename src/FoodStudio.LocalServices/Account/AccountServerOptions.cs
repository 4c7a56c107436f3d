using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.Account;

/// <summary>How the local account server runs.</summary>
public sealed record AccountServerOptions
{
    public const int DefaultPort = 5080;
    public const string DefaultBasePath = "/kelpsvr/";
    public const int DefaultFirstUid = 10001;
    public const long DefaultMaxBodyBytes = 1024 * 1024;

    /// <summary>A loopback address literal; anything else is refused.</summary>
    public string Host { get; init; } = LoopbackAddress.Default;

    /// <summary>0 picks a free port (read it back from <see cref="AccountServer.BaseAddress"/>).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Starts and ends with "/".</summary>
    public string BasePath { get; init; } = DefaultBasePath;

    /// <summary>Folder for accounts.json and files/; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Source of stamps, journal times and delays.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes tokens repeatable; null draws them at random.</summary>
    public int? Seed { get; init; }

    /// <summary>The first uid handed out (kept below 999999 so it never looks like an older cache layout).</summary>
    public int FirstUid { get; init; } = DefaultFirstUid;

    /// <summary>Turns off the "ver", byte-order-mark, missing-member and unexpected-member checks.</summary>
    public bool Lenient { get; init; }

    /// <summary>Added before every answer.</summary>
    public TimeSpan AnswerDelay { get; init; } = TimeSpan.Zero;

    /// <summary>Actions answered with 16000 "denied".</summary>
    public IReadOnlyCollection<string> DeniedActs { get; init; } = [];

    /// <summary>Larger request bodies get 413.</summary>
    public long MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>How many journal entries are kept (the newest).</summary>
    public int JournalCapacity { get; init; } = Journal.RequestJournal.DefaultCapacity;

    /// <summary>Receives one line per request (never a token); null for silence.</summary>
    public TextWriter? Log { get; init; }

    internal void Validate()
    {
        if (!BasePath.StartsWith('/') || !BasePath.EndsWith('/'))
        {
            throw new ArgumentException("the base path must start and end with '/'", nameof(BasePath));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(FirstUid, 1, nameof(FirstUid));
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxBodyBytes, 1, nameof(MaxBodyBytes));
        ArgumentOutOfRangeException.ThrowIfLessThan(JournalCapacity, 1, nameof(JournalCapacity));
        ArgumentOutOfRangeException.ThrowIfLessThan(AnswerDelay, TimeSpan.Zero, nameof(AnswerDelay));
        ArgumentNullException.ThrowIfNull(Clock);
        LoopbackAddress.Parse(Host);
    }
}
