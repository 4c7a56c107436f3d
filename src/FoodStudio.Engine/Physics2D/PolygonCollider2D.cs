using System.Numerics;

namespace FoodStudio.Engine.Physics2D;

/// <summary>
/// A polygon through <see cref="Points"/> (local units, shifted by <see cref="Collider2D.Offset"/>),
/// closed from the last point back to the first. Any simple polygon works, concave ones included.
/// Inside is decided by the even-odd rule, so where a self-crossing outline overlaps itself it
/// counts as outside. Points on an edge or a corner count as inside. Fewer than three points never hit.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in local units; a copy is kept. Default a 1x1 square, like a new box.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set => _points = value?.ToArray() ?? throw new ArgumentNullException(nameof(value));
    }

    private protected override bool Contains(in PlaneMap map, double wx, double wy)
    {
        var pts = _points;
        int n = pts.Length;
        if (n < 3) return false;
        map.ToLocal(wx, wy, out double px, out double py);
        px -= Offset.X;
        py -= Offset.Y;
        // The world tolerance in local units, taken along the larger axis so it never reaches further than meant.
        double tol = map.WorldTolerance(wx, wy) / Math.Max(map.AxisX, map.AxisY);
        double tol2 = tol * tol;

        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            double xi = pts[i].X, yi = pts[i].Y, xj = pts[j].X, yj = pts[j].Y;
            if (DistanceSquaredToSegment(px, py, xj, yj, xi, yi) <= tol2) return true;
            if ((yi > py) != (yj > py) && px < xi + (py - yi) * (xj - xi) / (yj - yi)) inside = !inside;
        }
        return inside;
    }

    private protected override WorldBox WorldBoxOf(in PlaneMap map)
    {
        var box = WorldBox.Empty;
        if (_points.Length == 0)
        {
            map.ToWorld(Offset.X, Offset.Y, out double cx, out double cy);
            box.Add(cx, cy);
            return box;
        }
        foreach (var p in _points)
        {
            map.ToWorld(p.X + Offset.X, p.Y + Offset.Y, out double wx, out double wy);
            box.Add(wx, wy);
        }
        return box;
    }

    private static double DistanceSquaredToSegment(double px, double py, double ax, double ay, double bx, double by)
    {
        double dx = bx - ax, dy = by - ay;
        double len2 = dx * dx + dy * dy;
        double t = len2 > 0 ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0, 1) : 0;
        double ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return ex * ex + ey * ey;
    }
}
