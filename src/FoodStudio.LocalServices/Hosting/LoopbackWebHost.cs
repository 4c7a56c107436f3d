using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace FoodStudio.LocalServices.Hosting;

/// <summary>A bare Kestrel host on one loopback address, handing every request to one delegate.</summary>
public sealed class LoopbackWebHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    private LoopbackWebHost(WebApplication app, IPAddress address, int port)
    {
        _app = app;
        Address = address;
        Port = port;
    }

    public IPAddress Address { get; }

    /// <summary>The bound port (the chosen one when 0 was asked for).</summary>
    public int Port { get; }

    public string Origin => LoopbackAddress.Origin(Address, Port);

    /// <summary>Binds <paramref name="host"/> (a loopback literal) and starts serving.</summary>
    /// <param name="maxRequestBodyBytes">Kestrel's own ceiling; the handler applies its exact limit itself.</param>
    public static async Task<LoopbackWebHost> StartAsync(string host, int port, long maxRequestBodyBytes, RequestDelegate handler,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var address = LoopbackAddress.Parse(host);
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, IPEndPoint.MaxPort);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Nothing of the framework's own logging: it could echo request details, and the console is ours.
        builder.Logging.ClearProviders();
        // The program owns Ctrl-C; several hosts may run in one process.
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = maxRequestBodyBytes;
            kestrel.Listen(address, port);
        });

        var app = builder.Build();
        app.Run(handler);
        await app.StartAsync(cancellationToken).ConfigureAwait(false);

        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        var boundPort = bound is null ? port : new Uri(bound.Replace("[::]", "[::1]", StringComparison.Ordinal)).Port;
        return new LoopbackWebHost(app, address, boundPort);
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await _app.StopAsync(grace.Token).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    private sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
