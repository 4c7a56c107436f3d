using System.Diagnostics;
using FoodStudio.Engine.Desktop;

namespace FoodStudio.Bench.Desktop;

/// <summary>
/// The floor the other figures are read against: the same process start-up and window, then nothing but
/// clearing and presenting. Prints how long the first frame took from process start and the peak memory
/// after <c>--seconds</c> of frames, on one line <see cref="Floor.Parse"/> reads.
/// </summary>
internal static class EmptyWindowBench
{
    public static int Run(GameWindow window, double seconds)
    {
        window.Present([]);
        var firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !window.CloseRequested) window.Present([]);
        Console.WriteLine(new Floor(firstFrame.TotalMilliseconds, PeakMemory.OfThisProcess()).ToLine());
        return 0;
    }
}

/// <summary>The empty window's figures, passed from its own process as one line.</summary>
internal sealed record Floor(double StartUpMs, double PeakMiB)
{
    private const string Tag = "empty-window";

    public string ToLine() => FormattableString.Invariant($"{Tag} start-up {StartUpMs:F0} ms, peak memory {PeakMiB:F1} MiB");

    public static Floor? Parse(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var words = line.Trim().Split(' ');
            if (words.Length == 8 && words[0] == Tag
                && double.TryParse(words[2], System.Globalization.CultureInfo.InvariantCulture, out double ms)
                && double.TryParse(words[6], System.Globalization.CultureInfo.InvariantCulture, out double mib))
                return new Floor(ms, mib);
        }
        return null;
    }

    /// <summary>Runs this bench again as <c>--empty-window</c> in a process of its own.</summary>
    public static Floor Measure(double seconds)
    {
        var output = ChildProcess.Run(["--empty-window", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return Parse(output) ?? throw new InvalidOperationException("The empty window printed no figures:\n" + output);
    }
}

internal static class PeakMemory
{
    public static double OfThisProcess()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.PeakWorkingSet64 / 1048576.0;
    }
}

/// <summary>This bench started again with other arguments, its standard output read back.</summary>
internal static class ChildProcess
{
    public static string Run(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host when this process was.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"'{string.Join(' ', args)}' ended with {child.ExitCode}:\n{output}");
        return output;
    }
}
