/*
 * Serves a dish in one spoonful more than it has masks, tracked by nowEatIndex. Start finds the
 * spoon and hides it; a press hands the drag to it and counts the spoonful at once, and OnSpoonUp
 * takes the count back when the spoon was released uneaten. RefreshFood redraws everything from
 * the count, so it serves both directions.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A dish eaten by the spoonful: each spoonful shows one more eaten-away mask, one past the last ends it.</summary>
public sealed class Food_Spoon : FoodBase
{
    public const string SpoonName = "spoon";

    /// <summary>Set in the template: the food's images.</summary>
    public List<Transform> foodTfs = new();
    /// <summary>Set in the template: the eaten-away masks, hidden at the start.</summary>
    public List<Transform> maskTfs = new();
    public DragSpoon? spoon;
    public TouchItem? touchItem;
    public int nowEatIndex;
    public bool isFinEatFood;

    protected override void Start()
    {
        base.Start();
        touchItem = GetComponent<TouchItem>();
        spoon = Transform.Find(SpoonName)?.GameObject.GetComponent<DragSpoon>();
        if (touchItem is not null) touchItem.MyOnTouchDown += OnTouchDown;
        if (spoon is not null)
        {
            spoon.onUp += OnSpoonUp;
            spoon.MyOnTouchUp += () => { if (!isFinEatFood) touchItem?.SetCanTouch(true); };
            spoon.SetCanTouch(false);
            spoon.GameObject.SetActive(false);
        }
        RefreshFood();
    }

    public void OnTouchDown()
    {
        if (touchItem is null || spoon is null) return;
        HandOver(touchItem, spoon, true);
        nowEatIndex++;
        RefreshFood();
    }

    public void OnSpoonUp(bool eaten)
    {
        if (!eaten)
        {
            nowEatIndex--;
            RefreshFood();
            return;
        }
        // With 3 masks, spoonfuls 1 to 3 each leave one more mask showing and the dish goes on;
        // the fourth makes the index 4 and ends it.
        if (nowEatIndex <= maskTfs.Count) return;
        isFinEatFood = true;
        ReportEaten();
        touchItem?.SetCanTouch(false);
    }

    /// <summary>
    /// Starts from all masks hidden and all images shown, so a lowered index takes a mask away
    /// again. With no masks, index 0 still shows the food and 1 hides it.
    /// </summary>
    public void RefreshFood()
    {
        foreach (var mask in maskTfs) SetShown(mask, false);
        foreach (var tf in foodTfs) SetShown(tf, true);
        if (nowEatIndex > maskTfs.Count)
        {
            foreach (var tf in foodTfs) SetShown(tf, false);
            return;
        }
        for (int i = 0; i < nowEatIndex; i++) SetShown(maskTfs[i], true);
    }
}
