using System.Diagnostics;
using System.Text;

namespace FoodStudio.Desktop.Tests.Support;

internal sealed record ProgramRun(int ExitCode, string Stdout, string Stderr, string CommandLine)
{
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>For failure messages: what ran and everything it said.</summary>
    public string Describe() =>
        $"{CommandLine}\nexit code {ExitCode}\n--- stderr ---\n{Stderr}\n--- stdout ---\n{Stdout}";
}

/// <summary>How a run starts: whether the advert consent is answered beforehand, and extra environment.</summary>
internal sealed record RunOptions(bool AnswerConsent = true, IReadOnlyDictionary<string, string>? Environment = null);

/// <summary>Runs the real desktop program, built beside the tests, as a child process.</summary>
internal static class DesktopProgram
{
    // A guard against a hung run; the longest script (a whole cooking) takes about 80 s here.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    /// <param name="args">The program's command line.</param>
    /// <param name="display">The X display to use; null runs it with no display at all.</param>
    /// <remarks>With a <c>--data-dir</c>, the advert consent is answered as by an earlier run, so the
    /// first-run form does not cover what the test looks at (see <see cref="RunWith"/>).</remarks>
    public static ProgramRun Run(string? display, params string[] args) => RunWith(new RunOptions(), display, args);

    public static ProgramRun RunWith(RunOptions options, string? display, params string[] args)
    {
        if (options.AnswerConsent && DataDir(args) is { } data) ConsentGiven(data);
        var dll = Path.Combine(AppContext.BaseDirectory, "FoodStudio.Desktop.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The program looks at both; only the X display under test may be seen.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("FOODSTUDIO_DATA_DIR");
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in options.Environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        string commandLine = $"DISPLAY={display ?? "(none)"} dotnet FoodStudio.Desktop.dll {string.Join(' ', args)}";
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{commandLine} did not finish within {Timeout.TotalSeconds} s.\n--- stderr ---\n{stderr}");
        }
        process.WaitForExit(); // drains the output readers
        return new ProgramRun(process.ExitCode, stdout.ToString(), stderr.ToString(), commandLine);
    }

    /// <summary>The consent as the advert stand-in keeps it after a player answered its form.</summary>
    public static void ConsentGiven(string dataDir)
    {
        var folder = Path.Combine(dataDir, "standin");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "consent.json"), "{\"obtained\":true}");
    }

    private static string? DataDir(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Length) return args[i + 1];
            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) return args[i]["--data-dir=".Length..];
        }
        return null;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
