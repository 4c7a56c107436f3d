using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content;

/// <summary>
/// The settings dialog's stand-in until the settings panel is made: the titles of its switches and its
/// language picker, whose arrows step through the 13 languages (wrapping at both ends) and switch to the
/// one shown. Every text is drawn again in the new language.
/// </summary>
public sealed class SettingsStandIn : Component
{
    /// <summary>The languages in the picker's order.</summary>
    public static readonly IReadOnlyList<string> supportedLangs = LocalizationConfig.AllLangs;

    public Label? soundTitle;
    public Label? musicTitle;
    public Label? vibrateTitle;
    public Label? language_titleText;
    public Label? lanText;
    public int nowLangIndex = -1;

    private Action? _onRefresh;

    protected override void Awake()
    {
        _onRefresh = RefreshLanguage;
        EventManager.Instance.Register(EventID.onRefreshLanguage, _onRefresh);
    }

    protected override void OnEnable()
    {
        nowLangIndex = supportedLangs.ToList().IndexOf(SaveManager.Instance.DataInfo.lang);
        RefreshLanguage();
    }

    protected override void OnDestroy()
    {
        if (_onRefresh is not null) EventManager.Instance.UnRegister(EventID.onRefreshLanguage, _onRefresh);
    }

    /// <summary>One step right or left; from no known language, right gives the first and left the last.</summary>
    public void SwitchLanguage(bool isRight)
    {
        TouchSounds.PlaySound?.Invoke(SoundType.btnClick);
        int count = supportedLangs.Count;
        nowLangIndex = nowLangIndex < 0
            ? (isRight ? 0 : count - 1)
            : (nowLangIndex + (isRight ? 1 : count - 1)) % count;
        LocalizationConfig.Instance.ChangeLanguang(supportedLangs[nowLangIndex]);
    }

    public void RefreshLanguage()
    {
        Set(soundTitle, LocalizationKey.sound_title);
        Set(musicTitle, LocalizationKey.music_title);
        Set(vibrateTitle, LocalizationKey.vibrate_title);
        Set(language_titleText, LocalizationKey.language_title);
        Set(lanText, LocalizationKey.language_code);
    }

    private static void Set(Label? label, LocalizationKey key)
    {
        if (label.Alive()) LocaleUtil.SetTextEx(label, key);
    }
}
