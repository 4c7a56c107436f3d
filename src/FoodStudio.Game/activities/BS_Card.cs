using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The bank card of the pay view: it bobs below the reader, slides only up and down under the finger,
/// and is paid with once it is pushed up into the reader.
/// </summary>
public sealed class BS_Card : TouchItem
{
    /// <summary>The local height at which the card is in the reader.</summary>
    public const float cardUpLY = -3.79f;

    public const float BobHeight = 1f, BobSeconds = 1f, BobDelay = 3f, BackSeconds = 0.5f;

    /// <summary>Its resting place.</summary>
    public Vector3 startLPos;
    /// <summary>Plugged in.</summary>
    public bool isMoveFin;
    /// <summary>Told once the card is in the reader.</summary>
    public List<Action> onPluginCard = new();

    protected override void Start()
    {
        base.Start();
        startLPos = Transform.LocalPosition;
        MyOnTouchDown += OnDown;
        MyOnTouchUp += OnUp;
        canMove = true;
        Bob();
    }

    private void Bob() =>
        Transform.DoLocalMoveY(startLPos.Y + BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetDelay(BobDelay);

    private void OnDown()
    {
        Transform.DoKill();
        var at = Transform.Position;
        offset = new Vector2(at.X - startTouchPos_W.X, at.Y - startTouchPos_W.Y);
    }

    /// <summary>Only the height follows the finger; at the reader's height the card goes in.</summary>
    public override void OnTouchDragMoving(Vector3 worldPoint)
    {
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, worldPoint.Y, at.Z);
        if (isMoveFin || Transform.LocalPosition.Y < cardUpLY) return;
        isMoveFin = true;
        // A quick flick may carry it past the reader; it sits in the slot.
        Transform.LocalPosition = Transform.LocalPosition with { Y = cardUpLY };
        SetCanTouch(false);
        TouchFrame.Instance.RemoveTouchItem_Up(this, true);
        foreach (var plugged in onPluginCard.ToArray()) plugged();
    }

    private void OnUp()
    {
        if (isMoveFin) return;
        Transform.DoLocalMove(startLPos, BackSeconds).SetEase(Ease.InOutSine).OnComplete(Bob);
    }
}
