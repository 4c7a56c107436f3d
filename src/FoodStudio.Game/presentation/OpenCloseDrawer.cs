/*
 * Toggles a sliding drawer between two local positions. Start looks up the children, hooks the tap
 * and applies the initial state; after that each tap goes through ChangeOpenClose, which owns the
 * single running tween.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A drawer that slides its child "Drawer" open and shut on a tap. "Opened" shows as soon as it starts
/// opening; "Closed" only once it has slid all the way shut.
/// </summary>
public class OpenCloseDrawer : Component
{
    public const string DrawerName = "Drawer";
    public const string OpenedName = "Opened";
    public const string ClosedName = "Closed";

    public bool isOpened;
    public Vector3 openStateLocalPos;
    public Vector3 closeStateLocalPos;
    public float duration = 0.2f;
    public SoundType openSound = SoundType.none;
    public SoundType closeSound = SoundType.none;
    public Tween? moveTween;
    public Transform? drawerObj;
    public GameObject? opened_Obj;
    public GameObject? closed_Obj;

    protected override void Start()
    {
        base.Start();
        drawerObj = Transform.FindInChild(DrawerName);
        opened_Obj = Transform.FindInChild(OpenedName)?.GameObject;
        closed_Obj = Transform.FindInChild(ClosedName)?.GameObject;
        // A button on this object wins over one on the drawer child; with neither, only a direct
        // call to ChangeOpenClose moves the drawer.
        var button = GetComponent<MyCollButton>() ?? drawerObj?.GameObject.GetComponent<MyCollButton>();
        // The field is read at tap time, so a tap in mid-slide reverses the drawer.
        if (button is not null) button.OnMouseClick += () => ChangeOpenClose(!isOpened, false);
        ChangeOpenClose(isOpened, true);
    }

    public virtual void ChangeOpenClose(bool isOpened, bool isInit)
    {
        this.isOpened = isOpened;
        // A closing slide left running would pull against the new one and end in ShowClosed on an
        // opened drawer.
        moveTween?.Kill();
        moveTween = null;
        // Set-up skips only the sound; the slide still takes the full duration.
        if (!isInit) PropSounds.Play(isOpened ? openSound : closeSound);
        if (isOpened)
        {
            closed_Obj?.SetActive(false);
            opened_Obj?.SetActive(true);
            if (drawerObj is not null) moveTween = drawerObj.DoLocalMove(openStateLocalPos, duration);
            return;
        }
        // Without a drawer child no tween can complete, so the closed look is applied at once.
        if (drawerObj is null)
        {
            ShowClosed();
            return;
        }
        moveTween = drawerObj.DoLocalMove(closeStateLocalPos, duration).OnComplete(ShowClosed);
    }

    protected override void OnDestroy()
    {
        moveTween?.Kill();
        base.OnDestroy();
    }

    private void ShowClosed()
    {
        closed_Obj?.SetActive(true);
        opened_Obj?.SetActive(false);
    }
}
