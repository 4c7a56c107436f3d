/*
 * Checks how cameras convert between viewport, screen and world, how the main and UI cameras are
 * found, and what the screen reports. The expected numbers assume a 1920 x 1080 screen and a view
 * 10.8 units tall, which makes 100 pixels per unit. Tests create a host, obtain a camera from
 * RenderProbe or build one inside a template, and compare positions through AssertNear.
 * Camera.MainProvider is static, so a provider set in one test lasts until a new host clears it.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

public class CameraAndScreenTests
{
    /// <summary>
    /// The orthographic size is half the view's height, and the half width follows from the aspect:
    /// 5.4 * 16 / 9 = 9.6. The moved camera's top right is therefore (3 + 9.6, -2 + 5.4) = (12.6,
    /// 3.4), and its z is -10 + 1 = -9.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, Vector3> ViewportPoints => new()
    {
        // case, camera position, orthographic size, viewport point (z: distance in front), world point
        { "bottom left on the camera plane", new(0, 0, -10), 5.4f, new(0, 0, 0), new(-9.6f, -5.4f, -10) },
        { "top right one unit in front", new(0, 0, -10), 5.4f, new(1, 1, 1), new(9.6f, 5.4f, -9) },
        { "the middle, half a unit in front", new(0, 0, -10), 5.4f, new(0.5f, 0.5f, 0.5f), new(0, 0, -9.5f) },
        { "a moved camera", new(3, -2, -10), 5.4f, new(1, 1, 1), new(12.6f, 3.4f, -9) },
        { "a zoomed camera", new(0, 0, -10), 2.7f, new(1, 1, 10), new(4.8f, 2.7f, 0) },
    };

    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void Viewport_points_map_to_the_world_and_back(string place, Vector3 cameraAt, float size, Vector3 viewport, Vector3 world)
    {
        using var host = new HeadlessHost();
        var camera = RenderProbe.MainCamera(host.World, cameraAt);
        camera.OrthographicSize = size;

        AssertNear(world, camera.ViewportToWorldPoint(viewport), place);
        AssertNear(viewport, camera.WorldToViewportPoint(world), place);
    }

    [Fact]
    public void A_touch_lands_on_the_camera_plane()
    {
        using var host = new HeadlessHost();
        var camera = RenderProbe.MainCamera(host.World, new Vector3(1f, 2f, -10f));

        // The touch is 100 px right of and 50 px below the screen's centre, so (1 + 1, 2 - 0.5).
        // Screen y grows upwards, and a 2D point has no depth, hence the camera's own z.
        AssertNear(new Vector3(2f, 1.5f, -10f), camera.ScreenToWorldPoint(new Vector2(1060f, 490f)), "touch");
    }

    [Fact]
    public void A_part_of_the_screen_or_a_target_texture_is_a_view_of_its_own()
    {
        using var host = new HeadlessHost();
        var camera = RenderProbe.MainCamera(host.World);
        // The right half of the screen: 960 x 1080 px, still 5.4 units tall.
        camera.ViewportRect = new ScreenRect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new ScreenRect(960f, 0f, 960f, 1080f), camera.PixelRect);
        // The half starts at x 960 and is 960 wide, so its centre is 960 + 480 = 1440. The z of 10
        // is the distance in front of the camera.
        AssertNear(new Vector3(1440f, 540f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f)), "centre of the half");
        // The half width shrinks with the narrower view: 5.4 * 960 / 1080 = 4.8.
        AssertNear(new Vector3(-4.8f, -5.4f, -10f), camera.ViewportToWorldPoint(Vector3.Zero), "corner of the half");
        Assert.Equal(8f / 9f, camera.Aspect, 5);

        // Back to the full rectangle first, so that the view covers all 400 x 200 pixels of the
        // texture.
        camera.ViewportRect = new ScreenRect(0f, 0f, 1f, 1f);
        camera.TargetTexture = new RenderTexture(host.World, 400, 200);
        Assert.Equal(200f / 10.8f, camera.PixelsPerUnit, 4);
        AssertNear(new Vector3(200f, 100f, 10f), camera.WorldToScreenPoint(Vector3.Zero), "centre of the texture");
        // A rectangle starting at 2 lies wholly outside the 0 to 1 range and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ViewportRect = new ScreenRect(2f, 0f, 1f, 1f));
    }

    [Fact]
    public void The_main_camera_comes_from_the_installed_provider()
    {
        using var host = new HeadlessHost();
        var tagged = RenderProbe.MainCamera(host.World);
        var other = new GameObject(host.World, "Other").AddComponent<Camera>();
        // The UI camera is looked up beneath the main camera's object, so it depends on which
        // camera is main.
        var ui = tagged.GameObject.CreateChild("UI Camera").AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main(host.World));
        Assert.Same(ui, Camera.UICamera(host.World));

        Camera.MainProvider = _ => other;
        Assert.Same(other, Camera.Main(host.World));
        // "UI Camera" still exists, but under the tagged camera and not under the one the provider
        // now returns.
        Assert.Null(Camera.UICamera(host.World));

        host.World.DestroyImmediate(other.GameObject);
        // The provider still hands back the destroyed camera, and Main must turn that into null.
        // It doesn't fall back to the tagged camera either.
        Assert.Null(Camera.Main(host.World));

        // A new host puts the default rule back.
        using var next = new HeadlessHost();
        Assert.Null(Camera.MainProvider);
    }

    [Fact]
    public void A_room_finds_its_own_camera_while_it_wakes()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register("room", w =>
        {
            var room = new GameObject(w, "room");
            // The probe is added before the camera exists. It can find one only because waking
            // waits until the builder has returned the whole tree.
            room.AddComponent<MainCameraProbe>();
            var camera = room.CreateChild("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            return room;
        });

        var probe = host.World.Instantiate("room").GetComponent<MainCameraProbe>()!;

        // The null-conditional makes a missing camera fail as a plain mismatch of names.
        Assert.Equal("Main Camera", probe.Seen?.Name);
    }

    [Theory]
    [InlineData(1920f, 1080f, 16f / 9f)]
    [InlineData(1440f, 1080f, 4f / 3f)]
    public void The_screen_is_the_reference_size_and_all_safe(float width, float height, float aspect)
    {
        using var host = new HeadlessHost();
        // The screen takes its size from the world's input, so setting it here is enough to change
        // what Screen reports.
        host.World.Input.ScreenSize = new Vector2(width, height);
        var screen = host.World.Screen();

        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.Equal(aspect, screen.Aspect, 5);
        Assert.Equal(new ScreenRect(0f, 0f, width, height), screen.SafeArea);
    }

    private sealed class MainCameraProbe : Component
    {
        public Camera? Seen { get; private set; }

        // Woken before the camera below it.
        protected override void Awake() => Seen = Camera.Main(World);
    }

    /// <summary>
    /// Used for world units, viewport fractions and pixels alike, with the same tolerance for all
    /// three.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
