using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +Z. Screen points are pixels of what the camera draws into: the
/// screen (reference pixels, the 1920x1080 space of <see cref="Input.InputState.ScreenSize"/>) or its
/// <see cref="TargetTexture"/>; origin bottom left, y up; their z is the distance along the view axis
/// from the camera. Viewport points run from 0 to 1 over the camera's <see cref="ViewportRect"/>.
/// Only the main camera draws to the screen; a camera with a target texture draws into it; any other
/// camera draws nothing (see <see cref="SceneDrawer"/>).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly ScreenRect WholeView = new(0f, 0f, 1f, 1f);

    private float _orthographicSize = 5.4f;
    private ScreenRect _viewport = WholeView;
    private bool _registered;

    static Camera() => Hosting.StaticReset.Register(() => MainProvider = null);

    /// <summary>
    /// Set by the game to choose the main camera itself; its answer is final (null: no main camera), except
    /// that a destroyed camera counts as none. When unset, <see cref="Main"/> picks the first enabled camera
    /// on an active object tagged "MainCamera", else the first enabled one, in scene order.
    /// </summary>
    public static Func<World, Camera?>? MainProvider { get; set; }

    /// <summary>Half the view height in world units; 5.4 puts 100 reference pixels in one unit.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be a positive number.");
    }

    /// <summary>What the view is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>
    /// The part of the screen (or target) this camera draws into, from 0 to 1, origin bottom left; the whole
    /// of it by default. Clipped to the unit square; what is left must have a size.
    /// </summary>
    public ScreenRect ViewportRect
    {
        get => _viewport;
        set
        {
            var clipped = value.Intersect(WholeView);
            if (!(clipped.Width > 0f && clipped.Height > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The viewport rect must overlap the view.");
            _viewport = clipped;
        }
    }

    /// <summary>Draw into this texture instead of the screen; the backend fills it during the draw phase.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// When set, the camera draws only this object and what is under it, not the rest of the scene: a
    /// picture of one thing, whatever stands around it in the world.
    /// </summary>
    public Transform? Subject { get; set; }

    public Vector2 ScreenSize => World.Input.ScreenSize;

    /// <summary>The size in pixels of what the camera draws into: its target texture, else the screen.</summary>
    public Vector2 TargetSize => TargetTexture is { IsReleased: false } t ? new Vector2(t.Width, t.Height) : ScreenSize;

    /// <summary>Where the camera draws, in pixels of its target (the viewport rect times the target size).</summary>
    public ScreenRect PixelRect
    {
        get
        {
            var size = TargetSize;
            return new ScreenRect(_viewport.X * size.X, _viewport.Y * size.Y, _viewport.Width * size.X, _viewport.Height * size.Y);
        }
    }

    /// <summary>Width over height of the view.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 0f;
        }
    }

    public float PixelsPerUnit => PixelRect.Height / (2f * _orthographicSize);

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfViewSize => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>World to pixels; the result's z is the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var rect = PixelRect;
            float ppu = rect.Height / (2f * _orthographicSize);
            return Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
                * Matrix4x4.CreateScale(ppu, ppu, 1f)
                * Matrix4x4.CreateTranslation(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, 0f);
        }
    }

    /// <summary>The main camera: <see cref="MainProvider"/>'s answer when one is installed, else as described there.</summary>
    public static Camera? Main(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (MainProvider is { } provider)
        {
            var chosen = provider(world);
            return chosen.Alive() ? chosen : null;
        }
        // A walk of the scene rather than the enabled list, so a camera in a tree still being built counts too.
        Camera? first = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FindIn(roots[i], ref first) is { } tagged) return tagged;
        return first;
    }

    // The first tagged camera below go, depth first; notes the first enabled one on the way.
    private static Camera? FindIn(GameObject go, ref Camera? first)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Camera { IsDestroyed: false, Enabled: true } camera) continue;
            if (go.Tag == MainCameraTag) return camera;
            first ??= camera;
        }
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            if (FindIn(transform.GetChild(i).GameObject, ref first) is { } tagged) return tagged;
        return null;
    }

    /// <summary>The camera on the main camera's first child (the game's UI camera), or null.</summary>
    public static Camera? UICamera(World world)
    {
        var main = Main(world);
        if (main is null || main.Transform.ChildCount == 0) return null;
        var child = main.Transform.GetChild(0).GameObject;
        return child.Alive() ? child.GetComponent<Camera>() : null;
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix);

    /// <summary>A screen point at <paramref name="screen"/>.Z in front of the camera, to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        float ppu = PixelsPerUnit;
        var local = new Vector3((screen.X - rect.X - rect.Width / 2f) / ppu, (screen.Y - rect.Y - rect.Height / 2f) / ppu, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A screen point (a touch) to the world, on the camera's own plane (depth 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>The camera's turn about the view axis, in degrees counter-clockwise.</summary>
    internal float RollDegrees => Transform.EulerAngles.Z;

    protected override void OnEnable()
    {
        if (_registered) return;
        World.Rendering().AddCamera(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        World.Rendering().RemoveCamera(this);
        _registered = false;
    }
}
