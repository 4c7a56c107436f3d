using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A dish eaten by the spoonful: each spoonful shows one more eaten-away mask, one past the last ends it.</summary>
public sealed class Food_Spoon : SpoonFedFood
{
    /// <summary>Set in the template: the food's images.</summary>
    public List<Transform> foodTfs = new();
    /// <summary>Set in the template: the eaten-away masks, hidden at the start.</summary>
    public List<Transform> maskTfs = new();
    public int nowEatIndex;
    public bool isFinEatFood;

    protected override int Spoonfuls { get => nowEatIndex; set => nowEatIndex = value; }

    protected override bool AllTaken => nowEatIndex > maskTfs.Count;

    protected override void OnSpoonPutDown()
    {
        if (!isFinEatFood) touchItem?.SetCanTouch(true);
    }

    protected override void OnAllEaten() => isFinEatFood = true;

    protected override void Start()
    {
        base.Start();
        TakeSpoon();
        WireSpoon();
        RefreshFood();
    }

    public override void RefreshFood()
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
