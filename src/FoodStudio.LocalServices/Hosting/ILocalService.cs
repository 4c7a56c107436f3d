namespace FoodStudio.LocalServices.Hosting;

/// <summary>One stand-in the command line can start (the account server today; feeds may follow).</summary>
public interface ILocalService
{
    /// <summary>The command-line switch that selects it, e.g. "account".</summary>
    string Name { get; }

    /// <summary>Starts it; <paramref name="log"/> receives its one-line-per-request output, or null for none.</summary>
    Task<IRunningLocalService> StartAsync(TextWriter? log, CancellationToken cancellationToken);
}

/// <summary>A started stand-in; disposing it stops it.</summary>
public interface IRunningLocalService : IAsyncDisposable
{
    /// <summary>Where a client points, e.g. "http://127.0.0.1:5080/kelpsvr/".</summary>
    string BaseAddress { get; }
}
