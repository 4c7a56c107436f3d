/*
 * Lets a drink be dragged by touch and drains it while the straw tip is in reach of the mouth.
 * Start measures the mask, works out its speed and hooks the touch handlers, so it has to run
 * before any of them. A press hangs the drink under the live, drag steps start and continue the
 * sip, and the release sends it back to its first parent and place. The handlers share isEatting,
 * a sip under way, and isFinEat, a drink used up.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A drink carried by its straw: sipped while the straw tip is at the mouth, until it runs out.</summary>
public sealed class Food_Straw : FoodBase, IFoodDrag
{
    public const string StrawPointName = "strawPoint";
    /// <summary>How near the straw tip must be to the mouth point to sip.</summary>
    public const float SipDistance = 1f;
    public const float SettleSeconds = 0.3f, BackSeconds = 0.5f;

    /// <summary>Set in the template: the straw's tip.</summary>
    public Transform? strawPoint;
    /// <summary>Set in the template: the drink's mask.</summary>
    public Transform? maskTf;
    public float maskEndLocalY;
    public float drinkDuration = 3f;
    public float maskStartLocalY, maskMoveSpeed;
    public TouchItem? touchItem;
    public Transform? startPar;
    public bool isEatting, isFinEat;

    public Collider2D? hitColl2D => touchItem?.this_Coll2D;

    protected override void Start()
    {
        base.Start();
        touchItem = GetComponent<TouchItem>();
        strawPoint ??= Transform.Find(StrawPointName);
        startPar = Transform.Parent;
        if (maskTf is not null) maskStartLocalY = maskTf.LocalPosition.Y;
        // Needs the start height read just above, since the speed is worked out from both heights
        // and the duration.
        maskMoveSpeed = Sipping.MaskSpeed(maskStartLocalY, maskEndLocalY, drinkDuration);
        if (touchItem is null) return;
        touchItem.MyOnTouchDown += OnTouchDown;
        touchItem.MyOnTouchDrag += OnTouchDrag;
        touchItem.MyOnTouchUp += OnTouchUp;
    }

    public void OnTouchDown()
    {
        PlayBeginDrag();
        LiveAnchor?.AddDragFood(this, true);
        Transform.SetParent(LiveTransform, true);
    }

    /// <summary>Whether the straw tip is within reach of the mouth point, depth aside.</summary>
    public bool IsAtMouth(Anchor anchor)
    {
        // A missing tip or mouth point counts as out of reach.
        if (strawPoint is null || anchor.mouthPoint is not { } mouth) return false;
        // An offset of 0.6 across and 0.7 up is about 0.92 long and in reach; exactly 1 is not.
        var d = new Vector2(strawPoint.Position.X - mouth.Position.X, strawPoint.Position.Y - mouth.Position.Y);
        return d.Length() < SipDistance;
    }

    public void OnTouchDrag()
    {
        var anchor = LiveAnchor;
        if (anchor is null || touchItem is null || isFinEat) return;
        if (!Sipping.Sips(anchor, isEatting, IsAtMouth(anchor))) return;
        // isEatting is still false on the first step only, so the animation and the move to the
        // mouth start once per sip.
        if (!isEatting) BeginSip(anchor);
        isEatting = true;
        if (!Sipping.RunsOut(maskTf, maskMoveSpeed, maskEndLocalY, World.Time.DeltaTime)) return;
        isEatting = false;
        // Keeps later drags from sipping again and the return tween from making the drink
        // touchable.
        isFinEat = true;
        Sipping.Finish(anchor, touchItem, this);
    }

    private void BeginSip(Anchor anchor)
    {
        anchor.PlayAnim_Eat(foodType, Anchor.Anim_xi, true, DrawEatSound());
        touchItem!.canMove = false;
        // A return tween from an earlier release may still run and would pull against the move to
        // the mouth.
        Transform.DoKill();
        Transform.SetParent(anchor.mouthPoint, true);
        // With the tip at (0, 2) and a scale of 0.5, the drink moves to (0, -1) under the mouth
        // point.
        var tip = strawPoint!.LocalPosition;
        float s = Transform.LocalScale.X;
        // So that the tip sits on the mouth.
        Transform.DoLocalMove(new Vector3(-tip.X * s, -tip.Y * s, TouchItem.DragDepth), SettleSeconds);
    }

    public void OnTouchUp()
    {
        var anchor = LiveAnchor;
        // A drink that ran out has already cleared isEatting, so only a broken-off sip is stopped
        // here.
        if (isEatting)
        {
            isEatting = false;
            anchor?.StopEatting();
        }
        anchor?.AddDragFood(this, false);
        if (touchItem is null) return;
        touchItem.canMove = true;
        Transform.SetParent(startPar, true);
        // Touch stays off during the way back; the callback restores it unless the drink is
        // finished.
        touchItem.SetCanTouch(false);
        Transform.DoKill();
        Transform.DoMove(startPos, BackSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (!isFinEat && touchItem.Alive()) touchItem.SetCanTouch(true);
        });
    }
}
