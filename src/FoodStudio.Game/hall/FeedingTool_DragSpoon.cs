using System.Numerics;

namespace FoodStudio.Game.Hall;

/// <summary>The spoon of a soup or spoon food: one spoonful per trip to the mouth.</summary>
public sealed class DragSpoon : FeedingTool
{
    /// <summary>Set in the template: a noodle bite rather than a plain one.</summary>
    public bool isRamen;
    /// <summary>Told on release whether the spoonful was eaten.</summary>
    public Action<bool>? onUp;

    protected override string BiteAnim => isRamen ? Anchor.Anim_chi : Anchor.Anim_chi2;

    protected override void Awake()
    {
        Bind();
        offset += new Vector2(0f, 0.5f);
    }

    public override void OnTouchDown()
    {
        base.OnTouchDown();
        ShowBelowMouth(new Vector2(1f, -2f));
    }

    public override void OnTouchUp()
    {
        base.OnTouchUp();
        onUp?.Invoke(isFinEat);
        isFinEat = false;
        GameObject.SetActive(false);
    }
}
