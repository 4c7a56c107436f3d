using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

public sealed partial class Anchor
{
    /// <summary>
    /// The food tools report a piece picked up (true) or let go (false); with no value this only
    /// refreshes what the streamer shows.
    /// </summary>
    public void AddDragFood(IFoodDrag? foodDrag = null, bool? isAdd = null)
    {
        if (isAdd.HasValue && foodDrag is not null)
        {
            if (isAdd.Value) draggedFoodPices.Add(foodDrag);
            else draggedFoodPices.Remove(foodDrag);
        }
        if (isEatting) return;
        if (draggedFoodPices.Count == 0) SwitchToIdle();
        else DecOpenMouth();
    }

    /// <summary>
    /// A piece at the mouth opens it; a piece away from the mouth makes it look forward to the food;
    /// pieces near the mouth but not at it keep whatever shows.
    /// </summary>
    public void DecOpenMouth()
    {
        if (draggedFoodPices.Count == 0)
        {
            SwitchToIdle();
            return;
        }
        if (mouthColl2Ds.Count < 2) return;
        var open = mouthColl2Ds[0].Bounds;
        var expect = mouthColl2Ds[1].Bounds;
        foreach (var piece in draggedFoodPices)
        {
            if (piece.hitColl2D is { } coll && coll.Alive() && coll.Bounds.Intersects_IgnoreZ(open))
            {
                DecSwitchState(AncherStatesType.openMouth, () => PlayAnim(Anim_zhangzui, true));
                return;
            }
        }
        foreach (var piece in draggedFoodPices)
        {
            if (piece.hitColl2D is { } coll && coll.Alive() && !coll.Bounds.Intersects_IgnoreZ(expect))
            {
                DecSwitchState(AncherStatesType.expect,
                    () => PlayAnim(World.Random.Range(0, 2) == 0 ? Anim_qidai : Anim_liukoushui, true));
                return;
            }
        }
    }

    private void SwitchToIdle() => DecSwitchState(AncherStatesType.moren, () => PlayAnim(Anim_moren, true));
}
