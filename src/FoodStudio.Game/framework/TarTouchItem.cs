using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A touch item that hands its press to another item, e.g. a food on the table handing the finger
/// to the piece that is carried.
/// </summary>
public class TarTouchItem : TouchItem
{
    /// <summary>The item that really gets picked up.</summary>
    public TouchItem? tarTouchItem;

    protected override void Start()
    {
        base.Start();
        MyOnTouchDown += HandOver;
    }

    /// <summary>The authoring defaults: touchable, movable and silent.</summary>
    public void Reset()
    {
        canTouch = true;
        canMove = true;
        touchDownSoundType = SoundType.none;
    }

    private void HandOver()
    {
        var frame = TouchFrame.Instance;
        if (tarTouchItem.Alive()) frame.AddTouchItem_Down(tarTouchItem, FingerID);
        frame.RemoveTouchItem_Up(this, true);
    }
}
