using FoodStudio.Engine.Logging;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.CrossPromo;
using FoodStudio.LocalServices.Hosting;
using FoodStudio.LocalServices.Promo;

namespace FoodStudio.Desktop.Launch;

/// <summary>
/// The local account server and the two feeds, run inside the program on the ports the game's settings
/// point at by default, so a player can try the online account without starting them by hand. The
/// account server keeps its accounts in the data folder's localservices/ folder.
/// </summary>
internal sealed class LocalServicesHost : IDisposable
{
    private readonly List<IRunningLocalService> _running = [];

    public static LocalServicesHost Start(string dataFolder)
    {
        var host = new LocalServicesHost();
        var accounts = Path.Combine(dataFolder, "localservices", "account");
        host.Try("the account server", new AccountService(new AccountServerOptions { DataDir = accounts }));
        host.Try("the promotion feed", new PromoFeedService(new PromoFeedOptions()));
        host.Try("the cross-promotion feed", new CrossPromoFeedService(new CrossPromoFeedOptions()));
        return host;
    }

    /// <summary>A service that can't start (its port is taken, say by one started by hand) is logged and left out.</summary>
    private void Try(string what, ILocalService service)
    {
        try
        {
            _running.Add(Task.Run(() => service.StartAsync(null, CancellationToken.None)).GetAwaiter().GetResult());
            Log.Info($"Local services: {what} is running.");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException
                                       or System.Net.Sockets.SocketException or ArgumentException)
        {
            Log.Warning($"Local services: {what} did not start ({ex.Message.Split('\n')[0].Trim()}); the game goes on without it.");
        }
    }

    public void Dispose()
    {
        foreach (var service in _running) Task.Run(() => service.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _running.Clear();
    }
}
