using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Activities;

/// <summary>A button of the topping tray: each press lifts a new piece of its topping into the hand.</summary>
public class RamenItemBtn : MyCollButton
{
    /// <summary>The name of the child that shows the topping's picture.</summary>
    public const string ShowPicName = "showPic";

    public RamenAddType theType;
    /// <summary>The tint of a button that cannot be pressed.</summary>
    public Color hideColor = new(0.7f, 0.7f, 0.7f, 1f);
    public SpriteRenderer? showPic;
    public SpriteRenderer? bgPic;
    /// <summary>The template key of the piece a press makes.</summary>
    public string? toCreate_Obj;
    /// <summary>Its topping is in the bowl.</summary>
    public bool isShowing;
    public RamenCookStep? theTool;

    // The bus this button listens on, so it can leave it without making a new one at teardown.
    private MyEvent? _listeningOn;

    private RamenCookStep? Tool => theTool.Alive() ? theTool : theTool = GameObject.GetComponentInParent<RamenCookStep>();

    private SpriteRenderer? ShowPic => showPic.Alive() ? showPic : showPic = Transform.Find(ShowPicName)?.GameObject.GetComponent<SpriteRenderer>();

    private SpriteRenderer? BgPic => bgPic.Alive() ? bgPic : bgPic = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        base.Start();
        _listeningOn = MyEvent.Instance;
        _listeningOn.SwitchRamenItem += SwitchRamenItem;
        OnMouseDown_ += ToCreateSth;
    }

    /// <summary>Makes a new piece of this topping at the button and hands it the pressing finger.</summary>
    public virtual void ToCreateSth()
    {
        if (string.IsNullOrEmpty(toCreate_Obj) || !World.Templates.Contains(toCreate_Obj))
        {
            Log.Warning($"Topping button '{Name}' has no piece template '{toCreate_Obj}'; nothing is made.");
            return;
        }
        var go = World.Instantiate(toCreate_Obj, Transform.Position, Vector3.Zero, Tool?.Transform);
        if (go.GetComponent<RamenAddItem>() is not { } piece)
        {
            Log.Warning($"Template '{toCreate_Obj}' of topping button '{Name}' is not a topping piece.");
            go.Destroy();
            return;
        }
        piece.canMove = true;
        piece.canTouch = true;
        go.SetActive(true);
        TouchFrame.Instance.AddTouchItem_Down(piece, FingerID);
    }

    /// <summary>Greys this button while its topping is in the bowl.</summary>
    public void SwitchRamenItem(RamenAddType goType, bool isShow)
    {
        if (goType != theType) return;
        Tint(isShow ? hideColor : Color.White);
        canClick = !isShow;
        isShowing = isShow;
    }

    /// <summary>Greys the button when the tray is closed to it (<paramref name="isShow"/> false) or its topping is in the bowl.</summary>
    public void SetBtnFun(bool isShow)
    {
        bool open = isShow && !isShowing;
        Tint(open ? Color.White : hideColor);
        canClick = open;
    }

    protected override void OnDestroy()
    {
        if (_listeningOn.Alive()) _listeningOn.SwitchRamenItem -= SwitchRamenItem;
        _listeningOn = null;
        base.OnDestroy();
    }

    private void Tint(Color color)
    {
        if (ShowPic is { } pic) pic.Color = color;
        if (BgPic is { } bg) bg.Color = color;
    }
}
