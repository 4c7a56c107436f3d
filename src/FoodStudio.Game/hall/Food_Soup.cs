using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>A soup eaten by the spoonful: the surface sinks with each spoon filled and is gone after the last.</summary>
public sealed class Food_Soup : SpoonFedFood
{
    /// <summary>Set in the template: the soup surface.</summary>
    public Transform? soupTf;
    /// <summary>Set in the template: the surface's local y before the last spoonful.</summary>
    public float soupEndLocalY;
    public int eatTimes = 3;
    /// <summary>Set in the template: the surface ignores its mask until the first spoonful.</summary>
    public bool isDefUnMask;
    public SpriteMaskInteraction defMaskInteraction;
    public float soupStartLocalY;
    public int nowEatTimes;

    private SpriteRenderer? _surface;

    protected override int Spoonfuls { get => nowEatTimes; set => nowEatTimes = value; }

    protected override bool AllTaken => nowEatTimes >= eatTimes;

    protected override void OnSpoonPutDown() => touchItem?.SetCanTouch(nowEatTimes < eatTimes);

    protected override void Start()
    {
        base.Start();
        TakeSpoon();
        if (soupTf is not null)
        {
            soupStartLocalY = soupTf.LocalPosition.Y;
            _surface = soupTf.GameObject.GetComponent<SpriteRenderer>();
            if (_surface is not null) defMaskInteraction = _surface.MaskInteraction;
        }
        WireSpoon();
        RefreshFood();
    }

    public override void RefreshFood()
    {
        if (soupTf is null) return;
        SetShown(soupTf, true);
        if (_surface is not null && isDefUnMask)
            _surface.MaskInteraction = nowEatTimes == 0 ? SpriteMaskInteraction.None : defMaskInteraction;
        if (nowEatTimes >= eatTimes)
        {
            SetShown(soupTf, false);
            return;
        }
        // Fewer than two spoonfuls would divide by zero; such a soup sinks in one step.
        int steps = Math.Max(1, eatTimes - 1);
        var p = soupTf.LocalPosition;
        p.Y = soupStartLocalY + (soupEndLocalY - soupStartLocalY) / steps * nowEatTimes;
        soupTf.LocalPosition = p;
    }
}
