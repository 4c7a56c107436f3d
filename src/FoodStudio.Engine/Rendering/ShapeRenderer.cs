using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A filled vector shape on its object, in the object's local units: a rectangle (corners optionally
/// rounded), an ellipse, a polygon of any simple outline, or a line of even width. Fills take
/// <see cref="Color"/>; an optional outline of <see cref="OutlineWidth"/>, centred on the edge, takes
/// <see cref="OutlineColor"/>. Changing <see cref="Points"/> means setting them again.
/// Drawn in the scene's order (see <see cref="SceneDrawer"/>).
/// </summary>
public sealed class ShapeRenderer : Component, ISortable
{
    private ShapeKind _kind = ShapeKind.Rectangle;
    private Vector2 _size = Vector2.One;
    private float _cornerRadius;
    private Vector2[] _points = [];
    private float _lineWidth = 0.1f;
    private bool _closed;
    private float _outlineWidth;
    private string _sortingLayer = SortingLayers.Default;
    private ShapeMesh? _mesh;

    public ShapeKind Kind
    {
        get => _kind;
        set => Change(ref _kind, value);
    }

    /// <summary>Width and height in local units for rectangles and ellipses.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>Corner radius of a rounded rectangle in local units; at most half the shorter side.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => Change(ref _cornerRadius, value);
    }

    /// <summary>Corners of a polygon or points of a line, in local units; copied when set.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = value.ToArray();
            Version++;
        }
    }

    /// <summary>A line's width in local units.</summary>
    public float LineWidth
    {
        get => _lineWidth;
        set => Change(ref _lineWidth, value);
    }

    /// <summary>Whether a line runs on from its last point back to its first.</summary>
    public bool Closed
    {
        get => _closed;
        set => Change(ref _closed, value);
    }

    /// <summary>Width of the outline of a filled shape in local units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Change(ref _outlineWidth, value);
    }

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    public string SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Width and height in world units after the object's scale (flips ignored).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y));
        }
    }

    internal int Version { get; private set; }

    internal float EffectiveCornerRadius =>
        float.IsFinite(_cornerRadius) ? Math.Clamp(_cornerRadius, 0f, MathF.Min(MathF.Abs(_size.X), MathF.Abs(_size.Y)) / 2f) : 0f;

    internal ShapeMesh Mesh => _mesh ??= new ShapeMesh();

    /// <summary>Whether a world point (z ignored) falls inside the drawn shape (a line: within half its width).</summary>
    public bool Contains(Vector3 worldPoint)
    {
        if (Kind is ShapeKind.Rectangle or ShapeKind.Circle)
        {
            var half = WorldSize / 2f;
            if (half.X <= 0f || half.Y <= 0f) return false;
            var offset = new Vector2(worldPoint.X - Transform.Position.X, worldPoint.Y - Transform.Position.Y);
            var turned = Rotate(offset, -Transform.EulerAngles.Z);
            if (Kind == ShapeKind.Rectangle) return MathF.Abs(turned.X) <= half.X && MathF.Abs(turned.Y) <= half.Y;
            float nx = turned.X / half.X, ny = turned.Y / half.Y;
            return nx * nx + ny * ny <= 1f;
        }
        var world = new Vector3(worldPoint.X, worldPoint.Y, Transform.Position.Z);
        var l = Transform.InverseTransformPoint(world);
        var local = new Vector2(l.X, l.Y);
        return Kind switch
        {
            ShapeKind.RoundedRectangle => InRoundedRectangle(local),
            ShapeKind.Polygon => InPolygon(local, _points),
            _ => NearLine(local),
        };
    }

    private bool InRoundedRectangle(Vector2 p)
    {
        var half = Vector2.Abs(_size) / 2f;
        float x = MathF.Abs(p.X), y = MathF.Abs(p.Y);
        if (x > half.X || y > half.Y) return false;
        float r = EffectiveCornerRadius;
        float dx = x - (half.X - r), dy = y - (half.Y - r);
        return dx <= 0f || dy <= 0f || dx * dx + dy * dy <= r * r;
    }

    private static bool InPolygon(Vector2 p, Vector2[] polygon)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private bool NearLine(Vector2 p)
    {
        float reach = _lineWidth / 2f;
        int segments = _closed ? _points.Length : _points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            var ab = b - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(p, a + ab * t) <= reach * reach) return true;
        }
        return _points.Length == 1 && Vector2.Distance(p, _points[0]) <= reach;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
