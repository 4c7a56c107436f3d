namespace FoodStudio.Engine.Physics2D;

/// <summary>
/// A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. It stays a circle in the
/// world: under a non-uniform scale its world radius is the radius times the larger of the two world
/// axis scales, as the common engines do, so a circle never becomes an ellipse.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; negative values are taken as their size. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Abs(value);
    }

    /// <summary>The radius in world units, after the larger axis scale.</summary>
    public float WorldRadius => (float)WorldRadiusOf(new PlaneMap(Transform.LocalToWorldMatrix));

    private double WorldRadiusOf(in PlaneMap map) => _radius * Math.Max(map.AxisX, map.AxisY);

    private protected override bool Contains(in PlaneMap map, double wx, double wy)
    {
        double r = WorldRadiusOf(map);
        if (r <= 0) return false;
        map.ToWorld(Offset.X, Offset.Y, out double cx, out double cy);
        double dx = wx - cx, dy = wy - cy;
        double reach = r + map.WorldTolerance(wx, wy);
        return dx * dx + dy * dy <= reach * reach;
    }

    private protected override WorldBox WorldBoxOf(in PlaneMap map)
    {
        double r = WorldRadiusOf(map);
        map.ToWorld(Offset.X, Offset.Y, out double cx, out double cy);
        var box = WorldBox.Empty;
        box.Add(cx - r, cy - r);
        box.Add(cx + r, cy + r);
        return box;
    }
}
