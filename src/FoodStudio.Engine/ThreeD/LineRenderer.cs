using FoodStudio.Engine.Scene;
using System.Numerics;

namespace FoodStudio.Engine.ThreeD;

/// <summary>
/// A strip of straight segments through two or more points, drawn in the 3D pass as flat ribbons
/// <see cref="Width"/> world units wide that face the camera, unlit, over nothing it stands behind.
/// Points are world positions, or local ones when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _positions = [Vector3.Zero, Vector3.Zero];
    private float _width = 0.01f;

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public float Width
    {
        get => _width;
        set => _width = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A line's width must be a finite number of at least 0.");
    }

    /// <summary>At least two; new points start at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A line needs at least two points.");
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>The points in world space.</summary>
    public void GetWorldPositions(List<Vector3> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var matrix = Transform.LocalToWorldMatrix;
        foreach (var p in _positions) results.Add(UseWorldSpace ? p : Vector3.Transform(p, matrix));
    }
}
