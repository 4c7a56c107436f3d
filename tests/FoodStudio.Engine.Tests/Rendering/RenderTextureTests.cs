/*
 * Checks what cameras do when they draw into a RenderTexture instead of the screen, all under a
 * HeadlessHost with no window. The tests build a world, add cameras and sprites through
 * RenderProbe, then draw either a whole frame with RenderProbe.Draw or one camera with
 * SceneDrawer.RenderToTarget. To see what reached a texture, three of them wrap the headless
 * backend in RecordingBackend, which has to be installed before the draw it should record. The
 * wrapper notes each draw and passes the call on, so reading pixels back still works through it.
 * The last two tests cover the clear colour of the screen and failed screen captures.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

public class RenderTextureTests
{
    [Fact]
    public void A_camera_with_a_target_draws_into_it_and_the_copy_reads_back()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var shot = new GameObject(host.World, "shotCamera").AddComponent<Camera>();
        shot.BackgroundColor = new Color(1f, 0f, 0f);
        var picture = new RenderTexture(host.World, 320, 180, "table shot");
        shot.TargetTexture = picture;
        RenderProbe.Sprite(new GameObject(host.World, "bowl"));
        var backend = (HeadlessRenderBackend)host.World.Rendering().Backend;
        // Read before anything is drawn and checked only after the draw, so the later assert also
        // shows that this copy does not change along with the texture.
        var blank = picture.ReadPixels();

        // The wrapper keeps the backend that was already in place, so the stored colour and the
        // pixels read back below come from the same inner backend.
        host.World.Rendering().Backend = new RecordingBackend(backend);
        var screen = RenderProbe.Draw(host.World);
        var recorded = (RecordingBackend)host.World.Rendering().Backend;

        // The screen shows the main camera's view; the texture got the shot camera's, in its own pixels.
        Assert.Equal("bowl", RenderProbe.Commands(screen));
        // One entry means only the shot camera went through RenderToTexture; the main camera's
        // view came back as the draw list of the screen.
        Assert.Equal(["table shot: bowl"], recorded.Draws);
        // The bowl stands at the default position in the middle of the view, so its centre is half
        // of 320 by 180, measured in the texture's pixels and not the screen's.
        Assert.Equal(new Vector2(160f, 90f), recorded.LastCentre);
        Assert.Equal(host.World.Time.FrameCount, picture.LastRenderedFrame);
        Assert.Equal(Color.Clear, blank.GetPixel(0, 0));
        var copy = picture.ReadPixels();
        Assert.Equal((320, 180), (copy.Width, copy.Height));
        // Indexes run from 0, so (319, 179) is the last pixel of a 320 by 180 copy. It holds the
        // shot camera's red background.
        Assert.Equal(new Color(1f, 0f, 0f), copy.GetPixel(319, 179));

        picture.Release();
        Assert.Equal(Color.Clear, picture.ReadPixels().GetPixel(0, 0));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "released"));
        // Draws already holds one entry from before the release. If the camera still drew into the
        // released texture, a second entry would break the assert below.
        RenderProbe.Draw(host.World);
        Assert.Single(recorded.Draws);
    }

    [Fact]
    public void A_camera_drawn_on_demand_shows_the_scene_as_it_stands_between_frames()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        var shot = new GameObject(host.World, "shotCamera").AddComponent<Camera>();
        var picture = new RenderTexture(host.World, 320, 180, "table shot");
        shot.TargetTexture = picture;
        var recorded = new RecordingBackend((HeadlessRenderBackend)host.World.Rendering().Backend);
        host.World.Rendering().Backend = recorded;
        // The recorder is already installed and the bowl does not exist yet, so a texture draw
        // made by this step would show up as an extra entry in Draws.
        host.Step();
        RenderProbe.Sprite(new GameObject(host.World, "bowl"));

        Assert.True(SceneDrawer.RenderToTarget(host.World, shot));

        Assert.Equal(["table shot: bowl"], recorded.Draws);
        Assert.Equal(host.World.Time.FrameCount, picture.LastRenderedFrame);
        picture.Release();
        // False tells the caller that nothing was drawn: here because the target is released,
        // below because the camera has no target at all. Draws stays at one entry through both
        // calls.
        Assert.False(SceneDrawer.RenderToTarget(host.World, shot));
        Assert.False(SceneDrawer.RenderToTarget(host.World, RenderProbe.MainCamera(host.World)));
        Assert.Single(recorded.Draws);
    }

    [Fact]
    public void A_camera_with_a_subject_draws_that_object_and_its_children_only()
    {
        using var host = new HeadlessHost();
        RenderProbe.MainCamera(host.World);
        RenderProbe.Sprite(new GameObject(host.World, "wall"));
        var dish = new GameObject(host.World, "dish");
        RenderProbe.Sprite(dish);
        // The higher order puts the steam after the dish, which fixes the expected text as "dish
        // steam".
        RenderProbe.Sprite(dish.CreateChild("steam"), order: 1);
        var shot = dish.CreateChild("shotCamera").AddComponent<Camera>();
        shot.TargetTexture = new RenderTexture(host.World, 64, 64, "dish shot");
        // The wall lies outside the dish's subtree, so it must be missing from the draw even
        // though it is active in the same world.
        shot.Subject = dish.Transform;
        var recorded = new RecordingBackend((HeadlessRenderBackend)host.World.Rendering().Backend);
        host.World.Rendering().Backend = recorded;

        Assert.True(SceneDrawer.RenderToTarget(host.World, shot));

        Assert.Equal(["dish shot: dish steam"], recorded.Draws);
    }

    [Fact]
    public void A_main_camera_with_a_target_leaves_the_screen_to_the_overlays()
    {
        using var host = new HeadlessHost();
        var main = RenderProbe.MainCamera(host.World);
        main.TargetTexture = new RenderTexture(host.World, 64, 64);
        RenderProbe.Sprite(new GameObject(host.World, "bowl"));

        // The only world camera now feeds its texture, so the bowl leaves no command on the screen
        // list and the screen clears to black until the target is taken away.
        Assert.Equal("", RenderProbe.Commands(RenderProbe.Draw(host.World)));
        Assert.Equal(Color.Black, SceneDrawer.ClearColor(host.World));
        main.TargetTexture = null;
        Assert.Equal(main.BackgroundColor, SceneDrawer.ClearColor(host.World));
    }

    [Fact]
    public void Headless_screen_captures_fail_with_a_reason()
    {
        using var host = new HeadlessHost();

        Assert.False(ScreenCapture.CaptureToPng(host.World, "Screenshot.png"));
        // The warning has to carry the file name, so that a failed capture can be traced to its
        // request.
        Assert.True(host.Logs.Contains(LogLevel.Warning, "Screenshot.png"));
        Assert.False(ScreenCapture.CaptureToPng(" "));
    }

    /// <summary>Notes what each texture was drawn with, then lets the headless backend keep its colour.</summary>
    private sealed class RecordingBackend(HeadlessRenderBackend inner) : IRenderBackend
    {
        public List<string> Draws { get; } = new();
        public Vector2 LastCentre { get; private set; }

        /// <summary>
        /// Vertices 0 and 2 are taken as opposite corners of the first quad, so their mean is its
        /// centre: corners (150, 80) and (170, 100) give (160, 90). The list therefore needs at
        /// least three vertices. LastCentre holds only the latest draw, while Draws keeps them all.
        /// </summary>
        public void RenderToTexture(RenderTexture target, DrawList list, Color clearColor)
        {
            Draws.Add($"{target.Name}: {RenderProbe.Commands(list)}");
            var v = list.Vertices;
            LastCentre = (v[0].Position + v[2].Position) / 2f;
            inner.RenderToTexture(target, list, clearColor);
        }

        public bool ReadPixels(RenderTexture target, Span<byte> rgba) => inner.ReadPixels(target, rgba);
        public void ReleaseTarget(RenderTexture target) => inner.ReleaseTarget(target);
        public bool CaptureScreenToPng(string path) => inner.CaptureScreenToPng(path);
    }
}
