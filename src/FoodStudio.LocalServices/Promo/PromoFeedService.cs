/*
 * Carries the feed's options from the command line to the server.
 */
using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.Promo;

/// <summary>The promotion feed as one of the command line's services.</summary>
public sealed class PromoFeedService(PromoFeedOptions options) : ILocalService
{
    public const string SwitchName = "promo";

    public string Name => SwitchName;

    public PromoFeedOptions Options { get; } = options;

    /// <summary>
    /// Starts from a copy of the options with the caller's log in it, so Options keeps its own and
    /// one service can start more than one server.
    /// </summary>
    public async Task<IRunningLocalService> StartAsync(TextWriter? log, CancellationToken cancellationToken) =>
        await PromoFeedServer.StartAsync(Options with { Log = log }, cancellationToken).ConfigureAwait(false);
}
