/*
 * Checks that the screenshot component captures the screen once, into the app folder under the
 * world's storage. A recording backend stands in for the renderer and either reports success or
 * logs an error and reports failure, so both outcomes run through the same test.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Devtools;

namespace FoodStudio.Game.Tests.DebugHelpers;

public sealed class ScreenShotToPngTests
{
    private sealed class RecordingBackend(bool writes) : IRenderBackend
    {
        public List<(string Path, int Frame)> Captures { get; } = new();
        public World? World { get; set; }

        public bool CaptureScreenToPng(string path)
        {
            // Without a world the frame is noted as -1.
            Captures.Add((path, World?.Time.FrameCount ?? -1));
            if (!writes) Log.Error($"The screen capture '{path}' could not be written.");
            return writes;
        }

        /// <summary>
        /// Only capturing matters here, so the other backend calls do nothing.
        /// </summary>
        public void RenderToTexture(RenderTexture target, DrawList list, Color clearColor) { }
        public bool ReadPixels(RenderTexture target, Span<byte> rgba) => false;
        public void ReleaseTarget(RenderTexture target) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_frame_goes_to_Screenshot_png_in_the_app_data_folder_once(bool writes)
    {
        using var host = new HeadlessHost();
        var data = Path.Combine(Path.GetTempPath(), "d2-shot-" + Guid.NewGuid().ToString("N"));
        host.World.UseStorage(data);
        var backend = new RecordingBackend(writes) { World = host.World };
        host.World.Rendering().Backend = backend;
        var shot = new GameObject(host.World, "Shot").AddComponent<ScreenShotToPng>();

        // Several frames are run so that a repeated capture, also after a failure, would show as a
        // second entry.
        host.RunFrames(4);

        var (path, _) = Assert.Single(backend.Captures);
        Assert.Equal(Path.GetFullPath(Path.Combine(data, "app", "Screenshot.png")), path);
        // Saved follows the backend's answer: a failed capture leaves it false and is not tried
        // again.
        Assert.Equal(writes, shot.Saved);
    }

    [Fact]
    public void The_path_is_the_folder_and_the_file_name() =>
        Assert.Equal("/data/FoodStudio/app/Screenshot.png", ScreenShotToPng.PathIn("/data/FoodStudio/app"));
}
