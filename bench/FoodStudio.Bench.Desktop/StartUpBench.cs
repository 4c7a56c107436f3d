/*
 * Compares the game's start-up time and peak memory with those of an empty window. Compare runs in
 * the parent process and starts two children a round, one after the other: the empty window
 * through Floor.Measure, then this program with --startup-run, which reaches Run. The second child
 * hands its figures back as printed lines that start with the two label constants, so the text Run
 * writes and the text Compare looks for have to agree. Run steps the real scene until the title
 * room accepts touches, then loads the hall and keeps it running for the given time.
 */
using System.Diagnostics;
using System.Globalization;
using FoodStudio.Engine;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Timing;
using FoodStudio.Engine.UI;
using FoodStudio.Engine.Video;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;

namespace FoodStudio.Bench.Desktop;

/// <summary>
/// How long the game takes from process start until the title room takes touches, leaving out the
/// time the brand video itself plays: the part of the wait the player can't skip; then the peak memory
/// after the hall has run for <c>--hall-seconds</c>. Runs the real scene in the real window with a fresh
/// data folder, stepping at the display's pace as the game does, in a process of its own, after the
/// empty window's run, and prints each figure beside that floor.
/// </summary>
internal static class StartUpBench
{
    /// <summary>
    /// The floor and the game in turn, <paramref name="rounds"/> times: each round's figures and ratios, then
    /// the medians of the ratios, which a machine busy with other work moves far less than a single round.
    /// </summary>
    public static int Compare(double hallSeconds, int rounds)
    {
        var startUps = new List<double>();
        var peaks = new List<double>();
        for (int round = 1; round <= rounds; round++)
        {
            // Measured anew each round, right before the game, so both figures of a ratio come
            // from nearly the same machine load.
            var floor = Floor.Measure(hallSeconds);
            var output = ChildProcess.Run(["--startup-run", "--hall-seconds", hallSeconds.ToString(CultureInfo.InvariantCulture)]);
            // The full trace is printed for the first round only; later rounds add just their
            // summary line.
            if (round == 1) Console.Write(output);
            // Takes the first line that starts with the name, a colon and a space, and parses up
            // to the next space: "peak memory in the hall: 210.5 MiB after 30 s" gives 210.5.
            // First throws if the child printed no such line.
            double Figure(string name) => output.Split('\n').Where(l => l.StartsWith(name + ": ", StringComparison.Ordinal))
                .Select(l => double.Parse(l[(name.Length + 2)..].Split(' ')[0], CultureInfo.InvariantCulture)).First();
            double startUp = Figure(WithoutVideo), peak = Figure(HallPeak);
            startUps.Add(startUp / floor.StartUpMs);
            peaks.Add(peak / floor.PeakMiB);
            Console.WriteLine($"round {round}: start-up without the video {startUp:F0} ms, empty window's first frame {floor.StartUpMs:F0} ms: {startUps[^1]:F2}; "
                + $"peak memory in the hall {peak:F1} MiB, empty window's {floor.PeakMiB:F1} MiB after {hallSeconds:F0} s: {peaks[^1]:F2}");
        }
        // The goals are only printed: a ratio above 2 leaves the exit code at 0.
        Console.WriteLine($"start-up without the video / floor, median of {rounds}: {Median(startUps):F2} (goal at most 2)");
        Console.WriteLine($"peak memory in the hall / floor, median of {rounds}: {Median(peaks):F2} (goal at most 2)");
        return 0;
    }

    /// <summary>
    /// Needs at least one value. An odd count gives the middle one, so 1.8, 2.4, 1.9 gives 1.9; an
    /// even count gives the mean of the two in the middle.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>
    /// Run prints these labels and Compare searches for them, so sharing the constants keeps the
    /// two sides matched.
    /// </summary>
    private const string WithoutVideo = "start-up without the video";
    private const string HallPeak = "peak memory in the hall";

