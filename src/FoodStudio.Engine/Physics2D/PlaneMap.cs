using System.Numerics;

namespace FoodStudio.Engine.Physics2D;

/// <summary>
/// How the object's local z = 0 plane lands on the screen's x/y: the x and y part of its world matrix,
/// in doubles. The camera looks along +z, so a world point maps back into the plane straight along z;
/// for rotations about z, scales and mirrors (180° about y) this is the inverse world matrix.
/// </summary>
internal readonly struct PlaneMap
{
    // world = (lx*A + ly*C + Tx, lx*B + ly*D + Ty)
    private readonly double _a, _b, _c, _d, _tx, _ty, _det;

    public PlaneMap(in Matrix4x4 m)
    {
        _a = m.M11; _b = m.M12;
        _c = m.M21; _d = m.M22;
        _tx = m.M41; _ty = m.M42;
        _det = _a * _d - _b * _c;
    }

    /// <summary>False when the plane is squashed to a line or a point (scale 0, or seen edge-on).</summary>
    public bool Invertible => Math.Abs(_det) > 0 && double.IsFinite(_det);

    /// <summary>World length of the local x and y unit vectors.</summary>
    public double AxisX => Math.Sqrt(_a * _a + _b * _b);
    public double AxisY => Math.Sqrt(_c * _c + _d * _d);

    public double TranslationMagnitude => Math.Max(Math.Abs(_tx), Math.Abs(_ty));

    public void ToWorld(double lx, double ly, out double wx, out double wy)
    {
        wx = lx * _a + ly * _c + _tx;
        wy = lx * _b + ly * _d + _ty;
    }

    /// <summary>Only valid when <see cref="Invertible"/>.</summary>
    public void ToLocal(double wx, double wy, out double lx, out double ly)
    {
        double dx = wx - _tx, dy = wy - _ty;
        lx = (dx * _d - dy * _c) / _det;
        ly = (dy * _a - dx * _b) / _det;
    }

    /// <summary>
    /// How far from an edge a world point may fall and still count as on it: a millionth of the
    /// coordinates' size, which covers float round-off in the transforms and nothing a finger can tell.
    /// </summary>
    public double WorldTolerance(double wx, double wy) =>
        1e-6 * (1 + Math.Max(Math.Abs(wx), Math.Abs(wy)) + TranslationMagnitude);
}
