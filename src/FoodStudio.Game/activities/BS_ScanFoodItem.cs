using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Activities;

/// <summary>
/// A bought food on the checkout counter. It follows the finger without jumping to it, is scanned the
/// moment its middle reaches the scanner window (still held), and otherwise goes back to its place.
/// </summary>
public sealed class BS_ScanFoodItem : TouchItem
{
    /// <summary>How close to the scanner window, in world units, a food's middle must come to be scanned.</summary>
    public const float ScanHalfHeight = 1f, ScanHalfWidth = 4f;

    /// <summary>Drawn in front of every other food while held.</summary>
    public const int HeldOrder = 8;

    public const float BackSeconds = 0.5f;

    public FoodType foodType;
    /// <summary>Scanned.</summary>
    public bool isMoveFin;
    /// <summary>Its place on the counter.</summary>
    public Vector3 startLPos;
    public SortingGroup? sortingGroup;
    public BS_Scan? bS_Scan;
    /// <summary>Its sorting order at rest.</summary>
    public int defOrder;

    /// <summary>
    /// Runs the frame after the scanner laid the food out, so its place, depth and order are the ones the
    /// scanner gave it.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        startLPos = Transform.LocalPosition;
        sortingGroup = GetComponent<SortingGroup>() ?? AddComponent<SortingGroup>();
        bS_Scan = GameObject.GetComponentInParent<BS_Scan>();
        MyOnTouchDown += OnDown;
        MyOnTouchUp += OnUp;
        defOrder = sortingGroup.SortingOrder;
        canMove = true;
    }

    private void OnDown()
    {
        Transform.DoKill();
        var at = Transform.Position;
        offset = new Vector2(at.X - startTouchPos_W.X, at.Y - startTouchPos_W.Y);
        if (sortingGroup is not null) sortingGroup.SortingOrder = HeldOrder;
        bS_Scan?.AddDragFood();
    }

    /// <summary>Follows the finger at its own depth; scanned as soon as its middle is over the window.</summary>
    public override void OnTouchDragMoving(Vector3 worldPoint)
    {
        Transform.Position = worldPoint;
        if (isMoveFin || bS_Scan is null || !bS_Scan.scanPoint.Alive()) return;
        var c = Middle;
        var window = bS_Scan.scanPoint!.Position;
        if (MathF.Abs(c.Y - window.Y) >= ScanHalfHeight || MathF.Abs(c.X - window.X) >= ScanHalfWidth) return;
        isMoveFin = true;
        SetCanTouch(false);
        TouchFrame.Instance.RemoveTouchItem_Up(this, true);
        bS_Scan.ScanFood(this);
    }

    /// <summary>The middle of its collider's bounds; its position when it has no collider.</summary>
    public Vector3 Middle => this_Coll2D is { } coll ? coll.Bounds.Center : Transform.Position;

    private void OnUp()
    {
        if (!isMoveFin)
        {
            Transform.DoLocalMove(startLPos, BackSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                if (sortingGroup.Alive()) sortingGroup!.SortingOrder = defOrder;
            });
        }
        bS_Scan?.RemoveDragFood();
    }
}
