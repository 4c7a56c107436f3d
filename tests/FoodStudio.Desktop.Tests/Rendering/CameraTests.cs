/*
 * Checks an orthographic camera's conversions between world, screen and viewport space, and which
 * camera counts as the main one. AddCamera puts each camera into the world of a headless host.
 * xUnit makes a new instance of the class for each test case, so a case starts with a world that
 * has no camera in it.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Desktop.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Theory]
    // camera x, y, roll, size; world point; screen point (reference pixels, y up)
    [InlineData(0, 0, 0, 5.4f, 0, 0, 960, 540)]
    [InlineData(0, 0, 0, 5.4f, 1, 1, 1060, 640)]       // 100 px to a unit
    [InlineData(0, 0, 0, 5.4f, -9.6f, -5.4f, 0, 0)]    // the bottom-left corner
    [InlineData(2, 1, 0, 5.4f, 2, 1, 960, 540)]        // a moved camera centres on its position
    [InlineData(2, 1, 0, 2.7f, 3, 1, 1160, 540)]       // half the size: twice the pixels per unit
    [InlineData(0, 0, 90, 5.4f, 1, 0, 960, 440)]       // rolled a quarter turn left, world right is screen down
    public void World_points_land_on_the_screen(float cx, float cy, float roll, float size, float wx, float wy, float sx, float sy)
    {
        // The camera stands at z -10 and the points lie at z 0, so the depth is 10 both ways. Size
        // is half the view's height: 1080 px over 2 x 2.7 units is 200 px a unit, which puts x 3
        // seen from x 2 at 960 + 200 = 1160.
        var camera = AddCamera(new Vector3(cx, cy, -10), roll, size);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        var back = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));

        Assert.Equal(sx, screen.X, 0.01f);
        Assert.Equal(sy, screen.Y, 0.01f);
        Assert.Equal(10, screen.Z, 0.01f); // distance in front of the camera
        Assert.Equal(new Vector3(wx, wy, 0), Round(back));
    }

    [Fact]
    public void Viewport_corners_are_the_edges_of_the_view()
    {
        var camera = AddCamera(new Vector3(1, 0, -10), 0, 5.4f);

        // Half the width is 5.4 x 1920 / 1080 = 9.6, so a camera at x 1 sees from -8.6 to 10.6. A
        // depth of 0 keeps the camera's own z, -10.
        Assert.Equal(new Vector3(-8.6f, -5.4f, -10), Round(camera.ViewportToWorldPoint(Vector3.Zero)));
        Assert.Equal(new Vector3(10.6f, 5.4f, -10), Round(camera.ViewportToWorldPoint(new Vector3(1, 1, 0))));
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), Round(camera.WorldToViewportPoint(new Vector3(1, 0, 0))));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_live_one()
    {
        Assert.Null(Camera.Main(_host.World));

        var first = AddCamera(Vector3.Zero, 0, 5.4f);
        var off = AddCamera(Vector3.Zero, 0, 5.4f);
        Assert.Same(first, Camera.Main(_host.World));

        // The tag outranks the order of creation.
        off.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(off, Camera.Main(_host.World));

        // Disabling rules out even the tagged camera, so the untagged one is found again.
        off.Enabled = false;
        Assert.Same(first, Camera.Main(_host.World));
    }

    public void Dispose() => _host.Dispose();

    private Camera AddCamera(Vector3 position, float roll, float size)
    {
        var go = new GameObject(_host.World, "Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, 0, roll);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Float results are rounded because Vector3 equality is exact.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
