using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A food carried to the mouth whole: each bite shows one more bitten-off mask, one bite past the last ends it.</summary>
public sealed class Food_Mask : FoodBase, IFoodDrag
{
    public const float BackSeconds = 0.5f;

    /// <summary>Set in the template: the bite marks, hidden at the start.</summary>
    public List<Transform> maskTfs = new();
    /// <summary>Set in the template: the dragged part; the food's own touch item when empty.</summary>
    public TouchItem? touchItem;
    public Transform? startPar;
    public int nowEatIndex;
    public bool isFinEat;

    private Vector3 _itemStartPos;

    public Collider2D? hitColl2D => touchItem?.this_Coll2D;

    protected override void Start()
    {
        base.Start();
        if (!touchItem.Alive()) touchItem = GetComponent<TouchItem>();
        foreach (var mask in maskTfs) SetShown(mask, false);
        if (touchItem is null) return;
        touchItem.offset += new Vector2(0f, 0.5f);
        startPar = touchItem.Transform.Parent;
        _itemStartPos = touchItem.Transform.Position;
        touchItem.MyOnTouchDown += OnTouchDown;
        touchItem.MyOnTouchDrag += OnTouchDrag;
        touchItem.MyOnTouchUp += OnTouchUp;
    }

    public void OnTouchDown()
    {
        PlayBeginDrag();
        LiveAnchor?.AddDragFood(this, true);
        touchItem!.Transform.SetParent(LiveTransform, true);
    }

    /// <summary>Held at the mouth, it takes a bite each time the streamer is free again.</summary>
    public void OnTouchDrag()
    {
        var anchor = LiveAnchor;
        if (anchor is null || anchor.isEatting || isFinEat || touchItem is null) return;
        var coll = hitColl2D;
        if (anchor.mouthPoint is not { } mouth || !coll.Alive() || !coll!.Bounds.Contains_IgnoreZ(mouth.Position)) return;
        anchor.PlayAnim_Eat(foodType, Anchor.Anim_chi2, false, DrawEatSound());
        if (nowEatIndex < maskTfs.Count)
        {
            SetShown(maskTfs[nowEatIndex], true);
        }
        else
        {
            isFinEat = true;
            ReportEaten();
            touchItem.GameObject.SetActive(false);
            touchItem.SetCanTouch(false);
            TouchFrame.Instance.RemoveTouchItem_Up(touchItem, true);
        }
        nowEatIndex++;
    }

    public void OnTouchUp()
    {
        LiveAnchor?.AddDragFood(this, false);
        if (touchItem is null) return;
        var tf = touchItem.Transform;
        tf.SetParent(startPar, true);
        if (isFinEat)
        {
            tf.Position = _itemStartPos;
            return;
        }
        touchItem.SetCanTouch(false);
        tf.DoMove(_itemStartPos, BackSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (touchItem.Alive()) touchItem.SetCanTouch(true);
        });
    }
}
