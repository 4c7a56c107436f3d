/*
 * Adapts the feed server to the interface through which the command line starts its services.
 */
using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>The cross-promotion feed as one of the command line's services.</summary>
public sealed class CrossPromoFeedService(CrossPromoFeedOptions options) : ILocalService
{
    public const string SwitchName = "crosspromo";

    public string Name => SwitchName;

    public CrossPromoFeedOptions Options { get; } = options;

    /// <summary>
    /// Starts from a copy carrying the given log, so Options stays unchanged. Awaiting is needed
    /// because a Task of the server type does not convert to a Task of the interface.
    /// </summary>
    public async Task<IRunningLocalService> StartAsync(TextWriter? log, CancellationToken cancellationToken) =>
        await CrossPromoFeedServer.StartAsync(Options with { Log = log }, cancellationToken).ConfigureAwait(false);
}
