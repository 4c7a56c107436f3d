using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A food of separate pieces (breads, dishes): each press offers the next piece not yet eaten.</summary>
public sealed class Food_DragItem : FoodBase
{
    /// <summary>Set in the template, in the order they are offered.</summary>
    public List<DragFoodItem> dragFoods = new();
    public TouchItem? touchItem;

    protected override void Start()
    {
        base.Start();
        touchItem = GetComponent<TouchItem>();
        if (touchItem is not null) touchItem.MyOnTouchDown += OnTouchDown;
        // The pieces bind their own callbacks at their first activation, in this same frame.
        CoroutineUtils.ThisDelayFrameCall(this, 1, () =>
        {
            foreach (var piece in dragFoods)
            {
                if (!piece.Alive()) continue;
                piece.SetCanTouch(false);
                piece.MyOnTouchUp += OnDeagFoodUp;
            }
        });
    }

    public void OnTouchDown()
    {
        var piece = dragFoods.Find(p => p.Alive() && !p.isFinEat);
        if (piece is null || touchItem is null) return;
        HandOver(touchItem, piece, true);
        RefreshFood();
    }

    public void OnDeagFoodUp()
    {
        touchItem?.SetCanTouch(true);
        RefreshFood();
    }

    public void RefreshFood()
    {
        bool all = true;
        foreach (var piece in dragFoods)
        {
            if (!piece.Alive()) continue;
            piece.GameObject.SetActive(!piece.isFinEat);
            all &= piece.isFinEat;
        }
        if (!all) return;
        touchItem?.SetCanTouch(false);
        ReportEaten();
    }
}
