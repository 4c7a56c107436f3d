using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit.Sdk;

namespace FoodStudio.Desktop.Tests.Support;

/// <summary>
/// An X display for the window tests: the one in DISPLAY if there is one, else an Xvfb started for the
/// test run and stopped after it. Without either the tests are skipped, except under CI=true, where
/// a missing display is a failure.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Problem = "no DISPLAY is set and Xvfb is not on PATH (install the xvfb package)";
            return;
        }
        // -displayfd: Xvfb picks a free display itself and writes its number once it takes connections.
        // -noreset: by default the server resets when its last client leaves and refuses connections
        // meanwhile, which a window opened right after another one closed would run into.
        var process = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (process is null)
        {
            Problem = $"could not start {xvfb}";
            return;
        }
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(number.Result, out int n))
        {
            _xvfb = process;
            Display = $":{n}";
            return;
        }
        Stop(process);
        lock (errors) Problem = $"{xvfb} did not come up: {errors.ToString().Trim()}";
    }

    /// <summary>The display to run the program on, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>Skips the calling test when there is no display, or fails it under CI.</summary>
    public string Require()
    {
        if (Display is not null) return Display;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            throw new XunitException($"CI needs a display for the window tests: {Problem}");
        Skip.If(true, $"No display for the window tests: {Problem}");
        return "";
    }

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
    }

    /// <summary>Asks Xvfb to quit, so it removes its lock and socket; kills it only if it won't.</summary>
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited && kill(process.Id, SigTerm) == 0) process.WaitForExit(5000);
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "window";
}
