using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Draws the Bézier curve of its control points as a line, rebuilt every frame so the curve follows
/// the points as they move. The line is a line shape; its points are the curve's world points seen
/// from the line's own object.
/// </summary>
public class BezierCurvePointRenderer : Component
{
    public Transform? point1;
    public Transform? point2;
    public Transform? point3;
    public ShapeRenderer? lineRenderer;
    /// <summary>Steps along the curve; 0 or less counts as 1.</summary>
    public int vertexCount;
    /// <summary>The control points, in order.</summary>
    public Transform[] positions = [];
    public List<Vector3> pointList = new();

    private Vector2[] _linePoints = [];

    protected override void Start() => pointList = new List<Vector3>();

    protected override void Update()
    {
        BezierCurveWithUnlimitPoints();
        if (lineRenderer is null || !lineRenderer.Alive()) return;
        if (_linePoints.Length != pointList.Count) _linePoints = new Vector2[pointList.Count];
        var toLine = lineRenderer.Transform.WorldToLocalMatrix;
        for (int i = 0; i < pointList.Count; i++)
        {
            var p = Vector3.Transform(pointList[i], toLine);
            _linePoints[i] = new Vector2(p.X, p.Y);
        }
        lineRenderer.Points = _linePoints;
    }

    /// <summary>The curve of <see cref="positions"/> at every step, then the last control point itself.</summary>
    public void BezierCurveWithUnlimitPoints()
    {
        pointList.Clear();
        if (positions.Length == 0) return;
        float step = 1f / Steps;
        // Summed in single precision, so the last step may land a hair past 1 and be left out.
        for (float t = 0f; t <= 1f; t += step) pointList.Add(UnlimitBezierCurve(positions, t));
        pointList.Add(positions[^1].Position);
    }

    /// <summary>The quadratic curve of <see cref="point1"/>, <see cref="point2"/> and <see cref="point3"/>, built the same way.</summary>
    public void BezierCurveWithThree()
    {
        pointList.Clear();
        if (point1 is null || point2 is null || point3 is null) return;
        var p1 = point1.Position;
        var p2 = point2.Position;
        var p3 = point3.Position;
        float step = 1f / Steps;
        for (float t = 0f; t <= 1f; t += step)
            pointList.Add(Vector3.Lerp(Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t), t));
        pointList.Add(p3);
    }

    /// <summary>The curve point at <paramref name="t"/> (clamped to [0, 1]) by repeated interpolation of neighbours.</summary>
    public static Vector3 UnlimitBezierCurve(Transform[] trans, float t)
    {
        ArgumentNullException.ThrowIfNull(trans);
        if (trans.Length == 0) return Vector3.Zero;
        t = Math.Clamp(t, 0f, 1f);
        var points = new Vector3[trans.Length];
        for (int i = 0; i < trans.Length; i++) points[i] = trans[i].Position;
        for (int n = points.Length - 1; n > 0; n--)
            for (int i = 0; i < n; i++) points[i] = Vector3.Lerp(points[i], points[i + 1], t);
        return points[0];
    }

    private int Steps => Math.Max(1, vertexCount);
}
