using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// Something carried to the streamer's mouth (chopsticks, a spoon, a piece of food): it bites when
/// its collider reaches the mouth point and goes back where it came from on release.
/// </summary>
public abstract class FeedingTool : TouchItem, IFoodDrag
{
    public Transform? startPar;
    public Vector3 startLPos;
    /// <summary>The current load reached the mouth.</summary>
    public bool isFinEat;
    public FoodBase? foodBase;

    public virtual Collider2D? hitColl2D => this_Coll2D;

    /// <summary>The streamer's animation for this bite.</summary>
    protected abstract string BiteAnim { get; }

    /// <summary>Whether reaching the mouth while moving takes a bite; drinks sip every frame instead.</summary>
    protected virtual bool BitesOnMove => true;

    protected virtual SoundType DrawBiteSound() => foodBase.Alive() ? foodBase!.DrawEatSound() : default;

    protected void Bind()
    {
        startPar = Transform.Parent;
        startLPos = Transform.LocalPosition;
        foodBase = GameObject.GetComponentInParent<FoodBase>();
        MyOnTouchDown += OnTouchDown;
        MyOnTouchUp += OnTouchUp;
    }

    public virtual void OnTouchDown()
    {
        // Looked up again here: a tool may wake before the food above it is added.
        if (!foodBase.Alive()) foodBase = GameObject.GetComponentInParent<FoodBase>();
        FoodBase.LiveAnchor?.AddDragFood(this, true);
        Transform.SetParent(FoodBase.LiveTransform, true);
    }

    public virtual void OnTouchUp()
    {
        FoodBase.LiveAnchor?.AddDragFood(this, false);
        Transform.SetParent(startPar, false);
        Transform.LocalPosition = startLPos;
    }

    public override void OnTouchDragMoving(Vector3 worldPoint)
    {
        base.OnTouchDragMoving(worldPoint);
        if (!BitesOnMove) return;
        var anchor = FoodBase.LiveAnchor;
        if (anchor is null || anchor.isEatting || !IsAtMouth(anchor)) return;
        isFinEat = true;
        anchor.PlayAnim_Eat(foodBase.Alive() ? foodBase!.foodType : FoodType.none, BiteAnim, false, DrawBiteSound());
        GameObject.SetActive(false);
        SetCanTouch(false);
        TouchFrame.Instance.RemoveTouchItem_Up(this, true);
    }

    /// <summary>Whether the collider's bounds hold the mouth point, depth aside.</summary>
    public bool IsAtMouth(Anchor anchor)
    {
        var coll = hitColl2D;
        return anchor.mouthPoint is { } mouth && coll.Alive() && coll!.Bounds.Contains_IgnoreZ(mouth.Position);
    }

    /// <summary>Puts the held tool right of and below the mouth, following the finger from there.</summary>
    protected void ShowBelowMouth(Vector2 fromMouth)
    {
        Transform.LocalScale = Vector3.One;
        isFinEat = false;
        Transform.Position = new Vector3(0f, -50f, 0f);
        if (FoodBase.LiveAnchor?.mouthPoint is not { } mouth) return;
        var m = mouth.Position;
        offset = new Vector2(m.X + fromMouth.X - startTouchPos_W.X, m.Y + fromMouth.Y - startTouchPos_W.Y);
    }
}
