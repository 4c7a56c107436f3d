using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// Lets the pointer pick the object up by its collider: a press where the physics world's front-most
/// collider is this object's (or a child's) grabs it, it follows the pointer while held, and the
/// release drops it where it is. A press on the UI never reaches it.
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
        var at = new Vector2(pointer.X, pointer.Y);

        if (!Held)
        {
            if (input.PointerPressedThisStep && !OverUI(input.PointerPosition) && IsMine(World.Physics2D().OverlapPoint(at)))
            {
                Held = true;
                _grabOffset = new Vector2(Transform.Position.X, Transform.Position.Y) - at;
                _restScale = Transform.LocalScale;
                Transform.LocalScale = _restScale * LiftedScale;
            }
            return;
        }

        Transform.Position = new Vector3(at + _grabOffset, Transform.Position.Z);
        if (!input.PointerHeld)
        {
            Held = false;
            Transform.LocalScale = _restScale;
        }
    }

    private bool OverUI(Vector2 screen) => World.UI().EventSystem is { } events && events.IsPointerOverUI(screen);

    private bool IsMine(Collider2D? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return true;
        return false;
    }
}
