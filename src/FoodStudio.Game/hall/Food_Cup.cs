using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A drink in a cup: pressing it hands the finger to the cup, which is tipped at the mouth.</summary>
public sealed class Food_Cup : FoodBase
{
    public const string CupName = "cup";

    public DragCup? cup;
    public TouchItem? touchItem;

    protected override void Start()
    {
        base.Start();
        touchItem = GetComponent<TouchItem>();
        cup = Transform.Find(CupName)?.GameObject.GetComponent<DragCup>();
        if (touchItem is null || cup is null) return;
        touchItem.MyOnTouchDown += OnTouchDown;
        cup.MyOnTouchUp += () => touchItem.SetCanTouch(!cup.isFinEat);
    }

    public void OnTouchDown()
    {
        if (touchItem is null || cup is null) return;
        HandOver(touchItem, cup, false);
    }
}
