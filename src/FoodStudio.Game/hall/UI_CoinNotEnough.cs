using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>Tells the player the coins are too few; both buttons close it, telling the caller which one.</summary>
public sealed class UI_CoinNotEnough : UIBase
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

    /// <summary>Argument, when given: the callback.</summary>
    public override void Show(params object?[] args)
    {
        base.Show(args);
        args ??= [];
        // A pooled dialog must not answer the previous opening's caller.
        onClosePanel = args.Length > 0 ? args[0] as Action<bool> : null;
        if (contentText is not null) LocaleUtil.SetTextEx(contentText, LocalizationKey.coinNotEnough_content);
        if (goText is not null) LocaleUtil.SetTextEx(goText, LocalizationKey.go);
    }

    public void GoBtnClick() => Answer(true);

    public void ClosePanel() => GameUI.Instance.HideUI(this);

    private void Answer(bool go)
    {
        var call = onClosePanel;
        onClosePanel = null;
        call?.Invoke(go);
        ClosePanel();
    }
}
