using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>
/// The root of a UI tree: everything below it with a <see cref="Graphic"/> is drawn and hit-tested through it.
/// <para><b>Scaling</b>: screen-space canvases scale from <see cref="ReferenceResolution"/> (1920x1080) to
/// <see cref="Input.InputState.ScreenSize"/>, blending the width and height ratios by
/// <see cref="MatchWidthOrHeight"/> (0 keeps the width, 1 the height, 0.5 by default) on a log scale:
/// <c>ScaleFactor = 2^lerp(log2(w / 1920), log2(h / 1080), match)</c>. The canvas rect is then the screen
/// size divided by the scale factor, centred.</para>
/// <para><b>Placement</b>: an overlay canvas sits at the screen centre with world units equal to screen pixels;
/// a camera canvas sits <see cref="PlaneDistance"/> in front of its camera (the main camera when none is set),
/// turned with it and scaled so that it fills the view (with the 1920x1080 view of orthographic size 5.4, one
/// canvas unit is 0.01 world units); a world canvas is placed by its own transform and sized by its rect's
/// size delta. The canvas drives its own transform and rect in the screen modes.</para>
/// <para>A camera canvas fills its camera's view (its viewport, or its target texture): the scaler then works
/// from that picture's size.</para>
/// <para>A canvas below another canvas is part of that canvas's tree: it draws in its place and turning it
/// off hides what is below it, but its own mode and sorting are not used.</para>
/// <para><b>Order</b>: see <see cref="UIDrawer"/> and <see cref="UIRaycaster"/>.</para>
/// </summary>
public sealed class Canvas : Component, ISortable
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private RectTransform? _rect;
    private Vector2 _reference = DefaultReferenceResolution;
    private float _match = 0.5f;
    private float _planeDistance = 100f;
    private string _sortingLayer = SortingLayers.Default;
    private bool _updating;
    private ISortedDraw? _sortedDraw;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera or world canvas; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas is placed, in world units.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = float.IsFinite(value) ? value : 100f;
    }

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sorting layer of a camera or world canvas (see <see cref="SortingLayers"/>); overlay canvases ignore it.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set => _reference = value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
    }

    /// <summary>0 scales with the screen width, 1 with its height; values between blend them. Clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit: from the scaler for screen-space canvases, 1 for world canvases.</summary>
    public float ScaleFactor
    {
        get
        {
            var mode = EffectiveMode(out var camera);
            return mode == CanvasRenderMode.WorldSpace ? 1f : ScaleFor(PictureSize(mode, camera));
        }
    }

    public RectTransform RectTransform
    {
        get
        {
            if (_rect.Alive()) return _rect;
            _rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
            _rect.DrivingCanvas = this;
            return _rect;
        }
    }

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The camera screen points go through for this canvas; null for an overlay.</summary>
    public Camera? EventCamera => EffectiveMode(out var camera) == CanvasRenderMode.ScreenSpaceOverlay ? null : camera;

    /// <summary>The mode the canvas acts in now: a camera canvas with no camera acts as an overlay.</summary>
    public CanvasRenderMode EffectiveMode(out Camera? camera)
    {
        camera = null;
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return CanvasRenderMode.ScreenSpaceOverlay;
        camera = WorldCamera is { } own && own.Alive() && own.IsActiveAndEnabled ? own : Camera.Main(World);
        if (RenderMode == CanvasRenderMode.ScreenSpaceCamera && camera is null) return CanvasRenderMode.ScreenSpaceOverlay;
        return RenderMode;
    }

    /// <summary>The scale factor this canvas would have on a screen of <paramref name="screen"/> reference pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (!(screen.X > 0f && screen.Y > 0f)) return 1f;
        float w = MathF.Log2(screen.X / _reference.X);
        float h = MathF.Log2(screen.Y / _reference.Y);
        return MathF.Pow(2f, w + (h - w) * _match);
    }

    /// <summary>Brings every canvas's layout up to date now, as drawing would (for code that reads UI world positions).</summary>
    public static void ForceUpdateCanvases(World world)
    {
        var canvases = world.UI().Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsRootCanvas) UIWalker.RefreshTree(canvases[i]);
    }

    internal int Sequence { get; set; }

    /// <summary>Drawn over the finished screen: an overlay, or a camera canvas with no camera.</summary>
    internal bool IsOverlay => EffectiveMode(out _) == CanvasRenderMode.ScreenSpaceOverlay;

    internal int LayerIndex => SortingLayers.IndexOf(_sortingLayer);

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => World.UI().Register(this);

    protected override void OnDisable() => World.UI().Unregister(this);

    // After the whole tree woke, so an event system authored in the same content is found rather than doubled.
    protected override void Start() => EventSystem.Get(World);

    // Follows a camera that moved this step, so UI world positions read next step are current.
    protected override void LateUpdate()
    {
        if (IsRootCanvas) RectTransform.Refresh();
    }

    protected override void OnDestroy()
    {
        if (_rect.Alive() && _rect.DrivingCanvas == this)
        {
            _rect.DrivingCanvas = null;
            _rect.SetDriven(false, default);
        }
    }

    /// <summary>Places a root screen-space canvas on the screen and sizes its rect; called whenever its rect is read.</summary>
    internal void UpdateRoot()
    {
        if (_updating) return;
        _updating = true;
        try
        {
            var rect = RectTransform;
            Camera? camera = null;
            var mode = IsRootCanvas ? EffectiveMode(out camera) : CanvasRenderMode.WorldSpace;
            if (mode == CanvasRenderMode.WorldSpace)
            {
                rect.SetDriven(false, default);
                return;
            }
            var screen = PictureSize(mode, camera);
            float scale = ScaleFor(screen);
            if (mode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                ApplyPose(new Vector3(screen.X / 2f, screen.Y / 2f, 0f), Quaternion.Identity, scale);
            }
            else
            {
                var view = camera!.Transform;
                var rotation = view.Rotation;
                var forward = Vector3.Transform(Vector3.UnitZ, rotation);
                ApplyPose(view.Position + forward * _planeDistance, rotation, scale / camera.PixelsPerUnit);
            }
            rect.SetDriven(true, screen / scale);
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>World units to screen pixels for what is drawn on this canvas; false for a world canvas with no camera.</summary>
    internal bool TryGetWorldToScreen(out Matrix4x4 worldToScreen)
    {
        var mode = EffectiveMode(out var camera);
        if (mode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            worldToScreen = Matrix4x4.Identity;
            return true;
        }
        if (camera is null)
        {
            worldToScreen = default;
            return false;
        }
        worldToScreen = camera.WorldToScreenMatrix;
        return true;
    }

    /// <summary>How far in front of the main camera the canvas is; 0 for overlays. Farther canvases draw first among equals.</summary>
    internal float Depth
    {
        get
        {
            var mode = EffectiveMode(out var camera);
            if (mode == CanvasRenderMode.ScreenSpaceOverlay) return 0f;
            camera ??= Camera.Main(World);
            return camera is null ? 0f : Vector3.Transform(Transform.Position, camera.WorldToScreenMatrix).Z;
        }
    }

    /// <summary>This canvas as one draw among the world's renderers.</summary>
    internal ISortedDraw SortedDraw => _sortedDraw ??= new CanvasSortedDraw(this);

    // The screen for an overlay; the camera's part of what it draws into for a camera canvas.
    private Vector2 PictureSize(CanvasRenderMode mode, Camera? camera)
    {
        if (mode != CanvasRenderMode.ScreenSpaceCamera || camera is null) return World.Input.ScreenSize;
        var pixels = camera.PixelRect;
        return new Vector2(pixels.Width, pixels.Height);
    }

    private void ApplyPose(Vector3 position, Quaternion rotation, float scale)
    {
        var t = Transform;
        var scaleVector = new Vector3(scale);
        if (t.Parent is null)
        {
            if (Vector3.DistanceSquared(t.LocalPosition, position) > 1e-10f) t.LocalPosition = position;
            if (!Same(t.LocalRotation, rotation)) t.LocalRotation = rotation;
            if (Vector3.DistanceSquared(t.LocalScale, scaleVector) > 1e-14f) t.LocalScale = scaleVector;
            return;
        }
        if (!Same(t.Rotation, rotation)) t.Rotation = rotation;
        var parentScale = t.Parent.LossyScale;
        var local = new Vector3(
            parentScale.X != 0f ? scale / parentScale.X : scale,
            parentScale.Y != 0f ? scale / parentScale.Y : scale,
            parentScale.Z != 0f ? scale / parentScale.Z : scale);
        if (Vector3.DistanceSquared(t.LocalScale, local) > 1e-14f) t.LocalScale = local;
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
    }

    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
