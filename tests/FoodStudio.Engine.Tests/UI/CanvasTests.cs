/*
 * Checks how canvases map their units to the screen and the world in overlay, camera and
 * world-space modes. Each test sets up a canvas in a headless world and reads scale factors,
 * positions and screen rectangles straight away, without stepping the host, so these values have
 * to be current whenever they are read. The expected numbers follow from a 1920 by 1080 layout
 * and, where a camera is used, from 100 pixels to a world unit.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(2340, 1080, 0f, 1.21875f)]
    [InlineData(2340, 1080, 0.5f, 1.1039701f)]
    [InlineData(2340, 1080, 1f, 1f)]
    [InlineData(1440, 1080, 0f, 0.75f)]
    [InlineData(1440, 1080, 0.5f, 0.8660254f)]
    [InlineData(1440, 1080, 1f, 1f)]
    [InlineData(1440, 1080, 7f, 1f)] // match is clamped to 0..1
    public void The_scaler_blends_width_and_height_ratios(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost();
        // The two ratios are blended as powers, not averaged. At 2340 by 1080 the width ratio is
        // 2340 / 1920 = 1.21875 and the height ratio is 1, so a match of 0.5 gives the square root
        // of 1.21875, about 1.104.
        host.World.Input.ScreenSize = new Vector2(width, height);
        var canvas = UIFixture.Overlay(host.World);
        canvas.MatchWidthOrHeight = match;
        var box = canvas.GameObject.CreateChild("box").AddComponent<RectTransform>();
        box.SizeDelta = new Vector2(200, 100);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas measures itself in its own units, so its size is the screen divided by the
        // factor: 2340 / 1.21875 = 1920 units wide at match 0.
        Assert.Equal(width / expected, canvas.RectTransform.Rect.Width, 1);
        Assert.Equal(height / expected, canvas.RectTransform.Rect.Height, 1);
        // A centred box keeps its place and scales with the canvas.
        var s = expected;
        // Half the scaled size is taken off the screen centre on each axis, because the box is
        // centred on its anchor.
        UIFixture.AssertRect(new ScreenRect(width / 2f - 100 * s, height / 2f - 50 * s, 200 * s, 100 * s), box.GetScreenRect(), 0.05f);
    }

    [Fact]
    public void A_camera_canvas_gives_UI_world_positions_a_hundredth_of_a_unit_per_canvas_unit()
    {
        using var host = new HeadlessHost();
        var camera = UIFixture.MainCamera(host.World, new Vector3(3, 2, -10));
        var canvas = UIFixture.Overlay(host.World);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var icon = UIFixture.Box(canvas, "diamondIcon", 1060, 640, 100, 100);
        var coin = icon.GameObject.CreateChild("coin");
        coin.Transform.LocalPosition = new Vector3(50, 0, 0);

        // The icon's corner is 100 px right of and above the screen centre: one world unit from the camera.
        Assert.Equal(4f, icon.Transform.Position.X, 3);
        Assert.Equal(3f, icon.Transform.Position.Y, 3);
        Assert.Equal(90f, icon.Transform.Position.Z, 3); // 100 in front of the camera
        // A child's local offset is still in canvas units: 50 of them are half a world unit, which
        // takes x from 4 to 4.5.
        Assert.Equal(4.5f, coin.Transform.Position.X, 3);
        UIFixture.AssertRect(new ScreenRect(1060, 640, 100, 100), icon.GetScreenRect());

        // The canvas follows the camera.
        camera.Transform.Position = new Vector3(-1, 0, -10);
        // The corner stays one unit right of and above the camera, so moving the camera to (-1, 0)
        // puts it at (0, 1). On screen it stays where it was, as the next check shows.
        Assert.Equal(new Vector2(0f, 1f), new Vector2(icon.GetWorldCorners()[0].X, icon.GetWorldCorners()[0].Y));
        UIFixture.AssertRect(new ScreenRect(1060, 640, 100, 100), icon.GetScreenRect());
    }

    [Fact]
    public void A_camera_canvas_with_no_camera_acts_as_an_overlay()
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var box = UIFixture.Box(canvas, "box", 10, 20, 30, 40);

        // RenderMode was set to the camera mode, but EffectiveMode reports what is actually used.
        // As in an overlay, world positions then equal screen pixels.
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.EffectiveMode(out _));
        Assert.Equal(new Vector3(10, 20, 0), box.Transform.Position);
    }

    [Fact]
    public void A_world_canvas_is_seen_through_the_main_camera()
    {
        using var host = new HeadlessHost();
        UIFixture.MainCamera(host.World);
        var go = new GameObject(host.World, "hint");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        go.Transform.Position = new Vector3(1, 1, 0);
        go.Transform.LocalScale = new Vector3(0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(200, 100);

        // Here size comes from the transform and not from the scaler: 200 units at 0.01 are 2
        // world units, or 200 pixels.
        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector3(1, 1, 0), go.Transform.Position); // the canvas leaves its transform alone
        // The centre at (1, 1) is 100 pixels right of and above the screen centre, at (1060, 640).
        // Taking off half the size gives the corner (960, 590).
        UIFixture.AssertRect(new ScreenRect(960, 590, 200, 100), canvas.RectTransform.GetScreenRect(), 0.05f);
    }
}
