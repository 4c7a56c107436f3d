using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

public partial class CoinPanel
{
    /// <summary>
    /// Whether the counter is drawn over the dialogs: only while coins fly into it, so that a dialog
    /// dims it like the rest of the screen the rest of the time.
    /// </summary>
    public bool DrawnOverDialogs => _countUps.Count > 0;

    protected override void Update()
    {
        base.Update();
        KeepDrawingPlace();
    }

    // The upper UI draws its children in order: just under the dialogs' layer, or last of all.
    private void KeepDrawingPlace()
    {
        var ui = Transform.Parent;
        var dialogs = ui?.GameObject.GetComponent<GameUI>()?.middlePar?.Transform;
        if (ui is null || dialogs is null || dialogs.Parent != ui) return;
        int mine = Transform.GetSiblingIndex();
        if (DrawnOverDialogs)
        {
            if (mine != ui.ChildCount - 1) Transform.SetAsLastSibling();
        }
        else if (mine > dialogs.GetSiblingIndex()) Transform.SetSiblingIndex(dialogs.GetSiblingIndex());
    }
}
