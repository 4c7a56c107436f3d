using System.Numerics;
using System.Runtime.InteropServices;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A shape's triangles in its local units, kept until the shape changes or its curves need another
/// number of segments at the size it is drawn (edges stay within a third of a pixel of the true curve).
/// </summary>
internal sealed class ShapeMesh
{
    public const int MinCircleSegments = 24;
    public const int MaxCircleSegments = 256;
    private const float CurveTolerancePixels = 0.3f;

    private readonly List<Vector2> _boundary = new();
    private int _version = -1;
    private int _segments = -1;

    public List<Vector2> Fill { get; } = new();
    public List<Vector2> Outline { get; } = new();

    /// <summary>The outline the fill covers, counter-clockwise (the polygon's own points for polygons and lines).</summary>
    public IReadOnlyList<Vector2> Boundary => _boundary;

    public void Update(ShapeRenderer shape, float pixelsPerLocalUnit, Triangulator triangulator, PolylineStroke stroke)
    {
        int segments = SegmentsFor(shape, pixelsPerLocalUnit);
        if (_version == shape.Version && _segments == segments) return;
        _version = shape.Version;
        _segments = segments;
        Fill.Clear();
        Outline.Clear();
        BuildBoundary(shape, segments);
        var boundary = CollectionsMarshal.AsSpan(_boundary);
        switch (shape.Kind)
        {
            case ShapeKind.Line:
                stroke.Stroke(boundary, shape.Closed, shape.LineWidth, Fill);
                return;
            case ShapeKind.Polygon:
                triangulator.Triangulate(boundary, Fill);
                break;
            default:
                // Rectangles and ellipses, rounded or not, are convex: a fan from the first corner fills them.
                for (int i = 1; i + 1 < boundary.Length; i++)
                {
                    Fill.Add(boundary[0]);
                    Fill.Add(boundary[i]);
                    Fill.Add(boundary[i + 1]);
                }
                break;
        }
        if (shape.OutlineWidth > 0f) stroke.Stroke(boundary, closed: true, shape.OutlineWidth, Outline);
    }

    /// <summary>Segments for a whole turn of the shape's curve; 0 for shapes without curves.</summary>
    public static int SegmentsFor(ShapeRenderer shape, float pixelsPerLocalUnit)
    {
        float radius = shape.Kind switch
        {
            ShapeKind.Circle => MathF.Max(shape.Size.X, shape.Size.Y) / 2f,
            ShapeKind.RoundedRectangle => shape.EffectiveCornerRadius,
            _ => 0f,
        };
        if (!(radius > 0f)) return shape.Kind == ShapeKind.Circle ? MinCircleSegments : 0;
        float pixels = radius * pixelsPerLocalUnit;
        int n = MaxCircleSegments;
        if (pixels > CurveTolerancePixels)
        {
            double step = 2.0 * Math.Acos(1.0 - CurveTolerancePixels / pixels);
            if (step > 0) n = (int)Math.Min(MaxCircleSegments, Math.Ceiling(2.0 * Math.PI / step));
        }
        // Whole quarters, so rounded corners split evenly; rounding up also spares rebuilds as a shape grows.
        n = (Math.Clamp(n, MinCircleSegments, MaxCircleSegments) + 3) / 4 * 4;
        return n;
    }

    private void BuildBoundary(ShapeRenderer shape, int segments)
    {
        _boundary.Clear();
        var half = shape.Size / 2f;
        switch (shape.Kind)
        {
            case ShapeKind.Polygon:
            case ShapeKind.Line:
                var points = shape.Points;
                for (int i = 0; i < points.Count; i++) _boundary.Add(points[i]);
                return;
            case ShapeKind.Circle:
                for (int i = 0; i < segments; i++)
                {
                    double t = 2.0 * Math.PI * i / segments;
                    AddCorner(new Vector2(half.X * (float)Math.Cos(t), half.Y * (float)Math.Sin(t)));
                }
                return;
            case ShapeKind.RoundedRectangle when shape.EffectiveCornerRadius > 0f:
                float r = shape.EffectiveCornerRadius;
                int quarter = segments / 4;
                var inner = half - new Vector2(r);
                Arc(new Vector2(inner.X, -inner.Y), r, -90, quarter);
                Arc(new Vector2(inner.X, inner.Y), r, 0, quarter);
                Arc(new Vector2(-inner.X, inner.Y), r, 90, quarter);
                Arc(new Vector2(-inner.X, -inner.Y), r, 180, quarter);
                break;
            default:
                AddCorner(new Vector2(-half.X, -half.Y));
                AddCorner(new Vector2(half.X, -half.Y));
                AddCorner(new Vector2(half.X, half.Y));
                AddCorner(new Vector2(-half.X, half.Y));
                break;
        }
        if (_boundary.Count > 1 && Vector2.DistanceSquared(_boundary[0], _boundary[^1]) <= 1e-12f) _boundary.RemoveAt(_boundary.Count - 1);
    }

    private void Arc(Vector2 center, float radius, float fromDegrees, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            double t = (fromDegrees + 90.0 * i / segments) * Math.PI / 180.0;
            AddCorner(center + new Vector2(radius * (float)Math.Cos(t), radius * (float)Math.Sin(t)));
        }
    }

    // Corners that meet (a radius of half the side) are kept once.
    private void AddCorner(Vector2 p)
    {
        if (_boundary.Count > 0 && Vector2.DistanceSquared(_boundary[^1], p) <= 1e-12f) return;
        _boundary.Add(p);
    }
}
