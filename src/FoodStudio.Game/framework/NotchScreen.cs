using FoodStudio.Engine.Rendering;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The viewport every camera with <see cref="NotchScreen_Cam"/> uses, and the safe-area rectangles a
/// notched screen would need. The desktop window has no notch, so the cameras keep the full screen.
/// </summary>
public sealed class NotchScreen : MonoSingleton<NotchScreen>
{
    private static readonly ScreenRect FullScreen = new(0f, 0f, 1f, 1f);

    private ScreenRect _landScapeLeftRect;
    private ScreenRect _landScapeRightRect;
    private ScreenRect _portraitRect;

    /// <summary>Raised with the new viewport when the screen turns; nothing in the game raises it.</summary>
    public event Action<ScreenRect>? onScreenRotate;

    public ScreenOrientation screenOrientation;

    /// <summary>The viewport the cameras apply, in viewport units.</summary>
    public ScreenRect nowCamRect = FullScreen;

    public override void Init()
    {
        base.Init();
        nowCamRect = FullScreen;
        World.KeepAcrossRooms(GameObject);
    }

    /// <summary>Landscape with the notch on the left: the view starts right of the safe area's left edge.</summary>
    public ScreenRect LandScapeLeftRect
    {
        get
        {
            if (IsUnset(_landScapeLeftRect))
            {
                var (size, safe) = Safe();
                _landScapeLeftRect = new ScreenRect(safe.X / size.X, 0f, 1f, 1f);
            }
            return _landScapeLeftRect;
        }
    }

    /// <summary>Landscape with the notch on the right: the view ends at the safe area's right edge.</summary>
    public ScreenRect LandScapeRightRect
    {
        get
        {
            if (IsUnset(_landScapeRightRect))
            {
                var (size, safe) = Safe();
                _landScapeRightRect = new ScreenRect(0f, 0f, (safe.X + safe.Width) / size.X, 1f);
            }
            return _landScapeRightRect;
        }
    }

    /// <summary>Portrait: the view stops above the safe area's bottom inset.</summary>
    public ScreenRect portraitRect
    {
        get
        {
            if (IsUnset(_portraitRect))
            {
                var (size, safe) = Safe();
                _portraitRect = new ScreenRect(0f, 0f, 1f, 1f - safe.Y / size.Y);
            }
            return _portraitRect;
        }
    }

    /// <summary>Tells the listeners the viewport changed to <paramref name="rect"/>.</summary>
    public void ScreenRotate(ScreenRect rect) => onScreenRotate?.Invoke(rect);

    private static bool IsUnset(ScreenRect r) => r.X == 0f && r.Y == 0f && r.Width == 0f && r.Height == 0f;

    private (System.Numerics.Vector2 Size, ScreenRect Safe) Safe()
    {
        var screen = World.Rendering().Screen;
        return (screen.Size, screen.SafeArea);
    }
}
