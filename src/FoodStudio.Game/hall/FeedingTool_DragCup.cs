/*
 * Turns a held cup into a continuous drink instead of a single bite. A press registers the cup
 * with the streamer and shrinks it; drag calls then start a sip at the mouth, pin the cup there
 * and run the drink down by frame time. Running out sets isFinEat, while an early release only
 * ends the sip, so a later press carries on from the level left. Release glides the cup back to
 * the place recorded by Bind.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A cup tipped at the streamer's mouth: sipped while its collider holds the mouth point, until it is empty.</summary>
public sealed class DragCup : FeedingTool
{
    public const float SettleSeconds = 0.3f, BackSeconds = 0.5f;

    /// <summary>Where the cup sits under the mouth while sipping.</summary>
    public Vector3 drinkOffsetMouth = new(-1.03f, -0.88f, -6f);
    public float drinklocalAngle = -26.8f;
    public float dragScale = 0.7f;
    /// <summary>Set in the template: the drink's mask.</summary>
    public Transform? waterTf;
    public float maskEndLocalY = -0.28f;
    public float drinkDuration = 3f;
    public float maskStartLocalY, maskMoveSpeed;
    /// <summary>Sipping now.</summary>
    public bool isEatting;

    protected override string BiteAnim => Anchor.Anim_xi;

    /// <summary>
    /// If true, the base move handler would count first contact with the mouth as a whole bite,
    /// hide the cup and drop the finger.
    /// </summary>
    protected override bool BitesOnMove => false;

    protected override void Awake()
    {
        Bind();
        if (waterTf is not null) maskStartLocalY = waterTf.LocalPosition.Y;
        maskMoveSpeed = Sipping.MaskSpeed(maskStartLocalY, maskEndLocalY, drinkDuration);
    }

    /// <summary>Sets the drink's mask once it is known (templates set it before the cup wakes).</summary>
    public void SetWater(Transform water)
    {
        waterTf = water;
        // The speed derives from this start height, so both are refreshed together.
        maskStartLocalY = water.LocalPosition.Y;
        maskMoveSpeed = Sipping.MaskSpeed(maskStartLocalY, maskEndLocalY, drinkDuration);
    }

    public override void OnTouchDown()
    {
        base.OnTouchDown();
        Transform.DoScale(dragScale, SettleSeconds);
        isFinEat = false;
    }

    public override void OnTouchDrag()
    {
        var anchor = FoodBase.LiveAnchor;
        if (anchor is null || isFinEat) return;
        if (!Sipping.Sips(anchor, isEatting, IsAtMouth(anchor))) return;
        // Entered once per sip; later calls skip to draining because isEatting is already set.
        if (!isEatting)
        {
            anchor.PlayAnim_Eat(foodBase.Alive() ? foodBase!.foodType : FoodType.none, BiteAnim, true, DrawBiteSound());
            canMove = false;
            Transform.DoKill();
            Transform.SetParent(anchor.mouthPoint, true);
            Transform.DoLocalMove(drinkOffsetMouth, SettleSeconds);
            Transform.DoLocalRotate(new Vector3(0f, 0f, drinklocalAngle), SettleSeconds);
            Transform.DoScale(dragScale, SettleSeconds);
        }
        isEatting = true;
        if (!Sipping.RunsOut(waterTf, maskMoveSpeed, maskEndLocalY, World.Time.DeltaTime)) return;
        isEatting = false;
        isFinEat = true;
        Sipping.Finish(anchor, this, foodBase);
    }

    /// <summary>
    /// Skips the base version, which would snap the cup home. The world pose is kept on
    /// reparenting, so the tweens start where it was released.
    /// </summary>
    public override void OnTouchUp()
    {
        var anchor = FoodBase.LiveAnchor;
        if (isEatting)
        {
            // The level drunk so far stays.
            isEatting = false;
            anchor?.StopEatting();
        }
        anchor?.AddDragFood(this, false);
        canMove = true;
        Transform.SetParent(startPar, true);
        SetCanTouch(false);
        Transform.DoKill();
        Transform.DoScale(1f, SettleSeconds);
        Transform.DoLocalRotate(Vector3.Zero, SettleSeconds);
        Transform.DoLocalMove(startLPos, BackSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            // An emptied cup stays locked.
            if (!isFinEat) SetCanTouch(true);
        });
    }
}
