using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A UI rectangle placed relative to its parent's rectangle, next to the object's <see cref="Scene.Transform"/>.
/// <para><b>Layout</b>: the size is the parent's size times (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>)
/// plus <see cref="SizeDelta"/>; the pivot sits <see cref="AnchoredPosition"/> away from the anchor point
/// (the anchors' box at the pivot's fraction). <see cref="Rect"/> is local to the pivot, y up.</para>
/// <para><b>The transform follows</b>: the rect writes the object's local x and y (z, rotation and scale stay the
/// transform's), so world positions, child objects and sprites placed under UI all work. Moving the transform
/// directly moves the anchored position with it. On first use, and when the object changed parent with its
/// transform moved (SetParent keeping the world pose), the anchored position is read back from where the
/// transform is; otherwise the anchored position is kept and the transform follows the new parent.</para>
/// <para><b>Lazily kept</b>: a change recomputes this rect and, when its size changed, its children at once;
/// reparenting and screen changes are picked up when the rect is next read, drawn or hit-tested. Nothing is
/// allocated on the way.</para>
/// A rect without a parent rect is sized by <see cref="SizeDelta"/> alone and placed by its transform; a root
/// canvas drives its own rect to the screen.
/// </summary>
public sealed class RectTransform : Component, IAnchoredPositionTarget
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private Rect _rect;
    private int _version;
    private bool _dirty = true;
    private bool _synced;
    private RectTransform? _parentSeen;
    private int _parentVersion;
    private Vector2 _syncedLocal;

    private bool _driven;
    private Vector2 _drivenSize;

    /// <summary>The root canvas on this object, which drives this rect to the screen.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>The scroll view this rect is the viewport of: it clips what is below it.</summary>
    internal ScrollRect? ClipOwner { get; set; }

    public Vector2 AnchorMin { get => _anchorMin; set => SetInput(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetInput(ref _anchorMax, value); }

    /// <summary>The point the rect turns and scales about, 0 to 1 from its bottom-left corner.</summary>
    public Vector2 Pivot { get => _pivot; set => SetInput(ref _pivot, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => SetInput(ref _sizeDelta, value); }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }
        set
        {
            Refresh();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            _dirty = true;
            if (ParentRect is null && !_driven)
            {
                // Without a parent rect the transform is the position.
                var local = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(value, local.Z);
            }
            Refresh();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            var pivot = _pivot;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            var pivot = _pivot;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>The rect as last computed, without bringing it up to date (for walks that just did).</summary>
    internal Rect CurrentRect => _rect;

    /// <summary>The rect transform of the parent object, if it has one.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The topmost canvas above this object (or on it): the one that decides how it reaches the screen.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors: for stretched rects this changes the size delta accordingly.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Refresh();
        var parentSize = ParentRect?._rect.Size ?? Vector2.Zero;
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Moves the object under <paramref name="parent"/> and brings the rect up to date at once.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        Transform.SetParent(parent, worldPositionStays);
        Refresh();
    }

    /// <summary>The rect's corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The rect's corners on the screen (reference pixels, origin bottom left), in the order of <see cref="GetWorldCorners(Span{Vector3})"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToScreen();
        corners[0] = ToScreen(m, r.XMin, r.YMin);
        corners[1] = ToScreen(m, r.XMin, r.YMax);
        corners[2] = ToScreen(m, r.XMax, r.YMax);
        corners[3] = ToScreen(m, r.XMax, r.YMin);
    }

    /// <summary>The screen rectangle the rect covers (the bounds of its corners when turned).</summary>
    public ScreenRect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        return Bounds(c);
    }

    /// <summary>Whether the screen point falls on the rect (edges included); false for a rect of no area.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var r = Rect;
        if (!(r.Width > 0f && r.Height > 0f)) return false;
        return TryScreenToLocal(screen, out var local) && r.Contains(local);
    }

    /// <summary>The screen point in this rect's local units; false when the rect is seen edge-on.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Refresh();
        return TryInvert(LocalToScreen(), screen, out local);
    }

    /// <summary>Where a local point lands on the screen.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        Refresh();
        return ToScreen(LocalToScreen(), local.X, local.Y);
    }

    /// <summary>Local units to screen pixels through the root canvas; identity scale for rects outside any canvas.</summary>
    internal Matrix4x4 LocalToScreen()
    {
        var root = RootCanvas;
        var toScreen = root is not null && root.TryGetWorldToScreen(out var m) ? m : Matrix4x4.Identity;
        return Transform.LocalToWorldMatrix * toScreen;
    }

    internal static Vector2 ToScreen(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    internal static ScreenRect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Solves the screen mapping for the point on the rect's plane (z = 0) under <paramref name="screen"/>.</summary>
    internal static bool TryInvert(in Matrix4x4 m, Vector2 screen, out Vector2 local)
    {
        float a = m.M11, b = m.M21, c = m.M12, d = m.M22;
        float det = a * d - b * c;
        if (!(MathF.Abs(det) > 1e-20f) || !float.IsFinite(det))
        {
            local = default;
            return false;
        }
        float px = screen.X - m.M41, py = screen.Y - m.M42;
        local = new Vector2((d * px - b * py) / det, (a * py - c * px) / det);
        return true;
    }

    /// <summary>Brings this rect up to date: its parents first, then itself, then (if its size changed) its children.</summary>
    internal void Refresh()
    {
        if (IsDestroyed) return;
        var parent = ParentRect;
        if (parent is not null) parent.Refresh();
        else if (DrivingCanvas is { } canvas && canvas.Alive()) canvas.UpdateRoot();
        int before = _version;
        Sync(parent);
        if (_version != before) PushDown();
    }

    /// <summary>Set by a root canvas: the rect takes the screen's size in canvas units, centred on its pivot.</summary>
    internal void SetDriven(bool driven, Vector2 size)
    {
        if (_driven == driven && _drivenSize == size) return;
        _driven = driven;
        _drivenSize = size;
        _dirty = true;
    }

    /// <summary>Recomputes this rect against <paramref name="parent"/> (already current) when anything it depends on changed.</summary>
    internal void Sync(RectTransform? parent)
    {
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        bool parentChanged = !_synced || !ReferenceEquals(parent, _parentSeen);
        bool moved = _synced && xy != _syncedLocal;
        if (!_dirty && !parentChanged && !moved && (parent is null || parent._version == _parentVersion)) return;

        Vector2 size;
        var pivot = _pivot;
        if (parent is null)
        {
            if (_driven)
            {
                size = _drivenSize;
                pivot = new Vector2(0.5f);
            }
            else
            {
                size = _sizeDelta;
                _anchoredPosition = xy;
            }
        }
        else
        {
            var parentRect = parent._rect;
            size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
            var anchorPoint = parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
            if (parentChanged)
            {
                if (!_synced || moved) _anchoredPosition = xy - anchorPoint;
            }
            else if (moved)
            {
                _anchoredPosition += xy - _syncedLocal;
            }
            var target = anchorPoint + _anchoredPosition;
            if (target != xy)
            {
                Transform.LocalPosition = new Vector3(target, local.Z);
                xy = target;
            }
        }

        var rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect)
        {
            _rect = rect;
            _version++;
        }
        _syncedLocal = xy;
        _synced = true;
        _parentSeen = parent;
        _parentVersion = parent?._version ?? 0;
        _dirty = false;
    }

    private void SetInput(ref Vector2 field, Vector2 value)
    {
        Refresh();
        if (field == value) return;
        field = value;
        _dirty = true;
        Refresh();
    }

    private void PushDown()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.IsDestroyed) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is null) continue;
            int before = rt._version;
            rt.Sync(this);
            if (rt._version != before) rt.PushDown();
        }
    }
}
