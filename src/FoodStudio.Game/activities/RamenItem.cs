using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// A topping's place in the bowl. Hidden until it holds its piece; touching a filled slot lifts the
/// piece out into the finger again.
/// </summary>
public sealed class RamenItem : TouchItem
{
    /// <summary>The name of the child that holds the placed piece.</summary>
    public const string SavePosName = "SavePos";

    public RamenAddType theType;
    public RamenCookStep? theTool;
    public Transform? savePos;
    /// <summary>Never cleared: whether a piece is accepted depends on the bowl's count alone.</summary>
    public bool isEmpty = true;

    /// <summary>A slot only becomes touchable once it holds a topping.</summary>
    public RamenItem()
    {
        canMove = false;
        canTouch = false;
    }

    private RamenCookStep? Tool => theTool.Alive() ? theTool : theTool = GameObject.GetComponentInParent<RamenCookStep>();

    private Transform? SavePos => savePos is not null && savePos.GameObject.Alive() ? savePos : savePos = Transform.Find(SavePosName);

    /// <summary>Hides the slot; it shows again when a piece is saved in it. Slots must start active.</summary>
    protected override void Start()
    {
        base.Start();
        MyOnTouchDown = TakeOutFun;
        GameObject.SetActive(false);
    }

    /// <summary>Puts <paramref name="goItem"/> in this slot, or parks it hidden in the kitchen when the bowl is full.</summary>
    public void SaveItemFun(RamenAddItem goItem)
    {
        ArgumentNullException.ThrowIfNull(goItem);
        var tool = Tool;
        if (!isEmpty || tool is not null && !tool.CanAddItem())
        {
            goItem.GameObject.SetActive(false);
            // Parked in the kitchen, it goes when the kitchen goes.
            if (tool is not null) goItem.Transform.SetParent(tool.Transform);
            return;
        }
        AudioManager.Instance.PlaySound(SoundType.fangxiaoliao, false);
        goItem.GameObject.SetActive(false);
        goItem.Transform.SetParent(SavePos ?? Transform);
        goItem.localPos = default;
        GameObject.SetActive(true);
        SetCanTouch(true);
        MyEvent.Instance.SwitchRamenItem?.Invoke(theType, true);
    }

    /// <summary>Hands the saved piece to the finger that touched the slot, where the touch began.</summary>
    private void TakeOutFun()
    {
        var holder = SavePos;
        if (holder is null || holder.ChildCount == 0) return;
        var piece = holder.GameObject.GetComponentInChildren<RamenAddItem>(includeInactive: true);
        if (piece is null) return;

        SetCanTouch(false);
        piece.Transform.SetParent(Tool?.Transform);
        piece.pos = startTouchPos_W;
        piece.GameObject.SetActive(true);
        var frame = TouchFrame.Instance;
        frame.AddTouchItem_Down(piece, FingerID);
        frame.RemoveTouchItem_Up(this, true);
        GameObject.SetActive(false);
        MyEvent.Instance.SwitchRamenItem?.Invoke(theType, false);
    }
}
