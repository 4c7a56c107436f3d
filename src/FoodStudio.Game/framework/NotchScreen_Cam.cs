using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Framework;

/// <summary>Keeps its camera on the viewport of <see cref="NotchScreen"/> (the full screen in this game).</summary>
public sealed class NotchScreen_Cam : Component
{
    public const string NotchCameraName = "NotchCamera";

    public Camera? cam;

    // Held so the listeners can go without making the managers again while the world shuts down.
    private NotchScreen? _screen;
    private EventManager? _bus;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        _screen = NotchScreen.Instance;
        SetCamRect(_screen.nowCamRect);
        _screen.onScreenRotate += SetCamRect;
        _bus = EventManager.Instance;
        _bus.Register(EventID.BannerHeightInPixel, SetSizeH);
    }

    public void SetCamRect(ScreenRect rect)
    {
        if (!cam.Alive()) return;
        var banner = AdmobBanner.Instance;
        // A showing banner takes the bottom of the screen; the game never shows one, so this stays the whole rect.
        if (banner.isShow && banner.HeightInPixels > 0f && World.Rendering().Screen.Height > 0f)
        {
            float cut = banner.HeightInPixels / World.Rendering().Screen.Height;
            rect = new ScreenRect(rect.X, rect.Y + cut, rect.Width, rect.Height - cut);
        }
        cam!.ViewportRect = rect;
    }

    public void SetSizeH()
    {
        if (_screen.Alive()) SetCamRect(_screen!.nowCamRect);
    }

    /// <summary>
    /// For authoring: adds the black backdrop camera "NotchCamera" unless the scene has one. It is not
    /// tagged as the main camera, so it never draws over the game's view.
    /// </summary>
    public void Reset()
    {
        foreach (var existing in World.FindAll<Camera>(includeInactive: true))
            if (existing.GameObject.Name == NotchCameraName) return;
        var go = new GameObject(World, NotchCameraName);
        go.Transform.LocalPosition = Vector3.Zero;
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        camera.OrthographicSize = 5.4f;
        camera.ViewportRect = new ScreenRect(0f, 0f, 1f, 1f);
    }

    protected override void OnDestroy()
    {
        if (_screen is not null) _screen.onScreenRotate -= SetCamRect;
        _bus?.UnRegister(EventID.BannerHeightInPixel, SetSizeH);
    }
}
