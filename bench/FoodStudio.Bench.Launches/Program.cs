using System.Diagnostics;

namespace FoodStudio.Bench.Launches;

/// <summary>
/// Starts the game many times, several at once, each on its own Xvfb, and sorts how each start ended:
/// the window opened and the run finished, the program stopped with its one-line message, it crashed
/// (a signal or the runtime's abort), or it hung. A start that crashes before the first frame is the
/// fault this run is for; any crash makes the exit code 1.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        int starts = Option(args, "--starts", 200);
        int parallel = Option(args, "--parallel", 10);
        int frames = Option(args, "--frames", 30);
        var game = Value(args, "--game") ?? BuiltGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("The game is not built: run `dotnet build -c Release src/FoodStudio.Desktop` first, or name it with --game PATH.dll.");
            return 2;
        }

        var root = Path.Combine(Path.GetTempPath(), "foodstudio-launches-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        Console.WriteLine($"{starts} starts of {game}, {parallel} at a time, {frames} frames each");
        var clock = Stopwatch.StartNew();
        var ends = new Start[starts];
        try
        {
            using var gate = new SemaphoreSlim(parallel);
            await Task.WhenAll(Enumerable.Range(0, starts).Select(async i =>
            {
                await gate.WaitAsync();
                try { ends[i] = await Start.RunAsync(game, Path.Combine(root, i.ToString()), frames); }
                finally { gate.Release(); }
            }));
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }

        foreach (var group in ends.GroupBy(e => e.Outcome).OrderBy(g => g.Key))
        {
            Console.WriteLine($"{group.Key}: {group.Count()}");
            foreach (var e in group.Where(e => e.Outcome != Outcome.Ran).Take(5)) Console.WriteLine($"    exit {e.ExitCode}: {e.Said}");
        }
        Console.WriteLine($"crashes: {ends.Count(e => e.Outcome == Outcome.Crashed)} of {starts} in {clock.Elapsed.TotalSeconds:F0} s");
        return ends.Any(e => e.Outcome is Outcome.Crashed or Outcome.Hung) ? 1 : 0;
    }

    private static string? BuiltGame()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "FoodStudio.slnx"))) continue;
#if DEBUG
            const string configuration = "Debug";
#else
            const string configuration = "Release";
#endif
            return Path.Combine(folder.FullName, "src", "FoodStudio.Desktop", "bin", configuration, "net10.0", "FoodStudio.Desktop.dll");
        }
        return null;
    }

    private static string? Value(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Option(string[] args, string name, int fallback) =>
        int.TryParse(Value(args, name), out int value) && value > 0 ? value : fallback;
}

internal enum Outcome { Ran, StoppedWithMessage, Crashed, Hung, NoDisplay }

/// <summary>One start: its own Xvfb and data folder, the game run for a few frames, and how it ended.</summary>
internal sealed record Start(Outcome Outcome, int ExitCode, string Said)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static async Task<Start> RunAsync(string game, string data, int frames)
    {
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            var number = await xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            if (!int.TryParse(number, out int display)) return new Start(Outcome.NoDisplay, -1, "Xvfb gave no display number");

            var info = new ProcessStartInfo("dotnet", [game, "--data-dir", data, "--fast", "--frames", frames.ToString()])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.Environment["DISPLAY"] = $":{display}";
            info.Environment.Remove("WAYLAND_DISPLAY");
            using var run = Process.Start(info)!;
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(Patience);
            try { await run.WaitForExitAsync(patience.Token); }
            catch (OperationCanceledException)
            {
                run.Kill(entireProcessTree: true);
                await run.WaitForExitAsync();
                return new Start(Outcome.Hung, -1, "no end after " + Patience.TotalSeconds + " s");
            }
            await output;
            var said = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var last = said.LastOrDefault(l => !l.StartsWith('[')) ?? said.LastOrDefault() ?? "";
            return run.ExitCode switch
            {
                0 => new Start(Outcome.Ran, 0, ""),
                1 => new Start(Outcome.StoppedWithMessage, 1, last),
                var code => new Start(Outcome.Crashed, code, last),
            };
        }
        finally
        {
            if (!xvfb.HasExited) xvfb.Kill();
            await xvfb.WaitForExitAsync();
        }
    }
}
