using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A shelf with a door that a tap opens or shuts: the child "Opened" shows while it is open, "Closed"
/// while it is shut. Its state and whether it may be used are kept in its room record.
/// </summary>
public class OpenCloseShelf : BasicEntity
{
    public const string OpenedName = "Opened";
    public const string ClosedName = "Closed";

    public GameObject? opened_Obj;
    public GameObject? closed_Obj;
    public bool isOpened;
    public bool canUse = true;
    public Action<bool>? onOpenCloseShelf;
    public SoundType openShlf_Sound = SoundType.none;
    public SoundType closeShlf_Sound = SoundType.none;

    private bool _listening;

    public override IEntitySaveAdapter? saveEntity =>
        _saveEntity ??= SaveUtils.GetTypeEntity(EEntityType.OpenCloseShelf, this);

    public override void InitAll()
    {
        base.InitAll();
        opened_Obj = Transform.FindInChild(OpenedName)?.GameObject;
        closed_Obj = Transform.FindInChild(ClosedName)?.GameObject;
        // A pooled shelf is set up again: one listener is enough.
        if (_listening) return;
        _listening = true;
        if (GetComponent<MyCollButton>() is { } own)
        {
            own.OnMouseClick += Toggle;
            return;
        }
        if (opened_Obj?.GetComponent<MyCollButton>() is { } openedButton) openedButton.OnMouseClick += Toggle;
        if (closed_Obj?.GetComponent<MyCollButton>() is { } closedButton) closedButton.OnMouseClick += Toggle;
    }

    public override void Init_DoneData()
    {
        base.Init_DoneData();
        ChangeState(isOpened, true);
    }

    public void SetCanUse(bool canUse) => this.canUse = canUse;

    public virtual void ChangeState(bool isOpened, bool isInit)
    {
        if (isInit)
        {
            this.isOpened = isOpened;
        }
        else
        {
            if (!canUse) return;
            this.isOpened = isOpened;
            PropSounds.Play(isOpened ? openShlf_Sound : closeShlf_Sound);
        }
        closed_Obj?.SetActive(!this.isOpened);
        opened_Obj?.SetActive(this.isOpened);
        onOpenCloseShelf?.Invoke(this.isOpened);
    }

    private void Toggle() => ChangeState(!isOpened, false);
}
