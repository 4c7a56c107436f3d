using FoodStudio.LocalServices.Account.Faults;
using FoodStudio.LocalServices.Account.Journal;
using FoodStudio.LocalServices.Account.State;
using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.Account;

/// <summary>The game's local account server on a loopback port: accounts, cloud copies, a journal of every request and
/// faults on demand. A test double, never to be deployed: ID tokens are not verified.</summary>
public sealed class AccountServer : IRunningLocalService
{
    private readonly LoopbackWebHost _web;
    private readonly AccountStore _store;
    private readonly CancellationTokenSource _stopping;
    private int _disposed;

    private AccountServer(LoopbackWebHost web, AccountStore store, RequestJournal journal, FaultPlan faults,
        CancellationTokenSource stopping, AccountServerOptions options)
    {
        _web = web;
        _store = store;
        _stopping = stopping;
        Journal = journal;
        Faults = faults;
        Options = options;
        State = new AccountState(store);
        BaseAddress = web.Origin + options.BasePath;
    }

    /// <summary>"http://127.0.0.1:&lt;port&gt;/kelpsvr/", with the port actually bound.</summary>
    public string BaseAddress { get; }

    public Uri BaseUri => new(BaseAddress);

    public int Port => _web.Port;

    public RequestJournal Journal { get; }

    public FaultPlan Faults { get; }

    public AccountState State { get; }

    public AccountServerOptions Options { get; }

    /// <summary>Where a damaged accounts file was set aside at the start, or null.</summary>
    public string? SetAside => _store.SetAside;

    /// <summary>Starts serving; throws <see cref="ArgumentException"/> for a host that is not loopback and
    /// <see cref="InvalidDataException"/> for a damaged accounts file that can't be set aside.</summary>
    public static async Task<AccountServer> StartAsync(AccountServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        var store = new AccountStore(options.FirstUid, options.Clock, options.Seed, options.DataDir);
        if (store.SetAside is { } aside)
        {
            options.Log?.WriteLine($"the accounts file was damaged: moved it to {aside} and started with no accounts");
        }

        var journal = new RequestJournal(options.JournalCapacity);
        var faults = new FaultPlan();
        var stopping = new CancellationTokenSource();
        var pipeline = new AccountRequestPipeline(options, store, journal, faults, stopping.Token);
        try
        {
            var web = await LoopbackWebHost.StartAsync(options.Host, options.Port, options.MaxBodyBytes + 1, pipeline.HandleAsync,
                cancellationToken).ConfigureAwait(false);
            return new AccountServer(web, store, journal, faults, stopping, options);
        }
        catch
        {
            stopping.Dispose();
            throw;
        }
    }

    /// <summary>Ends held and delayed requests, stops listening and waits for the last disk write.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        await _stopping.CancelAsync().ConfigureAwait(false);
        try
        {
            await _web.DisposeAsync().ConfigureAwait(false);
        }
        finally
        {
            await _store.FlushAsync().ConfigureAwait(false);
            _stopping.Dispose();
        }
    }
}
