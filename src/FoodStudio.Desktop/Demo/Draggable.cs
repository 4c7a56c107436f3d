using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Desktop.Demo;

/// <summary>
/// Lets the pointer pick the object up: a press on any of its shapes grabs it, it follows the pointer
/// while held, and the release drops it where it is.
/// </summary>
internal sealed class Draggable : Component
{
    private const float LiftedScale = 1.1f;

    private Vector2 _grabOffset;
    private Vector3 _restScale = Vector3.One;

    public bool Held { get; private set; }

    protected override void Update()
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        var input = World.Input;
        var pointer = camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0f));

        if (!Held)
        {
            if (input.PointerPressedThisStep && IsUnder(pointer))
            {
                Held = true;
                _grabOffset = new Vector2(Transform.Position.X - pointer.X, Transform.Position.Y - pointer.Y);
                _restScale = Transform.LocalScale;
                Transform.LocalScale = _restScale * LiftedScale;
            }
            return;
        }

        Transform.Position = new Vector3(pointer.X + _grabOffset.X, pointer.Y + _grabOffset.Y, Transform.Position.Z);
        if (!input.PointerHeld)
        {
            Held = false;
            Transform.LocalScale = _restScale;
        }
    }

    private bool IsUnder(Vector3 worldPoint)
    {
        foreach (var shape in GameObject.GetComponentsInChildren<ShapeRenderer>())
            if (shape.Contains(worldPoint)) return true;
        return false;
    }
}
