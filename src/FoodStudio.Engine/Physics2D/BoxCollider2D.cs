using System.Numerics;

namespace FoodStudio.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, in local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units; negative values are taken as their size. Default 1x1.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Abs(value);
    }

    private protected override bool Contains(in PlaneMap map, double wx, double wy)
    {
        double hx = _size.X * 0.5, hy = _size.Y * 0.5;
        if (hx <= 0 || hy <= 0) return false;
        map.ToLocal(wx, wy, out double lx, out double ly);
        // The world tolerance, turned into local units along each axis.
        double tol = map.WorldTolerance(wx, wy);
        return Math.Abs(lx - Offset.X) <= hx + tol / map.AxisX
            && Math.Abs(ly - Offset.Y) <= hy + tol / map.AxisY;
    }

    private protected override WorldBox WorldBoxOf(in PlaneMap map)
    {
        double hx = _size.X * 0.5, hy = _size.Y * 0.5;
        var box = WorldBox.Empty;
        for (int i = 0; i < 4; i++)
        {
            double lx = Offset.X + ((i & 1) == 0 ? -hx : hx);
            double ly = Offset.Y + ((i & 2) == 0 ? -hy : hy);
            map.ToWorld(lx, ly, out double wx, out double wy);
            box.Add(wx, wy);
        }
        return box;
    }
}