    /// <summary>
    /// Returns 0 when both rooms came up. The exceptions thrown here end the child with a failing
    /// exit code, which makes ChildProcess.Run throw in the parent.
    /// </summary>
    public static int Run(GameWindow window, double hallSeconds)
    {
        // The new Guid gives each run its own folder, so no earlier run's saves are read.
        var data = Path.Combine(Path.GetTempPath(), "foodstudio-startup-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Entries are collected here and printed only once the title room is up, which keeps
            // console output out of the timed stretch.
            var trace = new List<(string What, double Ms, double PeakMiB)> { ("window open", SinceStart(), PeakMemory.OfThisProcess()) };
            var world = new World(new SeededRandom(7));
            World.Current = world;
            world.UseStorage(data);
            // Disposed on leaving the try block, before the finally block deletes the data folder.
            using var audio = DesktopAudio.Open();
            world.Audio = audio.Backend;
            trace.Add(("storage and audio", SinceStart(), PeakMemory.OfThisProcess()));
            var built = Stopwatch.GetTimestamp();
            GameScene.Build(world);
            var buildTime = Stopwatch.GetElapsedTime(built);
            trace.Add(("scene built", SinceStart(), PeakMemory.OfThisProcess()));
            var brand = ZumilandAnim.Instance;
            // Single throws unless there is exactly one player, so the video's end is never read
            // from the wrong one.
            var video = brand.GameObject.GetComponentsInChildren<VideoPlayer>(true).Single();
            world.Draw = window.DrawWorld;

            var stepper = new FixedStepper();
            long? videoShown = null, videoOver = null;
            int frames = 0;
            while (!TitleRoomTakesTouches())
            {
                // The increment makes the first pass frame 1 in the trace. The limit of 3600
                // frames, about a minute at 60 a second, stops a scene that never gets to the
                // title room.
                if (window.CloseRequested || frames++ > 60 * 60) throw new TimeoutException("The title room never came up.");
                // At least one step is made for each presented frame, even when the stepper says
                // none is due; after a slow frame several may run before the next present.
                int due = Math.Max(1, stepper.Advance(window.FrameSeconds));
                for (int i = 0; i < due; i++) world.Step(GameTime.FixedStep);
                if (frames <= 6) trace.Add(($"frame {frames} stepped", SinceStart(), PeakMemory.OfThisProcess()));
                window.Present([]);
                // Stamped after Present, so the video's start and end are both measured from
                // presented frames.
                long now = Stopwatch.GetTimestamp();
                if (frames <= 6) trace.Add(($"frame {frames} presented", SinceStart(), PeakMemory.OfThisProcess()));
                if (videoShown is null && brand.Alive() && brand.IsOnScreen)
                {
                    videoShown = now;
                    trace.Add(("brand video shown", SinceStart(), PeakMemory.OfThisProcess()));
                }
                // The video counts as over once its player is gone or its object is inactive.
                // Alive is asked first so that GameObject is not read from a dead player.
                if (videoShown is not null && videoOver is null && (!video.Alive() || !video.GameObject.ActiveInHierarchy))
                {
                    videoOver = now;
                    trace.Add(("brand video over", SinceStart(), PeakMemory.OfThisProcess()));
                }
            }
            trace.Add(("title room takes touches", SinceStart(), PeakMemory.OfThisProcess()));
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            // If the video was never seen to start or to end, nothing is taken off. Otherwise 9000
            // ms in all with 5200 ms of video leaves 3800 ms.
            var playing = videoShown is { } from && videoOver is { } to ? Stopwatch.GetElapsedTime(from, to) : TimeSpan.Zero;
            Console.WriteLine($"scene build: {buildTime.TotalMilliseconds:F0} ms");
            foreach (var (what, ms, peak) in trace) Console.WriteLine($"   {ms,6:F0} ms after process start, peak memory {peak,6:F1} MiB: {what}");
            Console.WriteLine($"process start to the title room taking touches: {sinceStart.TotalMilliseconds:F0} ms");
            Console.WriteLine($"brand video on screen: {playing.TotalMilliseconds:F0} ms");
            // Written with the invariant culture because Compare parses it that way.
            Console.WriteLine(FormattableString.Invariant($"{WithoutVideo}: {(sinceStart - playing).TotalMilliseconds:F0} ms"));
            Console.WriteLine(FormattableString.Invariant($"peak memory at the title room: {PeakMemory.OfThisProcess():F1} MiB"));

            DontDestory.Instance.LoadScene(RoomNameType.HallRoom, true);
            // Starts at the load call, so the hall's time includes loading it.
            var inHall = Stopwatch.StartNew();
            while (inHall.Elapsed.TotalSeconds < hallSeconds && !window.CloseRequested)
            {
                int due = Math.Max(1, stepper.Advance(window.FrameSeconds));
                for (int i = 0; i < due; i++) world.Step(GameTime.FixedStep);
                window.Present([]);
            }
            // Without this check the peak of another room could be reported as the hall's.
            if (MyGlobal.Instance.activeRoomType != RoomNameType.HallRoom) throw new TimeoutException("The hall never came up.");
            // The peak is the process's highest since it started, so it also covers the start-up
            // and the title room.
            Console.WriteLine(FormattableString.Invariant($"{HallPeak}: {PeakMemory.OfThisProcess():F1} MiB after {hallSeconds:F0} s"));
            // Describes the heap as of the last garbage collection, not this moment.
            var gc = GC.GetGCMemoryInfo();
            Console.WriteLine(FormattableString.Invariant(
                $"   in the hall: managed heap {gc.HeapSizeBytes / 1048576.0:F1} MiB ({gc.TotalCommittedBytes / 1048576.0:F1} MiB committed), {window.Textures.LiveCount} textures on the GPU, {window.Textures.AtlasPages} atlas pages, {world.UI().TextEngine.GlyphPages} glyph pages"));
            World.Current = null;
            return 0;
        }
        finally
        {
            // A missing folder or a file still in use raises an IOException; swallowing it keeps
            // the clean-up from hiding the run's result or its own exception.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Counts from the operating system's start time for the process, so the runtime's loading
    /// before Main is included.
    /// </summary>
    private static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>
    /// With no active room the first test compares null with true and fails, so the later ones are
    /// not reached. The last one holds the title back until no Start_Anim is found in the world.
    /// </summary>
    private static bool TitleRoomTakesTouches() =>
        MyGlobal.Instance.activeRoom_Tf?.GameObject.Alive() == true
        && MyGlobal.Instance.activeRoomType == RoomNameType.StartRoom
        && TouchFrame.Instance.allTouchCanUse
        && World.Current?.FindFirst<Start_Anim>() is null;
}
