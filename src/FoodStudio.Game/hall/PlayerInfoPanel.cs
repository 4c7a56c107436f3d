/*
 * Draws the player card from the saved profile and keeps it current through game events. InitAll
 * finds the child widgets, subscribes the handlers and draws everything once; after that,
 * experience, name and language events trigger the redraws. Starting a live locks the edit button
 * and the end-of-eating event unlocks it. The level label also serves as memory: RefreshExp
 * compares it with the profile to notice a level-up. OnDele ends the subscriptions.
 */
using System.Globalization;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The player card: name, level and experience bar; its avatar opens the settings, except during a
/// live, when the name cannot be changed.
/// </summary>
public sealed class PlayerInfoPanel : BasicEntity
{
    public const string NameTextName = "nameText", LevelTextName = "levelText", ExpFillName = "expFill";
    public const string EditBtnName = "editBtn", EditNameName = "editName";
    /// <summary>
    /// Written by RefreshExp and stripped again by ShownLevel, so both must use this same prefix.
    /// </summary>
    public const string LevelPrefix = "Lv.";
    public const float ExpFillSeconds = 1f;

    public Label? nameText, levelText;
    public Image? expFillImg;
    public Button? editBtn;
    public Transform? editNameTf;

    /// <summary>
    /// Kept in fields because UnRegister needs the same delegates that were registered; a fresh
    /// lambda would not match.
    /// </summary>
    private Action? _onRefreshExp, _onStartLive, _onEndLive, _onRefreshPlayerName;
    private bool _editWired;

    public override void InitAll()
    {
        base.InitAll();
        nameText = Transform.FindInChild<Label>(NameTextName);
        levelText = Transform.FindInChild<Label>(LevelTextName);
        expFillImg = Transform.FindInChild<Image>(ExpFillName);
        editBtn = Transform.FindInChild<Button>(EditBtnName);
        editNameTf = Transform.FindInChild(EditNameName);

        // Initialising again would otherwise register each handler a second time. On the first run
        // the fields are still null and nothing is removed.
        UnRegisterAll();
        _onRefreshExp ??= () => { RefreshExp(false); };
        _onStartLive ??= OnStartLive;
        _onEndLive ??= OnEndLive;
        _onRefreshPlayerName ??= OnRefreshPlayerName;
        var events = EventManager.Instance;
        events.Register(EventID.onRefreshExp, _onRefreshExp);
        events.Register(EventID.onStartLive, _onStartLive);
        events.Register(EventID.onEndEat, _onEndLive);
        events.Register(EventID.onRefreshPlayerName, _onRefreshPlayerName);
        // A default name is shown translated, so a language change has to redraw it too.
        events.Register(EventID.onRefreshLanguage, _onRefreshPlayerName);

        // A hall taken back from the pool is initialised again; one click, one settings panel.
        if (editBtn is not null && !_editWired)
        {
            _editWired = true;
            editBtn.OnClick.AddListener(EditBtnClick);
        }
        // Passing true sets the bar at once, with no animation from whatever it showed before.
        RefreshExp(true);
        OnRefreshPlayerName();
    }

    public override void OnDele()
    {
        base.OnDele();
        UnRegisterAll();
    }

    /// <summary>
    /// Shows the level and the bar toward the next one. After a level-up the bar starts again from
    /// empty; at the top level it stays empty.
    /// </summary>
    public void RefreshExp(bool isInit)
    {
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        int level = profile.level;
        int need = HallRoom.LevelNeedExp(level + 1);
        if (expFillImg is not null)
        {
            // A fill still running from an earlier refresh would keep overwriting the values set
            // below.
            World.Tweens.Kill(expFillImg);
            // With "Lv.3" on the label and level 4 in the profile, the bar drops to empty and then
            // grows to the new share. This relies on the label being rewritten only at the end of
            // the method.
            if (!isInit && ShownLevel() != level) expFillImg.FillAmount = 0f;
            // A need of -1 means there is no next level, so it must not reach the division.
            if (need == -1) expFillImg.FillAmount = 0f;
            else
            {
                // The cast prevents integer division: 30 of 120 experience gives 0.25, not 0.
                float fill = (float)profile.exp / need;
                if (isInit) expFillImg.FillAmount = fill;
                else expFillImg.DoFillAmount(fill, ExpFillSeconds).SetEase(Ease.Linear);
            }
        }
        if (levelText is not null) levelText.Text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
    }

    public void OnRefreshPlayerName()
    {
        if (nameText is not null)
            LocaleUtil.SetTextEx(nameText, PlayerNameText.Shown(ModuleManager.Instance.uploadDataModule.playSaveData.playerName));
    }

    /// <summary>No settings during a live.</summary>
    public void OnStartLive() => SetEditable(false);

    public void OnEndLive() => SetEditable(true);

    private void EditBtnClick()
    {
        MyFlurry.LogEvent(FlurryEventNames.HallAvatarClicks);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        GameUI.Instance.ShowUI(UIPanelEnum.UI_SettingPanel);
    }

    private void SetEditable(bool editable)
    {
        if (editNameTf.Alive()) editNameTf!.GameObject.SetActive(editable);
        if (editBtn is not null) editBtn.Interactable = editable;
    }

    /// <summary>The level the text shows now; null when it shows none.</summary>
    private int? ShownLevel()
    {
        // A missing label or text without a number gives null, which RefreshExp treats as
        // different from the current level.
        var text = levelText?.Text ?? string.Empty;
        return int.TryParse(text.Replace(LevelPrefix, string.Empty, StringComparison.Ordinal), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int shown) ? shown : null;
    }

    private void UnRegisterAll()
    {
        var events = EventManager.Instance;
        if (_onRefreshExp is not null) events.UnRegister(EventID.onRefreshExp, _onRefreshExp);
        if (_onStartLive is not null) events.UnRegister(EventID.onStartLive, _onStartLive);
        if (_onEndLive is not null) events.UnRegister(EventID.onEndEat, _onEndLive);
        // One delegate serves both the name and the language event, so this single check covers
        // the two removals below.
        if (_onRefreshPlayerName is null) return;
        events.UnRegister(EventID.onRefreshPlayerName, _onRefreshPlayerName);
        events.UnRegister(EventID.onRefreshLanguage, _onRefreshPlayerName);
    }
}
