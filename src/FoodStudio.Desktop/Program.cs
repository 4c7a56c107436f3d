/*
 * Runs one launch of the program from arguments to exit code, in two stages. Main first parses the
 * command line and script, so a mistake there returns before a folder, log or window exists. It
 * then opens the log file and hands over to Run, which opens the window, fills a world and loops
 * until a LoopEnd comes back. Exceptions from Run land in Main, whose finally block detaches both
 * log sinks.
 */
using FoodStudio.Desktop.Showcase;
using FoodStudio.Game.Devtools;
using FoodStudio.Game.Platform;
using FoodStudio.Desktop.Launch;
using FoodStudio.Desktop.Logging;
using FoodStudio.Desktop.Scripting;
using FoodStudio.Engine;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Text;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Desktop;

/// <summary>
/// The desktop program and its composition root: reads the command line and any script, opens the
/// log in the data folder and the window, builds the scene and runs the loop. Problems the user can
/// fix end with one line on stderr; the log file keeps the detail.
/// </summary>
internal static class Program
{
    public const string LogFileName = "FoodStudio.log";

    public static int Main(string[] args)
    {
        LaunchOptions options;
        ScriptTimeline? script = null;
        try
        {
            options = CommandLine.Parse(args);
            // Help is answered before the script is read, so a bad script path can't get in its
            // way.
            if (options.Help)
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return ExitCode.Ok;
            }
            if (options.ScriptPath is { } scriptPath) script = new ScriptTimeline(ScriptParser.Load(scriptPath));
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine($"FoodStudio.Desktop: {ex.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCode.Usage;
        }
        catch (ScriptException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ExitCode.Usage;
        }

        LogFileSink? file = null;
        var stderr = new StderrSink();
        try
        {
            var dataFolder = DataFolder.Ensure(options.DataDir);
            file = LogFileSink.Open(Path.Combine(dataFolder, LogFileName));
            Log.AddSink(file);
            // Written straight to the sink rather than through Log, so the line goes to the file
            // alone.
            file.Write(LogLevel.Info, $"Food Studio starting {DateTimeOffset.Now:u}: {string.Join(' ', args)}");
            return Run(options, script, dataFolder, file, stderr);
        }
        catch (Exception ex)
        {
            // The file is null if the data folder step threw, and Writing is false once the sink
            // has given up; in both cases the message must not point the user to a log.
            string where = file is { Writing: true } ? $" (details in {LogFileName})" : "";
            Console.Error.WriteLine($"Food Studio stopped: {ex.Message.Split('\n')[0].Trim()}{where}");
            // The terminal gets the first line of the message; the whole exception, stack trace
            // included, goes to the file.
            file?.Write(LogLevel.Error, $"Food Studio stopped: {ex}");
            return ExitCode.Failure;
        }
        finally
        {
            Log.RemoveSink(stderr);
            if (file is not null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    private static int Run(LaunchOptions options, ScriptTimeline? script, string dataFolder, LogFileSink file, StderrSink stderr)
    {
        GameWindow window;
        _ = TextEngine.WarmUp();
        try
        {
            window = GameWindow.Open(options.Fast);
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            file.Write(LogLevel.Error, ex.Message);
            foreach (var detail in ex.Details) file.Write(LogLevel.Error, detail);
            return ExitCode.Failure;
        }

        using (window)
        {
            // Attached only once the window is open: the failure above prints its own message, and
            // its details stay in the file.
            Log.AddSink(stderr);
            int seed = options.Seed ?? Environment.TickCount;
            Log.Info($"Food Studio: data folder {dataFolder}, seed {seed}");

            // With --seed 7 the world draws from 7 and loads settle in the next step; without it
            // the tick count is the seed and loads keep their default timing.
            var world = RunWorld.Create(seed, repeatable: options.Seed is not null);
            World.Current = world;
            world.UseStorage(dataFolder);
            using var localServices = options.LocalServices ? LocalServicesHost.Start(dataFolder) : null;

            // Sound: raylib's device, or a silent one where none opens; closed when the loop ends.
            using var audio = DesktopAudio.Open();
            // Every platform seam is listed there; analytics events go to a log file in the data folder.
            PlatformWiring.Wire(world, audio.Backend, FileAnalytics.InDataFolder(world));

            if (options.Showcase) ShowcaseScene.Build(world);
            else
            {
                ShippedTables.CheckAll();
                GameScene.Build(world);
            }
            // Comes after the scene is built, since the switch acts on the built game; the
            // showcase ignores both options.
            if (!options.Showcase && options.Lang is { } lang) LocalizationConfig.Instance.ChangeLanguang(lang);
            if (!options.Showcase && options.Devtools is { } tool) DevTools.Start(world, tool);

            var loop = new GameLoop(world, window, script, options.Fast, options.Frames, options.Screenshot);
            var end = loop.Run();
            Log.Debug($"Stopped ({end}) after {loop.Steps} steps");
            World.Current = null;
        }
        // Closed, Frames and Quit all count as success; which one it was shows only in the debug
        // line.
        return ExitCode.Ok;
    }
}
