using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Presentation;

/// <summary>An effect drawn as one sorting group; its users raise the group's order while it shows.</summary>
public class WaterDropEffect : Effect
{
    public SortingGroup? sortingGroup;

    public override void InitAll()
    {
        base.InitAll();
        sortingGroup = GetComponent<SortingGroup>();
    }

    public override void OnCollect()
    {
        base.OnCollect();
        if (sortingGroup.Alive()) sortingGroup.SortingOrder = 0;
    }
}
