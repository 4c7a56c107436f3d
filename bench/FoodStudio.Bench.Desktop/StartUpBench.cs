/*
 * Times the game's start-up in a window the caller has opened. Run builds the game scene on an
 * empty temporary data folder, then steps and presents until TitleRoomTakesTouches holds. On the
 * way it notes when the brand video first has a frame and when it is gone, and subtracts that span
 * from the time since process start.
 */
using System.Diagnostics;
using FoodStudio.Engine;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Timing;
using FoodStudio.Engine.Video;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;

namespace FoodStudio.Bench.Desktop;

/// <summary>
/// How long the game takes from process start until the title room takes touches, leaving out the
/// time the brand video itself plays: the part of the wait the player can't skip. Runs the real scene in
/// the real window with a fresh data folder, stepping at the display's pace as the game does.
/// </summary>
internal static class StartUpBench
{
    public static int Run(GameWindow window)
    {
        var data = Path.Combine(Path.GetTempPath(), "foodstudio-startup-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(new SeededRandom(7));
            World.Current = world;
            // Set before the scene is built, so that the build already works on the empty folder.
            world.UseStorage(data);
            using var audio = DesktopAudio.Open();
            world.Audio = audio.Backend;
            var built = Stopwatch.GetTimestamp();
            GameScene.Build(world);
            var buildTime = Stopwatch.GetElapsedTime(built);
            // Looked up once while the object exists; the loop later checks that it is still
            // alive. Single throws unless there is exactly one player.
            var video = ZumilandAnim.Instance.GameObject.GetComponentsInChildren<VideoPlayer>(true).Single();
            world.Draw = window.DrawWorld;

            var stepper = new FixedStepper();
            long? videoShown = null, videoOver = null;
            int frames = 0;
            while (!TitleRoomTakesTouches())
            {
                // Gives up after about 3,600 passes, a minute at 60 frames a second, or when the
                // window is closed.
                if (window.CloseRequested || frames++ > 60 * 60) throw new TimeoutException("The title room never came up.");
                // At least one step per pass, so the scene advances even when the stepper reports
                // none due; a slow frame may bring several.
                int due = Math.Max(1, stepper.Advance(window.FrameSeconds));
                for (int i = 0; i < due; i++) world.Step(GameTime.FixedStep);
                window.Present([]);
                long now = Stopwatch.GetTimestamp();
                // Both moments are noted once, after presenting, so they are exact only to one
                // pass of the loop.
                if (videoShown is null && video.Alive() && video.HasFrame) videoShown = now;
                if (videoShown is not null && videoOver is null && (!video.Alive() || !video.GameObject.ActiveInHierarchy)) videoOver = now;
            }
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            // A video that was never seen to start and end counts as zero. For example, 4200 ms in
            // total with 3000 ms of video leaves 1200 ms.
            var playing = videoShown is { } from && videoOver is { } to ? Stopwatch.GetElapsedTime(from, to) : TimeSpan.Zero;
            Console.WriteLine($"scene build: {buildTime.TotalMilliseconds:F0} ms");
            Console.WriteLine($"process start to the title room taking touches: {sinceStart.TotalMilliseconds:F0} ms");
            Console.WriteLine($"brand video on screen: {playing.TotalMilliseconds:F0} ms");
            Console.WriteLine($"start-up without the video: {(sinceStart - playing).TotalMilliseconds:F0} ms (target 1500 ms)");
            World.Current = null;
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Checked from the outside in: a missing or destroyed room ends the test before the others are
    /// asked. An intro animation still in the world also means the title room is not ready.
    /// </summary>
    private static bool TitleRoomTakesTouches() =>
        MyGlobal.Instance.activeRoom_Tf?.GameObject.Alive() == true
        && MyGlobal.Instance.activeRoomType == RoomNameType.StartRoom
        && TouchFrame.Instance.allTouchCanUse
        && World.Current?.FindFirst<Start_Anim>() is null;
}
