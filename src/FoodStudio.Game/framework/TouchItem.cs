using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Something in the world a finger can press, drag and tap (foods, spoons, tools, toppings). The
/// touch dispatcher writes the positions and the hold state and raises the callbacks; the flags come
/// from the item's template.
/// </summary>
public class TouchItem : RecordedTransform
{
    /// <summary>Where a dragged item is drawn unless a subclass places it itself.</summary>
    public const float DragDepth = -6f;

    public Collider2D? _this_Coll2D;
    /// <summary>Whether the item may be picked up.</summary>
    public bool canTouch = true;
    /// <summary>The finger holding the item, -1 when free.</summary>
    public int FingerID = -1;
    /// <summary>Whether the item follows the finger.</summary>
    public bool canMove;
    /// <summary>Whether the down has been delivered for the current hold.</summary>
    public bool touchOn;
    /// <summary>Whether UI under the finger is ignored.</summary>
    public bool ignoreUI;
    public SoundType touchDownSoundType = SoundType.click1;
    /// <summary>The item's last UI test at a touch start.</summary>
    public bool hitUI;
    public Action? MyOnTouchDown;
    public Action? MyOnTouchClick;
    public Action? MyOnTouchUp;
    public Action? MyOnTouchDrag;
    /// <summary>Added to the finger's world point while dragging (spoons hang below the finger).</summary>
    public Vector2 offset;
    public Vector3 startTouchPos_W;
    public Vector3 touchPos_W;
    public Vector2 startTouchPos;
    public Vector2 touchPos;

    /// <summary>The item's collider, taken from its own object on first read when none was set.</summary>
    public virtual Collider2D? this_Coll2D { get => TouchTarget.Collider(this, ref _this_Coll2D); set => _this_Coll2D = value; }

    /// <summary>Moves the dragged item to the finger's world point, drawn in front at depth -6.</summary>
    public virtual void OnTouchDragMoving(Vector3 worldPoint) =>
        Transform.Position = new Vector3(worldPoint.X, worldPoint.Y, DragDepth);

    /// <summary>Called each frame the item is dragged, after it was moved.</summary>
    public virtual void OnTouchDrag() { }

    public virtual void SetCanTouch(bool value) => canTouch = value;

    public virtual bool CanTouch() => canTouch;

    public virtual bool IsHitUI(Vector2 screenPoint) => TouchTarget.HitsUI(ignoreUI, screenPoint);
}
