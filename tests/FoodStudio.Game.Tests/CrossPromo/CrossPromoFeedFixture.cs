using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.LocalServices.CrossPromo;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>A local feed on a free port, a fresh world pointed at it, and stepping that waits for the network.</summary>
internal sealed class CrossPromoFeedFixture : IAsyncDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-cp-" + Guid.NewGuid().ToString("N"));

    private CrossPromoFeedFixture(CrossPromoFeedServer server)
    {
        Server = server;
        Host = new HeadlessHost();
        Host.World.UseStorage(_data);
        CrossPromoSettings.ServerBase = server.Origin;
        CrossPromoSettings.PrivacyBase = server.Origin;
    }

    public CrossPromoFeedServer Server { get; }

    public HeadlessHost Host { get; }

    public static async Task<CrossPromoFeedFixture> StartAsync() =>
        new(await CrossPromoFeedServer.StartAsync(new CrossPromoFeedOptions { Port = 0 }));

    /// <summary>Steps until <paramref name="condition"/> holds, giving the sockets real time between steps.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{what} did not happen.");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
