/*
 * Runs the selected local services in one process until it is told to stop. Main turns Ctrl-C and
 * SIGTERM into one cancellation token and blocks on RunAsync, which parses the arguments, starts
 * the services in order and waits for that token. Whether the run ends by a signal or a failed
 * start, the services already started are disposed before the exit code is returned.
 */
using System.Runtime.InteropServices;
using FoodStudio.LocalServices.CommandLine;
using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices;

/// <summary>Runs the game's local stand-in services until Ctrl-C.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitStartFailed = 1;
    public const int ExitBadArguments = 2;

    public static int Main(string[] args)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Suppresses the immediate termination, so that RunAsync gets to its finally block and
            // stops the services.
            e.Cancel = true;
            stop.Cancel();
        };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            stop.Cancel();
        });
        return RunAsync(args, Console.Out, Console.Error, stop.Token).GetAwaiter().GetResult();
    }

    /// <summary>Starts the services named by <paramref name="args"/>, prints a "listening on" line for each, and stops
    /// them all when <paramref name="stop"/> fires.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter output, TextWriter errors, CancellationToken stop)
    {
        LocalServicesCommandLine commandLine;
        try
        {
            commandLine = LocalServicesCommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            await errors.WriteLineAsync(e.Message);
            await errors.WriteLineAsync(LocalServicesCommandLine.Usage);
            return ExitBadArguments;
        }

        if (commandLine.Help)
        {
            await output.WriteLineAsync(LocalServicesCommandLine.Usage);
            return ExitOk;
        }

        // Request handlers of several services may write at the same moment, so the log goes
        // through a synchronized wrapper.
        var log = commandLine.Quiet ? null : TextWriter.Synchronized(output);
        var running = new List<IRunningLocalService>();
        try
        {
            foreach (var service in commandLine.Services)
            {
                var started = await service.StartAsync(log, stop);
                // Recorded right after starting, so a failure in a later service still gets this
                // one disposed.
                running.Add(started);
                await output.WriteLineAsync($"listening on {started.BaseAddress}");
                await output.FlushAsync(CancellationToken.None);
            }

            // The empty continuation absorbs the cancelled delay, so a normal stop goes on to the
            // return instead of throwing.
            await Task.Delay(Timeout.Infinite, stop).ContinueWith(_ => { }, TaskScheduler.Default);
            return ExitOk;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // Covers a stop signal that arrives while a service is still starting; that counts as
            // a clean exit.
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            await errors.WriteLineAsync($"could not start: {e.Message}");
            return ExitStartFailed;
        }
        finally
        {
            // Stops in reverse order of starting.
            for (var i = running.Count - 1; i >= 0; i--)
            {
                await running[i].DisposeAsync();
            }

            await output.FlushAsync(CancellationToken.None);
        }
    }
}
