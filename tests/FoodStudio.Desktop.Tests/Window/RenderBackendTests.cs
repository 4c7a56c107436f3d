/*
 * Draws small scenes through an in-process window and reads the pixels back, once from a screen
 * capture and once from a render texture. Each test opens its window, fills the headless host's
 * world with cameras and a red square on a blue background, hands the window's DrawWorld to the
 * world and steps the host once. The drawing delegate must be set before that step, since the step
 * produces the frame that is then read.
 */
using System.Numerics;
using FoodStudio.Desktop.Tests.Support;
using FoodStudio.Engine;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>What the engine asks of the window besides the screen: pictures for render textures, and screen captures.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderBackendTests(DisplayServer display) : IDisposable
{
    private static readonly Color Sky = Color.FromBytes(20, 40, 200);
    private static readonly Color Red = Color.FromBytes(230, 30, 30);
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void A_screen_capture_is_the_last_frame_at_1920x1080_whatever_the_window()
    {
        using var window = InProcessWindow.Open(display.Require());
        var world = _host.World;
        AddCamera(world, "Main Camera", null);
        AddSquare(world, new Vector3(-8.6f, -4.4f, 0f)); // its middle is reference pixel (100, 100) from the bottom left
        world.Draw = window.DrawWorld;
        _host.Step();
        var path = _temp.File("shots/capture.png");

        Assert.True(ScreenCapture.CaptureToPng(world, path));

        var png = PngImage.Load(path);
        Assert.Equal((1920, 1080), (png.Width, png.Height));
        // Image rows count from the top, so 100 up from the bottom is row 1080 - 1 - 100 = 979.
        // The square is 0.6 units, or 60 px, wide, which leaves about 30 px of red around the
        // sampled point.
        Assert.Equal((230, 30, 30), Rgb(png[100, 979]));
        Assert.Equal((20, 40, 200), Rgb(png[960, 540]));
    }

    [SkippableFact]
    public void A_camera_draws_into_its_render_texture_which_reads_back_and_is_freed_on_release()
    {
        using var window = InProcessWindow.Open(display.Require());
        var world = _host.World;
        var target = new RenderTexture(world, 192, 108, "Monitor");
        AddCamera(world, "Main Camera", null);
        AddCamera(world, "Monitor Camera", target);
        AddSquare(world, new Vector3(3f, 2f, 0f));
        world.Draw = window.DrawWorld;
        _host.Step();

        var copy = target.ReadPixels();

        // 10 px to a unit in the 108 px high picture: the square sits 30 px right of the middle and 20 px above it.
        Assert.Equal(Red, Opaque(copy.GetPixel(126, 34)));
        // The next two samples mirror the square's position about the middle (96, 54): row 54 + 20
        // = 74, then column 96 - 30 = 66. Both must be background, so a picture flipped vertically
        // or horizontally fails.
        Assert.Equal(Sky, Opaque(copy.GetPixel(126, 74)));
        Assert.Equal(Sky, Opaque(copy.GetPixel(66, 34)));
        Assert.NotNull(target.DeviceTarget);
        target.Release();
        Assert.Null(target.DeviceTarget);
    }

    public void Dispose()
    {
        _host.Dispose();
        _temp.Dispose();
    }

    private static void AddCamera(World world, string name, RenderTexture? target)
    {
        var go = new GameObject(world, name);
        // Only a camera that draws to the screen gets the main tag, so the monitor camera never
        // competes for it.
        if (target is null) go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.TargetTexture = target;
    }

    private static void AddSquare(World world, Vector3 at)
    {
        var shape = new GameObject(world, "Square").AddComponent<ShapeRenderer>();
        shape.Transform.Position = at;
        shape.Size = new Vector2(0.6f, 0.6f);
        shape.Color = Red;
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);

    /// <summary>
    /// Alpha is dropped and each channel is rounded to a byte and back, so a colour read from the
    /// texture can equal one built with FromBytes exactly.
    /// </summary>
    private static Color Opaque(Color c) => Color.FromBytes(DrawListPlayer.ToByte(c.R), DrawListPlayer.ToByte(c.G), DrawListPlayer.ToByte(c.B));
}
