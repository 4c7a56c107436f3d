using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.ThreeD;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// The cutting stroke: press, drag and release the primary pointer; every sliceable object under the
/// stroke is split by the plane through the stroke and the view direction. The stroke shows as a line on
/// the camera's near plane while it is drawn.
/// </summary>
public sealed class CutLine3D : Component
{
    public int SlicePrecision = 6;
    public LineRenderer? LR;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public bool isDrawing;
    public PerspectiveCamera? mainCamera;

    /// <summary>When set and true for a press position, the press starts no stroke (a button over the scene).</summary>
    public Func<Vector2, bool>? IgnorePress { get; set; }

    protected override void Start()
    {
        LR = GetComponent<LineRenderer>();
        if (LR is not null)
        {
            LR.PositionCount = 2;
            LR.Enabled = false;
        }
        mainCamera = PerspectiveCamera.Main(World);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!mainCamera.Alive()) mainCamera = PerspectiveCamera.Main(World);
        if (input.PointerPressedThisStep && !isDrawing)
        {
            if (IgnorePress?.Invoke(input.PointerPosition) == true) return;
            isDrawing = true;
            StartPos = input.PointerPosition;
            EndPos = StartPos;
            SetLinePoint(0, StartPos);
            SetLinePoint(1, StartPos);
            if (LR is not null) LR.Enabled = true;
        }
        if (!isDrawing) return;
        if (input.PointerHeld)
        {
            EndPos = input.PointerPosition;
            SetLinePoint(1, EndPos);
        }
        else
        {
            if (input.PointerReleasedThisStep) EndPos = input.PointerPosition;
            isDrawing = false;
            if (LR is not null) LR.Enabled = false;
            Slice();
        }
    }

    /// <summary>Splits what lies under the stroke from <see cref="StartPos"/> to <see cref="EndPos"/>; a tap cuts nothing.</summary>
    public void Slice()
    {
        if (!mainCamera.Alive() || StartPos == EndPos) return;
        var camera = mainCamera!;
        float near = camera.NearClipPlane;
        var s = camera.ScreenToWorldPoint(new Vector3(StartPos, near));
        var e = camera.ScreenToWorldPoint(new Vector3(EndPos, near));
        var d = e - s;

        var found = new List<(SlicedObject3D Target, Vector3 Normal, float Distance)>();
        var physics = World.Physics3D();
        for (int i = 0; i < SlicePrecision; i++)
        {
            float t = Math.Clamp(i / (float)SlicePrecision, 0f, 1f);
            var ray = camera.ScreenPointToRay(Vector2.Lerp(StartPos, EndPos, t));
            if (!physics.Raycast(ray, out var hit)) continue;
            var normal = Vector3.Cross(d, ray.Direction);
            normal = normal.Length() > 1e-5f ? Vector3.Normalize(normal) : Vector3.Zero;
            // A collider without the sliceable part is scenery; a plane without a direction cuts nothing.
            if (hit.Collider.GetComponent<SlicedObject3D>() is not { } target || normal == Vector3.Zero) continue;
            if (found.Exists(f => ReferenceEquals(f.Target, target))) continue;
            found.Add((target, normal, -Vector3.Dot(normal, hit.Point)));
        }
        foreach (var (target, normal, distance) in found) target.Split(normal, distance);
    }

    private void SetLinePoint(int index, Vector2 screen)
    {
        if (LR is null || !mainCamera.Alive()) return;
        LR.SetPosition(index, mainCamera!.ScreenToWorldPoint(new Vector3(screen, mainCamera.NearClipPlane)));
    }
}
