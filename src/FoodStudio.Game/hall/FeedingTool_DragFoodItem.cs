using System.Numerics;

namespace FoodStudio.Game.Hall;

/// <summary>One piece of a food, carried to the mouth whole and eaten in one bite.</summary>
public sealed class DragFoodItem : FeedingTool
{
    private bool _bound;

    protected override string BiteAnim => Anchor.Anim_chi2;

    protected override void Start()
    {
        if (_bound) return;
        _bound = true;
        Bind();
        offset += new Vector2(0f, 0.5f);
    }

    public override void OnTouchUp()
    {
        base.OnTouchUp();
        // Its food shows it again when it was not eaten.
        GameObject.SetActive(false);
    }
}
