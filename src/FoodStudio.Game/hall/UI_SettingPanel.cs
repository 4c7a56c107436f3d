/*
 * Drives the settings dialog. InitAll finds the child controls, wires their clicks, registers for
 * the refresh events and draws the first state from the saved settings and the profile. A click
 * then writes its choice to DataInfo or the profile and passes the effect on to audio, haptics or
 * localisation, while the Refresh methods redraw the labels when an event arrives. The sign-in
 * button serves both login and deletion, chosen by account.IsLogined. OnDele must run at the end
 * of the panel's life, because it takes back the registrations made in InitAll.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;
using ZoderovodEVE;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The settings dialog: sound, music and vibration switches, the language arrows, the player's name,
/// level and bar, and binding or deleting the online account.
/// </summary>
public partial class UI_SettingPanel : UIBase
{
    /// <summary>The languages in the arrows' order.</summary>
    public static readonly IReadOnlyList<string> supportedLangs =
    [
        "en", "Chinese", "ChineseTraditional", "Japanese", "Korean", "German", "French", "Spanish",
        "Portuguese", "Indonesian", "Turkish", "Vietnamese", "Arabic",
    ];

    /// <summary>The deletion question (no title; cancel, then confirm) in the player's language: a parent must read what they confirm.</summary>
    public static string[] DeleteAlertTexts()
    {
        // Looked up on each call rather than cached, so the question follows a language switch
        // made in this same panel.
        var texts = LocalizationConfig.Instance;
        return ["", texts.Get(LocalizationKey.delAccount_confirm), texts.Get(LocalizationKey.delAccount_cancel), texts.Get(LocalizationKey.delAccount_ok)];
    }

    public ToggleBtn? soundBtn, musicBtn, vibrateBtn;
    public Button? closeBtn, loginBtn;
    public Label? loginText;
    public InputField? nameInputField;
    public Label? levelText;
    public Image? expFillImg;
    public Label? language_titleText, lanText;
    /// <summary>
    /// Position in supportedLangs; -1 while the saved language is not in that list, a case
    /// SwitchLanguage handles separately.
    /// </summary>
    public int nowLangIndex = -1;

    /// <summary>
    /// Kept in fields because UnRegister must be given the same delegate that was registered; the
    /// lambda wrapping RefreshLanguage could not be matched by writing it out again.
    /// </summary>
    private Action<object[]>? _onRefreshLanguage;
    private Action? _onRefreshExp, _onRefreshPlayerName, _onStatusChanged;

    /// <summary>The online account as this panel sees it: whether sign-in can run, the status, a login.</summary>
    private readonly PlayerSettingsAccount account = new();

    public override void InitAll()
    {
        base.InitAll();
        soundBtn = new ToggleBtn(Transform.FindInChild("sound"));
        musicBtn = new ToggleBtn(Transform.FindInChild("music"));
        vibrateBtn = new ToggleBtn(Transform.FindInChild("vibration"));
        closeBtn = Find<Button>("closeBtn");
        loginBtn = Find<Button>("loginBtn");
        loginText = loginBtn?.Transform.FindInChild("loginText")?.GameObject.GetComponent<Label>();
        nameInputField = Find<InputField>("nameInputField");
        levelText = Find<Label>("levelText");
        expFillImg = Find<Image>("expFill");
        language_titleText = Find<Label>("language_titleText");
        lanText = Find<Label>("lanText");

        var settings = SaveManager.Instance.DataInfo;
        nowLangIndex = IndexOf(settings.lang);
        Find<Button>("lLangBtn")?.OnClick.AddListener(() => SwitchLanguage(false));
        Find<Button>("rLangBtn")?.OnClick.AddListener(() => SwitchLanguage(true));
        nameInputField?.OnEndEdit.AddListener(Rename);
        Find<Button>("editNameBtn")?.OnClick.AddListener(EditNameBtnClick);
        soundBtn.onClick = SwitchSound;
        musicBtn.onClick = SwitchMusic;
        vibrateBtn.onClick = SwitchVibrate;
        loginBtn?.OnClick.AddListener(LoginBtnClick);
        closeBtn?.OnClick.AddListener(ClosePanel);

        var events = EventManager.Instance;
        // Assigned only when still null, so a repeated InitAll reuses the same delegates and
        // OnDele can still remove them.
        _onRefreshLanguage ??= _ => RefreshLanguage();
        _onRefreshExp ??= RefreshExp;
        _onRefreshPlayerName ??= RefreshPlayerName;
        _onStatusChanged ??= OnStatusChanged;
        events.Register(EventID.onRefreshLanguage, _onRefreshLanguage);
        events.Register(EventID.onRefreshExp, _onRefreshExp);
        events.Register(EventID.onRefreshPlayerName, _onRefreshPlayerName);
        account.StatusChanged += _onStatusChanged;

        if (expFillImg is not null) expFillImg.FillAmount = 0f;
        soundBtn.SwitchOn(settings.isSound);
        musicBtn.SwitchOn(settings.isMusic);
        vibrateBtn.SwitchOn(settings.isVibrate);
        // Drawn once by hand, since the events registered above only report later changes.
        RefreshLanguage();
        RefreshExp();
        RefreshPlayerName();
    }

    public override void Show(params object?[] args)
    {
        base.Show(args);
        // Read again on each showing; a status change while the panel is open redraws the button's
        // text but not whether it can be pressed.
        if (loginBtn is not null) loginBtn.Interactable = account.Available;
    }

    public override void OnDele()
    {
        base.OnDele();
        var events = EventManager.Instance;
        // The null checks let a panel that never went through InitAll be deleted without
        // unregistering anything.
        if (_onRefreshLanguage is not null) events.UnRegister(EventID.onRefreshLanguage, _onRefreshLanguage);
        if (_onRefreshExp is not null) events.UnRegister(EventID.onRefreshExp, _onRefreshExp);
        if (_onRefreshPlayerName is not null) events.UnRegister(EventID.onRefreshPlayerName, _onRefreshPlayerName);
        if (_onStatusChanged is not null) account.StatusChanged -= _onStatusChanged;
    }

    public void RefreshLanguage()
    {
        SetText(soundBtn?.titleText, LocalizationKey.sound_title);
        SetText(musicBtn?.titleText, LocalizationKey.music_title);
        SetText(vibrateBtn?.titleText, LocalizationKey.vibrate_title);
        SetText(language_titleText, LocalizationKey.language_title);
        SetText(lanText, LocalizationKey.language_code);
        // The button's text depends on the language as well as on the login state, so it is
        // redrawn here too.
        ChangeLoginView();
        RefreshPlayerName();
    }

    public void RefreshExp()
    {
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        // The bar measures progress towards the next level, hence level + 1. With 30 exp and a
        // need of 120 it fills to 0.25; a need of zero or less leaves it empty instead of dividing
        // by it.
        int need = HallRoom.LevelNeedExp(profile.level + 1);
        if (expFillImg.Alive()) expFillImg!.FillAmount = need > 0 ? (float)profile.exp / need : 0f;
        if (levelText.Alive()) LocaleUtil.SetTextEx(levelText!, "Lv." + profile.level);
    }

    public void RefreshPlayerName()
    {
        if (!nameInputField.Alive()) return;
        // Set without notifying, so a refresh is not taken for an edit by the player.
        nameInputField!.SetTextWithoutNotify(PlayerNameText.Shown(ModuleManager.Instance.uploadDataModule.playSaveData.playerName));
    }

    /// <summary>One step right or left, wrapping; from no known language, right gives the first and left the last.</summary>
    public void SwitchLanguage(bool isRight)
    {
        MyFlurry.LogEvent(FlurryEventNames.SettingsLanguageClicks);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        int count = supportedLangs.Count;
        // Left adds count - 1 instead of subtracting 1, which keeps the remainder from going
        // negative. With 13 languages, left from 0 gives 12 % 13 = 12, and right from 12 gives 13
        // % 13 = 0. An index of -1 needs its own branch, because left would otherwise give 11 and
        // skip the last language.
        nowLangIndex = nowLangIndex < 0
            ? (isRight ? 0 : count - 1)
            : (nowLangIndex + (isRight ? 1 : count - 1)) % count;
        // Redraws nothing itself: the labels change when onRefreshLanguage reaches
        // RefreshLanguage.
        LocalizationConfig.Instance.ChangeLanguang(supportedLangs[nowLangIndex]);
    }

    public void ChangeLoginView()
    {
        // Must test the same flag as LoginBtnClick, or the text would promise a different action
        // from the one the click takes.
        SetText(loginText, account.IsLogined ? LocalizationKey.delAccount : LocalizationKey.login);
    }

    public void LoginBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        if (account.IsLogined)
        {
            MyAlert.Instance.ShowAlertDialog(DeleteAlertTexts(), index =>
            {
                // Either platform's confirm index counts; any other answer leaves the profile
                // untouched.
                if (index is not (MyAlert.ios_confirm or MyAlert.android_confirm)) return;
                ModuleManager.Instance.uploadDataModule.ResetData();
                // Redrawn directly, without waiting for StatusChanged.
                ChangeLoginView();
            });
            // Keeps a signed-in player from falling through to Login, so the bind event below
            // counts only sign-in attempts.
            return;
        }
        MyFlurry.LogEvent(FlurryEventNames.SettingsBindAccountClicks);
        // The button's text is not changed here; it follows when the account raises StatusChanged.
        account.Login();
    }

    public void OnStatusChanged() => ChangeLoginView();

    public void ClosePanel()
    {
        MyFlurry.LogEvent(FlurryEventNames.SettingsCloseClicks);
        GameUI.Instance.HideUI(this);
    }

    private void SwitchSound(bool isOn)
    {
        MyFlurry.LogEvent(FlurryEventNames.SettingsSoundClicks);
        // The click starts before the volume changes, so when switching off it begins at the old
        // volume.
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        World.Haptics.Play(isOn ? HapticPreset.Success : HapticPreset.Warning);
        soundBtn?.SwitchOn(isOn);
        // InitAll reads this flag to set the switch the next time the panel is built.
        SaveManager.Instance.DataInfo.isSound = isOn;
        AudioManager.Instance.ChangeSoundVolume(isOn ? 1f : 0f);
    }

    private void SwitchMusic(bool isOn)
    {
        MyFlurry.LogEvent(FlurryEventNames.SettingsMusicClicks);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        World.Haptics.Play(isOn ? HapticPreset.Success : HapticPreset.Warning);
        musicBtn?.SwitchOn(isOn);
        SaveManager.Instance.DataInfo.isMusic = isOn;
        // Only the music volume moves, to full or to zero; the click above goes through PlaySound,
        // whose volume SwitchSound governs.
        AudioManager.Instance.ChangeMusicVolume(isOn ? 1f : 0f, false);
    }

    private void SwitchVibrate(bool isOn)
    {
        MyFlurry.LogEvent(FlurryEventNames.SettingsVibrationClicks);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        // Switched on first so the success is felt; the warning is felt before switching off.
        if (isOn)
        {
            World.Haptics.Enabled = true;
            World.Haptics.Play(HapticPreset.Success);
        }
        else
        {
            World.Haptics.Play(HapticPreset.Warning);
            World.Haptics.Enabled = false;
        }
        vibrateBtn?.SwitchOn(isOn);
        // Haptics.Enabled above takes effect at once; this flag is what InitAll shows on the
        // switch.
        SaveManager.Instance.DataInfo.isVibrate = isOn;
    }

    private void EditNameBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        // Only opens the field for typing; the name is stored when the edit ends and Rename runs.
        nameInputField?.ActivateInputField();
    }

    private void Rename(string text)
    {
        MyFlurry.LogEvent(FlurryEventNames.SettingsRenameClicks);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        // ToStore decides from both the typed text and the current name. The field is not redrawn
        // here, so it keeps the typed text until the next RefreshPlayerName.
        profile.playerName = PlayerNameText.ToStore(text, profile.playerName);
    }

    private static int IndexOf(string lang)
    {
        // The match is exact and case-sensitive: "en" gives 0, while "EN" gives -1.
        for (int i = 0; i < supportedLangs.Count; i++)
            if (supportedLangs[i] == lang) return i;
        return -1;
    }

    /// <summary>
    /// A missing child gives null rather than throwing, and the callers' null checks then leave
    /// that control unwired.
    /// </summary>
    private T? Find<T>(string name) where T : Component => Transform.FindInChild(name)?.GameObject.GetComponent<T>();

    private static void SetText(Label? label, LocalizationKey key)
    {
        // Skips a label that is missing or no longer alive, so one absent label does not stop the
        // rest of a refresh.
        if (label.Alive()) LocaleUtil.SetTextEx(label!, key);
    }
}
