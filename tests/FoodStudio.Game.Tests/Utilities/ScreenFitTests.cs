/*
 * Checks camera sizes and viewports against chosen screen sizes in a headless host. The size tests
 * go through CameraWith, which wakes the fit by activating its object, and they read the result at
 * once without stepping the host. The notch tests drive NotchScreen.Instance and the event
 * manager, which reach cameras through their NotchScreen_Cam components. The host must exist
 * before either is used.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>The camera fits against the 1920x1080 design size, and the viewport kept by the notch helper.</summary>
public sealed class ScreenFitTests
{
    private const float Tolerance = 1e-4f;

    // Built inactive so the fit's fields are set before it wakes, as a template's would be.
    private static Camera CameraWith<T>(HeadlessHost host, float screenW, float screenH, float size, Action<T>? set = null)
        where T : Component, new()
    {
        // The screen size is set before the object is activated, because the fit does its work on
        // waking and no later frame corrects it.
        host.World.Input.ScreenSize = new Vector2(screenW, screenH);
        var go = new GameObject(host.World, "Cam");
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        var fit = go.AddComponent<T>();
        // Runs between adding and waking, the one moment when the fit's fields can still affect
        // the result; null leaves them at their defaults.
        set?.Invoke(fit);
        go.SetActive(true);
        return cam;
    }

    [Theory]
    // 4:3 is narrower than the design: 5.4 x (16/9) / (4/3).
    [InlineData(1440f, 1080f, true, 5.4f, 7.2f)]
    [InlineData(1024f, 768f, true, 5.4f, 7.2f)]
    // As wide as the design, or wider: unchanged.
    [InlineData(1920f, 1080f, true, 5.4f, 5.4f)]
    [InlineData(2160f, 1080f, true, 5.4f, 5.4f)]
    // Without expand nothing changes, however narrow.
    [InlineData(1440f, 1080f, false, 5.4f, 5.4f)]
    public void CamMatchWidth_widens_only_narrower_screens_and_only_when_asked(float w, float h, bool expand, float size, float expected)
    {
        using var host = new HeadlessHost();
        var cam = CameraWith<CamMatchWidth>(host, w, h, size, fit => fit.isExpand = expand);
        Assert.Equal(expected, cam.OrthographicSize, Tolerance);
    }

    [Fact]
    public void CamMatchWidth_measures_against_its_own_design_size()
    {
        using var host = new HeadlessHost();
        var cam = CameraWith<CamMatchWidth>(host, 1920f, 1080f, 3f, fit => (fit.width, fit.height, fit.isExpand) = (2f, 1f, true));
        // 3 x 2 / 1.7778 is 3.375. The 16:9 screen is narrower than this 2:1 design, so the size
        // grows although the screen is 1920x1080.
        Assert.Equal(3f * 2f / (16f / 9f), cam.OrthographicSize, Tolerance);
    }

    /// <summary>
    /// The size is multiplied by (16/9) / (w/h) and then halved: at 4:3, 10.8 becomes 14.4 and then
    /// 7.2; at 2:1 it becomes 9.6 and then 4.8. Unlike CamMatchWidth, a wider screen makes the size
    /// smaller.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 10.8f, 5.4f, "10.8")]
    [InlineData(1440f, 1080f, 10.8f, 7.2f, "14.4")]
    [InlineData(2160f, 1080f, 10.8f, 4.8f, "9.6")]
    public void CameraUtil_scales_by_the_screens_proportions_then_halves(float w, float h, float size, float expected, string scaled)
    {
        using var host = new HeadlessHost();
        var cam = CameraWith<CameraUtil>(host, w, h, size);
        Assert.Equal(expected, cam.OrthographicSize, Tolerance);
        Assert.True(host.Logs.Contains(LogLevel.Debug, "aa:10.8"));
        // The logged value is the one before halving. Only its start is compared, so trailing
        // digits from float arithmetic do not matter.
        Assert.Contains(host.Logs.Lines, l => l.Message.StartsWith("bb:" + scaled, StringComparison.Ordinal));
    }

    [Fact]
    public void A_notch_camera_takes_the_full_screen_at_its_first_frame_and_follows_the_screen_turn_until_it_goes()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World, "Cam").AddComponent<Camera>();
        // Starts away from the full screen, so the change at the first frame is visible.
        cam.ViewportRect = new ScreenRect(0.2f, 0.1f, 0.5f, 0.5f);
        var fit = cam.GameObject.AddComponent<NotchScreen_Cam>();
        var other = new GameObject(host.World, "Other").AddComponent<Camera>();
        other.GameObject.AddComponent<NotchScreen_Cam>();
        host.Step();
        var full = new ScreenRect(0f, 0f, 1f, 1f);
        Assert.Equal(full, cam.ViewportRect);
        Assert.Same(cam, fit.cam);

        var turned = new ScreenRect(0.1f, 0f, 0.9f, 1f);
        NotchScreen.Instance.ScreenRotate(turned);
        Assert.Equal(turned, cam.ViewportRect);
        // The banner height event puts the kept viewport back.
        EventManager.Instance.Send(EventID.BannerHeightInPixel);
        Assert.Equal(full, cam.ViewportRect);

        // Once the fit goes, its camera no longer follows; the other camera's fit still does.
        host.World.Destroy(fit);
        host.Step();
        NotchScreen.Instance.ScreenRotate(turned);
        // The first camera stays at the full screen it had when its fit was destroyed, while the
        // other one turns.
        Assert.Equal((full, turned), (cam.ViewportRect, other.ViewportRect));
        // Moved off the full screen by hand; otherwise a reset by the banner event would leave the
        // same value and go unnoticed.
        cam.ViewportRect = turned;
        EventManager.Instance.Send(EventID.BannerHeightInPixel);
        Assert.Equal((turned, full), (cam.ViewportRect, other.ViewportRect));
    }

    [Fact]
    public void On_a_window_the_safe_area_rectangles_are_the_full_screen()
    {
        using var host = new HeadlessHost();
        // Even a 4:3 window gives 0 to 1 in both directions, since the rectangles are fractions of
        // the screen and not pixels.
        host.World.Input.ScreenSize = new Vector2(1440f, 1080f);
        var notch = NotchScreen.Instance;
        var full = new ScreenRect(0f, 0f, 1f, 1f);
        Assert.Equal((full, full, full, full), (notch.nowCamRect, notch.LandScapeLeftRect, notch.LandScapeRightRect, notch.portraitRect));
    }

    [Fact]
    public void The_backdrop_camera_is_made_once_black_and_never_taken_for_the_main_camera()
    {
        using var host = new HeadlessHost();
        var mainGo = new GameObject(host.World, "Main") { Tag = Camera.MainCameraTag };
        var main = mainGo.AddComponent<Camera>();
        var notch = mainGo.AddComponent<NotchScreen_Cam>();
        notch.Reset();
        // The second call must find the camera made by the first and not add another.
        notch.Reset();

        // Inactive cameras are searched too, so a switched-off duplicate would also be counted.
        var backdrops = host.World.FindAll<Camera>(includeInactive: true).Where(c => c.GameObject.Name == NotchScreen_Cam.NotchCameraName).ToList();
        var backdrop = Assert.Single(backdrops);
        Assert.Equal((Color.Black, 5.4f, new ScreenRect(0f, 0f, 1f, 1f)), (backdrop.BackgroundColor, backdrop.OrthographicSize, backdrop.ViewportRect));
        Assert.Same(main, Camera.Main(host.World));
    }
}
