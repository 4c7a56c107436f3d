using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (this object's rect when none is set)
/// by dragging with the pointer and by the wheel, and is kept from leaving it (clamped; no elastic, no inertia).
/// The viewport clips what is below it, for drawing and for the pointer.
/// <para><see cref="NormalizedPosition"/> runs from (0, 0), the content's bottom-left in view, to (1, 1), its
/// top-right in view. A content no bigger than the viewport along an axis doesn't scroll there (its position
/// reads 0 or 1, and a smaller content is held at the side its pivot is nearer).</para>
/// <para>The wheel moves the view toward the content's start when positive: the top for vertical scrolling (the
/// left for a view that scrolls only sideways), <see cref="ScrollSensitivity"/> units per wheel step. Dragging
/// follows the pointer from where it was pressed.</para>
/// The content's bounds are its own rect (size it to hold its children).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IScrollPositionTarget
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private RectTransform? _own;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private float _sensitivity = 50f;

    public ScrollRect() => OnValueChanged = new UIEvent<Vector2>(this, nameof(OnValueChanged));

    public RectTransform? Content
    {
        get => _content.Alive() ? _content : null;
        set => _content = value;
    }

    /// <summary>The rect the content shows through and is clipped to; this object's own rect when null.</summary>
    public RectTransform? Viewport
    {
        get => _viewport.Alive() ? _viewport : null;
        set
        {
            ReleaseClip();
            _viewport = value;
            ClaimClip();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity
    {
        get => _sensitivity;
        set => _sensitivity = float.IsFinite(value) ? value : 50f;
    }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the new normalized position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    internal RectTransform ViewportRect => Viewport ?? Own;

    private RectTransform Own => _own.Alive() ? _own : _own = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = false;
        var content = Content;
        if (content is null || !IsActiveAndEnabled) return;
        if (!ViewportRect.TryScreenToLocal(eventData.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = content.AnchoredPosition;
        IsDragging = true;
        eventData.Use();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var content = Content;
        if (!IsDragging || content is null || !IsActiveAndEnabled) return;
        if (!ViewportRect.TryScreenToLocal(eventData.Position, out var pointer)) return;
        var delta = pointer - _dragStartPointer;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = _dragStartContent + ToContentParent(delta);
        Clamp();
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
        eventData.Use();
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var content = Content;
        if (content is null || !IsActiveAndEnabled || eventData.ScrollDelta == 0f) return;
        float step = eventData.ScrollDelta * _sensitivity;
        var move = Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        if (move == Vector2.Zero) return;
        var before = content.AnchoredPosition;
        MoveContent(move);
        Clamp();
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
        eventData.Use();
    }

    protected override void Awake() => ClaimClip();

    // Content that grew or shrank since the last step is brought back inside the view.
    protected override void LateUpdate()
    {
        var content = Content;
        if (content is null) return;
        var before = content.AnchoredPosition;
        Clamp();
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    protected override void OnDisable() => IsDragging = false;

    protected override void OnDestroy() => ReleaseClip();

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out var view, out var content)) return 0f;
        float hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        float viewMin = Axis(view.Min, axis), contentMin = Axis(content.Min, axis);
        if (hidden <= 0.0001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        var rect = Content;
        if (rect is null || !TryGetBounds(out var view, out var content)) return;
        float hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        if (hidden <= 0.0001f) return;
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        float targetMin = Axis(view.Min, axis) - value * hidden;
        float delta = targetMin - Axis(content.Min, axis);
        if (MathF.Abs(delta) < 1e-5f) return;
        MoveContent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Moves the content back inside the view along the scrolling axes.</summary>
    private void Clamp()
    {
        var rect = Content;
        if (rect is null || !TryGetBounds(out var view, out var content)) return;
        var min = content.Min;
        var max = content.Max;
        var excess = view.Size - content.Size;
        var pivot = rect.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
        }
        if (MathF.Abs(offset.X) > 1e-5f || MathF.Abs(offset.Y) > 1e-5f) MoveContent(offset);
    }

    /// <summary>The viewport's rect and the content's bounds, both in the viewport's local units.</summary>
    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        var rect = Content;
        if (rect is null) return false;
        var viewport = ViewportRect;
        view = viewport.Rect;
        var r = rect.Rect;
        var toViewport = rect.Transform.LocalToWorldMatrix * viewport.Transform.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), toViewport);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toViewport);
        var c = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), toViewport);
        var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), toViewport);
        var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        content = Rect.FromMinMax(min, max);
        return true;
    }

    private void MoveContent(Vector2 viewportDelta)
    {
        var rect = Content;
        if (rect is null) return;
        rect.AnchoredPosition += ToContentParent(viewportDelta);
    }

    /// <summary>A movement in the viewport's units as a movement of the content's anchored position.</summary>
    private Vector2 ToContentParent(Vector2 viewportDelta)
    {
        var rect = Content;
        if (rect is null) return viewportDelta;
        var world = Vector3.TransformNormal(new Vector3(viewportDelta, 0f), ViewportRect.Transform.LocalToWorldMatrix);
        var parent = rect.Transform.Parent;
        var local = parent is null ? world : Vector3.TransformNormal(world, parent.WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    private void ClaimClip()
    {
        if (IsDestroyed || GameObject is null) return;
        ViewportRect.ClipOwner = this;
    }

    private void ReleaseClip()
    {
        var viewport = _viewport.Alive() ? _viewport : _own;
        if (viewport.Alive() && ReferenceEquals(viewport.ClipOwner, this)) viewport.ClipOwner = null;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
