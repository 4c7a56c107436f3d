using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// What the hall's small dialogs share: a message, a go button with its text, a close button, and a
/// callback told which of the two closed the dialog (true for go) before it goes back to the pool.
/// </summary>
public abstract class SmallDialogBase : UIBase
{
    public const string ContentTextName = "contentText";
    public const string GoButtonName = "goBtn";
    public const string GoTextName = "goText";
    public const string CloseButtonName = "closeBtn";

    public Label? contentText;
    public Label? goText;
    public Button? goBtn;
    public Button? closeBtn;

    /// <summary>True for the go button, false for the close button.</summary>
    public Action<bool>? onClosePanel;

    public override void InitAll()
    {
        base.InitAll();
        var body = panelTf ?? Transform;
        contentText = FindHelper.FindChild<Label>(body, ContentTextName);
        goBtn = FindHelper.FindChild<Button>(body, GoButtonName);
        goText = goBtn is null ? null : FindHelper.FindChild<Label>(goBtn.Transform, GoTextName);
        closeBtn = FindHelper.FindChild<Button>(body, CloseButtonName);
        goBtn?.OnClick.AddListener(GoBtnClick);
        closeBtn?.OnClick.AddListener(() => Answer(false));
    }

    public void GoBtnClick() => Answer(true);

    public void ClosePanel() => GameUI.Instance.HideUI(this);

    /// <summary>The opening's callback, taken first: a pooled dialog must not answer an earlier caller.</summary>
    private void Answer(bool go)
    {
        var call = onClosePanel;
        onClosePanel = null;
        call?.Invoke(go);
        ClosePanel();
    }
}
