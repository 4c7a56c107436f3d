using System.Globalization;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Scales its camera's size by how the screen's proportions differ from the design size, then halves
/// it: on a 1920x1080 screen the camera ends at half its authored size. Runs once, at creation.
/// </summary>
public sealed class CameraUtil : Component
{
    public float width = 1920f;
    public float height = 1080f;

    protected override void Awake()
    {
        var cam = GetComponent<Camera>();
        if (cam is null) return;
        var screen = World.Rendering().Screen;
        if (!(screen.Width > 0f && screen.Height > 0f)) return;
        float size = cam.OrthographicSize;
        Log.Debug("aa:" + size.ToString(CultureInfo.InvariantCulture));
        float fitted = size * (screen.Height / screen.Width) / (height / width);
        Log.Debug("bb:" + fitted.ToString(CultureInfo.InvariantCulture));
        cam.OrthographicSize = fitted * 0.5f;
    }
}
