using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>
/// The knife: press, drag and let go with the primary pointer; every sliceable mesh the stroke crosses
/// is cut along it. The stroke shows as a line while drawn.
/// </summary>
public sealed class CutLine : Component
{
    private const float MinLength = 1e-5f;

    public ShapeRenderer? LR;
    public Vector3 StartPos;
    public Vector3 EndPos;
    public bool isDrawing;
    public List<SliceObject> sliceObjects = new();

    protected override void Start()
    {
        LR = GameObject.GetComponent<ShapeRenderer>() ?? GameObject.AddComponent<ShapeRenderer>();
        LR.Kind = ShapeKind.Line;
        LR.Points = [Vector2.Zero, Vector2.Zero];
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerPressedThisStep && !isDrawing)
        {
            isDrawing = true;
            StartPos = PointerInWorld();
            EndPos = StartPos;
            SetLine();
        }
        if (isDrawing && input.PointerHeld)
        {
            EndPos = PointerInWorld();
            SetLine();
        }
        if (isDrawing && (input.PointerReleasedThisStep || !input.PointerHeld))
        {
            isDrawing = false;
            if (input.PointerReleasedThisStep) EndPos = PointerInWorld();
            SetLine();
            Cut();
        }
    }

    /// <summary>Cuts along the finished stroke; a stroke of no length (a tap) cuts nothing.</summary>
    public void Cut()
    {
        if (Vector3.Distance(StartPos, EndPos) <= MinLength) return;
        sliceObjects = World.FindAll<SliceObject>();
        if (sliceObjects.Count == 0)
        {
            Log.Info("未找到切割物体");
            return;
        }
        foreach (var target in sliceObjects)
        {
            if (!target.Alive()) continue;
            var s = target.Transform.InverseTransformPoint(StartPos);
            var e = target.Transform.InverseTransformPoint(EndPos);
            target.Slice(new Vector2(s.X, s.Y), new Vector2(e.X, e.Y));
        }
    }

    // The pointer on the plane of this object, as the camera sees it.
    private Vector3 PointerInWorld()
    {
        var camera = Camera.Main(World);
        var pointer = World.Input.PointerPosition;
        if (camera is null) return new Vector3(pointer, Transform.Position.Z);
        float depth = camera.WorldToScreenPoint(Transform.Position).Z;
        return camera.ScreenToWorldPoint(new Vector3(pointer, depth));
    }

    private void SetLine()
    {
        if (!LR.Alive()) return;
        var from = Transform.InverseTransformPoint(StartPos);
        var to = Transform.InverseTransformPoint(EndPos);
        LR.Points = [new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)];
    }
}
