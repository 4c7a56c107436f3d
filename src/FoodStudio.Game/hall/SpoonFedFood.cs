using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// A food eaten with its own spoon: a press on the food hands the spoon to the finger with one more
/// spoonful, a spoonful that misses the mouth is taken back, and the last one eaten ends the food.
/// </summary>
public abstract class SpoonFedFood : FoodBase
{
    public const string SpoonName = "spoon";

    public DragSpoon? spoon;
    public TouchItem? touchItem;

    /// <summary>The spoonfuls taken so far.</summary>
    protected abstract int Spoonfuls { get; set; }

    /// <summary>Whether the last spoonful has been taken.</summary>
    protected abstract bool AllTaken { get; }

    /// <summary>The spoon is put down: whether the food may be pressed again is the subclass's call.</summary>
    protected abstract void OnSpoonPutDown();

    public abstract void RefreshFood();

    /// <summary>Takes the touch item and the spoon (hidden until handed over); the subclass's parts are read around it.</summary>
    protected void TakeSpoon()
    {
        touchItem = GetComponent<TouchItem>();
        spoon = Transform.Find(SpoonName)?.GameObject.GetComponent<DragSpoon>();
    }

    protected void WireSpoon()
    {
        if (touchItem is not null) touchItem.MyOnTouchDown += OnTouchDown;
        if (spoon is null) return;
        spoon.onUp += OnSpoonUp;
        spoon.MyOnTouchUp += OnSpoonPutDown;
        spoon.SetCanTouch(false);
        spoon.GameObject.SetActive(false);
    }

    public void OnTouchDown()
    {
        if (touchItem is null || spoon is null) return;
        HandOver(touchItem, spoon, true);
        Spoonfuls++;
        RefreshFood();
    }

    public void OnSpoonUp(bool eaten)
    {
        if (!eaten)
        {
            Spoonfuls--;
            RefreshFood();
            return;
        }
        if (!AllTaken) return;
        OnAllEaten();
        ReportEaten();
        touchItem?.SetCanTouch(false);
    }

    /// <summary>Right before the food reports itself eaten.</summary>
    protected virtual void OnAllEaten() { }
}
