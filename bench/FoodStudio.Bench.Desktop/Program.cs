/*
 * Measures how fast the real window draws a scene of sprites and labels, and is also the entry
 * point for the start-up and empty-window runs. Main reads the options, hands those other modes to
 * StartUpBench and EmptyWindowBench, and otherwise builds a scene, warms it up and calls Measure
 * with the labels left alone and then with some rewritten each frame. Measure gathers per-frame
 * figures into a Run, which Report prints with the help of Stats. World.Draw has to be set before
 * the frames are stepped, because the drawing is timed as part of World.Step.
 */
using System.Diagnostics;
using FoodStudio.Engine;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.Timing;
using FoodStudio.Engine.UI;

namespace FoodStudio.Bench.Desktop;

/// <summary>
/// Drawing in the real window: frames per second and the CPU time of a frame's drawing, with 1,000
/// sprites and 100 labels. Run by hand under a display, e.g.
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/FoodStudio.Bench.Desktop</c>.
/// With <c>--startup</c> it times the game's start-up to the title room and the hall's peak memory
/// instead, each beside an empty window's (<c>--empty-window</c>, run in a process of its own).
/// The drawing figures are read against the unchanged-labels run of the same process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = Option(args, "--frames", 600);
        int warmup = Option(args, "--warmup", 120);
        int sprites = Option(args, "--sprites", 1000);
        int labels = Option(args, "--labels", 100);
        // Whole seconds, as Option reads integers. The empty-window child is given --seconds and
        // the start-up child --hall-seconds, and both names end up in this one value; --seconds
        // wins if both are there.
        double seconds = Option(args, "--seconds", Option(args, "--hall-seconds", 30));
        // Returns before a window is opened, because each round opens its windows in child
        // processes.
        if (args.Contains("--startup")) return StartUpBench.Compare(seconds, Option(args, "--rounds", 5));
        // Log lines go to standard error because a parent process reads this one's figures from
        // standard output.
        Log.AddSink(new TextWriterSink(Console.Error));

        GameWindow window;
        // As the game starts up (see its Program).
        if (args.Contains("--startup-run")) _ = TextEngine.WarmUp();
        // The exit code 1 on failure makes ChildProcess.Run throw in a parent process, so a
        // missing window ends a comparison instead of giving it empty figures.
        try { window = GameWindow.Open(fast: true); }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        using (window)
        {
            // Taken before a world exists, so the floor holds no scene, storage or audio.
            if (args.Contains("--empty-window")) return EmptyWindowBench.Run(window, seconds);
            if (args.Contains("--startup-run")) return StartUpBench.Run(window, seconds);
            var world = new World(new SeededRandom(7));
            World.Current = world;
            var all = BenchScene.Build(world, sprites, labels);
            world.Draw = window.DrawWorld;
            var text = world.UI().TextEngine;

            Console.WriteLine($"{sprites} sprites, {labels} labels, window {window.Letterbox.Width}x{window.Letterbox.Height}, "
                + $"picture {window.PictureSize.Width}x{window.PictureSize.Height}, masks by {(window.MasksUseStencil ? "stencil" : "bounding rectangle")}");
            for (int i = 0; i < warmup; i++) Frame(world, window);

            var still = Measure(world, window, text, frames, changing: null);
            Report("unchanged labels", still, frames);
            var changing = all.Take(10).ToList();
            // Once round first, so the digits' glyphs are in the pages before the measured frames.
            Measure(world, window, text, 300, changing);
            var moving = Measure(world, window, text, frames, changing);
            Report($"{changing.Count} labels changing every frame", moving, frames);
            // Both runs have the same number of frames, so unchanged time over changing time is
            // the changing run's frame rate as a share of the unchanged one's: 10 s against 12.5 s
            // gives 0.80, short of 0.90.
            Console.WriteLine($"changing / unchanged frames per second: {still.Wall.TotalSeconds / moving.Wall.TotalSeconds:F2} (goal at least 0.90); "
                + $"uploads while changing: {moving.Uploads} (goal 0); texture changes a frame: {moving.SwitchesPerFrame:F1} (goal at most 5); "
                + $"glyph pages: {text.GlyphPages}");
            Console.WriteLine($"UI drawer alone (its canvases into a spare list): {UiOnly(world, 200):F3} ms a frame");
            World.Current = null;
        }
        return 0;
    }

    private static void Frame(World world, GameWindow window)
    {
        world.Step(GameTime.FixedStep);
        window.Present([]);
    }

    /// <summary>
    /// The glyph and upload counters run on across calls, so they are read before and after the
    /// loop and only the difference is kept. With changing null the labels keep their text.
    /// </summary>
    private static Run Measure(World world, GameWindow window, TextEngine text, int frames, List<Label>? changing)
    {
        var fill = new double[frames];
        var playback = new double[frames];
        var cpu = new double[frames];
        var cacheBefore = text.GlyphCache;
        long uploadsBefore = window.Textures.Uploads;
        int switches = 0;
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            // Set before the CPU clock is read, so building the strings counts in the wall time
            // but not in the step's CPU time. With a frame count of 720 the third label reads
            // "Order 720-2".
            if (changing is not null)
                for (int i = 0; i < changing.Count; i++) changing[i].Text = $"Order {world.Time.FrameCount}-{i}";
            var cpuStart = ThreadClock.Now();
            world.Step(GameTime.FixedStep);
            var timings = window.LastDrawTimings;
            fill[f] = timings.Fill.TotalMilliseconds;
            playback[f] = timings.Playback.TotalMilliseconds;
            // Read before Present, so presenting shows only in the wall time and the frame rate.
            cpu[f] = (ThreadClock.Now() - cpuStart).TotalMilliseconds;
            switches += window.LastTextureSwitches;
            window.Present([]);
        }
        clock.Stop();
        var cacheAfter = text.GlyphCache;
        // The cast keeps the fraction: 1500 switches over 600 frames give 2.5, not 2.
        return new Run(clock.Elapsed, fill, playback, cpu, cacheAfter.Hits - cacheBefore.Hits, cacheAfter.Misses - cacheBefore.Misses,
            window.Textures.Uploads - uploadsBefore, switches / (double)frames);
    }

    private static double UiOnly(World world, int rounds)
    {
        var list = new FoodStudio.Engine.Rendering.DrawList();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            // Without this the list would carry each round's canvases into the next.
            list.Clear();
            UIDrawer.Draw(world, list);
        }
        return clock.Elapsed.TotalMilliseconds / rounds;
    }

    private static void Report(string title, Run run, int frames)
    {
        Console.WriteLine($"-- {title}, {frames} frames");
        Console.WriteLine($"   frames per second: {frames / run.Wall.TotalSeconds:F1}");
        Console.WriteLine($"   draw list fill (scene drawer with the UI): {Stats(run.Fill)}");
        Console.WriteLine($"   playback (draw list into the picture):     {Stats(run.Playback)}");
        Console.WriteLine($"   step CPU time incl. drawing (this thread): {Stats(run.StepCpu)}");
        Console.WriteLine($"   glyphs: {run.CacheHits} found in the pages, {run.CacheMisses} rasterised; textures uploaded: {run.Uploads}");
        Console.WriteLine($"   texture changes a frame: {run.SwitchesPerFrame:F1}");
    }

    private static string Stats(double[] ms)
    {
        // Needs at least one value. With ten values the median is index 5, the upper of the two
        // middle ones, and p95 is index 9, the largest.
        var sorted = ms.Order().ToArray();
        return $"mean {ms.Average():F3} ms, median {sorted[sorted.Length / 2]:F3} ms, p95 {sorted[(int)(sorted.Length * 0.95)]:F3} ms";
    }

    /// <summary>
    /// The first occurrence of the name counts. The fallback is used when the name is absent, is
    /// the last argument or is followed by something other than an integer.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) ? value : fallback;
    }

    /// <summary>
    /// The arrays hold milliseconds, one entry per frame, while Wall spans the whole loop, label
    /// changes and presents included.
    /// </summary>
    private sealed record Run(TimeSpan Wall, double[] Fill, double[] Playback, double[] StepCpu, long CacheHits, long CacheMisses,
        long Uploads, double SwitchesPerFrame);
}
