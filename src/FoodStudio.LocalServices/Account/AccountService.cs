/*
 * Adapts AccountServer to ILocalService: StartAsync starts it from a copy of the options whose Log
 * is the given writer, so a null log silences it whatever the options held.
 */
using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.Account;

/// <summary>The account server as one of the command line's services.</summary>
public sealed class AccountService(AccountServerOptions options) : ILocalService
{
    public const string SwitchName = "account";

    public string Name => SwitchName;

    public AccountServerOptions Options { get; } = options;

    public async Task<IRunningLocalService> StartAsync(TextWriter? log, CancellationToken cancellationToken) =>
        await AccountServer.StartAsync(Options with { Log = log }, cancellationToken).ConfigureAwait(false);
}
