/*
 * Checks the settings dialog from the player's side: language arrows, switches, account button,
 * name field and level bar. Tests write the saved settings or profile first, open the panel
 * through SettingPanelFixture, act on its controls, and then compare the saved data, the labels
 * and the recorded haptic, alert or sign-in calls. The order matters, because the panel is
 * expected to show what was stored when it opened. Event listeners and call counts are taken after
 * opening, so that only the action under test is measured.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Interop;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Tests.Platform.PlatformTestKit;

namespace FoodStudio.Game.Tests.Settings;

public sealed class UI_SettingPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each row gets its own host and data
    /// folder.
    /// </summary>
    private readonly SettingPanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first two rows wrap from Arabic forward to en and from en back to Arabic. A stored
    /// language that is not known goes to en when stepping forward and to Arabic when stepping
    /// back.
    /// </summary>
    [Theory]
    [InlineData("Arabic", true, "en")]
    [InlineData("en", false, "Arabic")]
    [InlineData("Korean", true, "German")]
    [InlineData("Klingon", true, "en")]
    [InlineData("Klingon", false, "Arabic")]
    public void The_arrows_step_through_the_languages_wrapping_at_both_ends(string stored, bool isRight, string expected)
    {
        SaveManager.Instance.DataInfo.lang = stored;
        var panel = _f.Open();
        // Stays null if the event is not raised or carries no string, and the comparison below
        // then fails.
        string? sent = null;
        Action<object[]> listener = args => { sent = args.Length > 0 ? args[0] as string : null; };
        EventManager.Instance.Register(EventID.onRefreshLanguage, listener);

        panel.SwitchLanguage(isRight);

        Assert.Equal(expected, SaveManager.Instance.DataInfo.lang);
        Assert.Equal(expected, sent);
        // The label must already be in the new language, as Get is called here after the switch.
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.language_code), panel.lanText!.Text);
    }

    /// <summary>
    /// Haptic calls expected for each switch, in order. Vibration is enabled before its Success
    /// pulse, and when turned off it gives the Warning pulse before being disabled, so both pulses
    /// fall while haptics are on.
    /// </summary>
    public static TheoryData<string, bool, HapticCall[]> Switches => new()
    {
        { "sound", true, [HapticCall.Of(HapticPreset.Success)] },
        { "sound", false, [HapticCall.Of(HapticPreset.Warning)] },
        { "music", false, [HapticCall.Of(HapticPreset.Warning)] },
        { "vibration", true, [HapticCall.OfSwitch(true), HapticCall.Of(HapticPreset.Success)] },
        { "vibration", false, [HapticCall.Of(HapticPreset.Warning), HapticCall.OfSwitch(false)] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_sets_its_record_field_the_volume_and_the_haptics_in_order(string name, bool isOn, HapticCall[] haptics)
    {
        // All three settings start opposite to the target, so the click has to change something.
        // In the row that turns sound on, vibration is therefore stored as off, and the Success
        // call is still expected in the recording.
        var settings = SaveManager.Instance.DataInfo;
        (settings.isSound, settings.isMusic, settings.isVibrate) = (!isOn, !isOn, !isOn);
        var panel = _f.Open();
        var toggle = name switch { "sound" => panel.soundBtn!, "music" => panel.musicBtn!, _ => panel.vibrateBtn! };
        Assert.Equal(!isOn, toggle.onBtn!.GameObject.ActiveSelf);
        // Calls made while the panel opened are left out by skipping this many.
        int before = _f.Haptics.Calls.Count;

        // The visible button shows the current state, so turning a setting on means clicking its
        // off button.
        Assert.True((isOn ? toggle.offBtn! : toggle.onBtn!).Click());

        Assert.Equal(haptics, _f.Haptics.Calls.Skip(before));
        Assert.Equal(isOn, toggle.onBtn.GameObject.ActiveSelf);
        Assert.Equal(!isOn, toggle.offBtn!.GameObject.ActiveSelf);
        float volume = isOn ? 1f : 0f;
        switch (name)
        {
            case "sound":
                Assert.Equal(isOn, settings.isSound);
                Assert.Equal(volume, AudioManager.soundVolume);
                break;
            case "music":
                Assert.Equal(isOn, settings.isMusic);
                Assert.Equal(volume, AudioManager.musicVolume);
                break;
            default:
                Assert.Equal(isOn, settings.isVibrate);
                Assert.Equal(isOn, _f.Host.World.Haptics.Enabled);
                break;
        }
    }

    /// <summary>
    /// Only the row whose tap equals android_confirm resets the profile; the other two must leave
    /// it untouched.
    /// </summary>
    [Theory]
    [InlineData("German", MyAlert.android_confirm, true)]
    [InlineData("Arabic", -3, false)]
    [InlineData("en", -3, false)]
    public void Deleting_the_account_asks_first_in_the_players_language_and_resets_only_on_confirm(string lang, int tap, bool reset)
    {
        SaveManager.Instance.DataInfo.lang = lang;
        // Being logged in turns the login button into the delete-account button.
        _f.Account.SetLogined(true);
        // A marker for the reset: 300 coins drop to 0 on confirm and stay 300 otherwise.
        ModuleManager.Instance.uploadDataModule.playSaveData.coin = 300;
        var panel = _f.Open();
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.delAccount), panel.loginText!.Text);

        Assert.True(panel.loginBtn!.Click());
        // Single fails both when no alert was shown and when there were several.
        var showAlert = JavaRegistry.CallsTo(JavaNames.AlertPlugin).Single(c => c.Method == "showAlertView");
        var texts = LocalizationConfig.Instance;
        Assert.Equal(
            ["", texts.Get(LocalizationKey.delAccount_confirm, lang), texts.Get(LocalizationKey.delAccount_cancel, lang), texts.Get(LocalizationKey.delAccount_ok, lang)],
            (string[])showAlert.Args[0]!);
        // The tap value is not passed on itself: it selects 1 for the confirming row and 0 for the
        // others.
        TapAndWait(JavaRegistry.Get<MyPluginStandIn>(JavaNames.AlertPlugin)!.LastAlert, tap == MyAlert.android_confirm ? 1 : 0);
        _f.Host.Step();

        Assert.Equal(reset ? 0 : 300, ModuleManager.Instance.uploadDataModule.playSaveData.coin);
        // The same button also starts a login, so deleting must not have reached the sign-in
        // service.
        Assert.Equal(0, _f.Account.logins);
    }

    /// <summary>
    /// Uses two panels in turn: the first refuses the click while sign-in is unavailable, the
    /// second is opened after availability is switched on.
    /// </summary>
    [Fact]
    public void Logging_in_follows_the_status_and_the_button_only_works_while_sign_in_is_available()
    {
        _f.Account.Available = false;
        var panel = _f.Open();
        Assert.False(panel.loginBtn!.Click());
        GameUI.Instance.HideUI(panel);
        _f.Host.RunFrames(2);

        _f.Account.Available = true;
        panel = _f.Open();
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.login), panel.loginText!.Text);
        Assert.True(panel.loginBtn!.Click());
        Assert.Equal(1, _f.Account.logins);

        _f.Account.SetLogined(true);
        // No frame runs after the status change, so the label must follow the status itself and
        // not wait for an update.
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.delAccount), panel.loginText.Text);
    }

    [Fact]
    public void Ending_the_name_edit_renames_the_player_and_the_level_shows_with_its_bar()
    {
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        // All the experience for level 2 plus half of what level 3 needs, giving "Lv.2" and a bar
        // at 0.5. The bar is compared to two decimals, which leaves room for rounding in the half.
        profile.exp = HallRoom.LevelNeedExp(2) + HallRoom.LevelNeedExp(3) / 2;
        var panel = _f.Open();
        Assert.Equal("Lv.2", panel.levelText!.Text);
        Assert.Equal(0.5f, panel.expFillImg!.FillAmount, 2);
        int named = 0;
        Action onName = () => { named++; };
        EventManager.Instance.Register(EventID.onRefreshPlayerName, onName);

        // Activate, change the text, deactivate: this stands for a player's edit, and the rename
        // is expected once it ends. The "<" in the name has to reach both the profile and the
        // field unchanged.
        panel.nameInputField!.ActivateInputField();
        panel.nameInputField.Text = "Mia <3";
        panel.nameInputField.DeactivateInputField();

        Assert.Equal("Mia <3", profile.playerName);
        // Exactly one event per edit; a second one would mean the rename ran twice.
        Assert.Equal(1, named);
        Assert.Equal("Mia <3", panel.nameInputField.Text);
    }

    /// <summary>
    /// The translation is display only. With German the field shows "Spieler" while the profile
    /// keeps DefaultName.
    /// </summary>
    [Theory]
    [InlineData("German", "Spieler")]
    [InlineData("Japanese", "プレイヤー")]
    [InlineData("Arabic", "لاعب")]
    public void The_default_name_shows_translated_while_the_stored_name_stays_the_default(string lang, string shown)
    {
        SaveManager.Instance.DataInfo.lang = lang;
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        var panel = _f.Open();
        Assert.Equal(shown, panel.nameInputField!.Text);

        // An edit that changes nothing must not store the translated word, or the name would stop
        // following the language.
        panel.nameInputField.ActivateInputField();
        panel.nameInputField.DeactivateInputField();
        Assert.Equal(UploadDataModule.PlaySaveData.DefaultName, profile.playerName);

        // Steps to the next language, which for Arabic wraps to en; the shown name has to change
        // with it.
        panel.SwitchLanguage(true);
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.default_nick), panel.nameInputField.Text);
        Assert.NotEqual(shown, panel.nameInputField.Text);
    }

    [Fact]
    public void A_long_name_is_kept_as_typed_and_shrinks_into_its_box()
    {
        // 38 characters, long enough to need a smaller font but expected to be stored without
        // being cut.
        const string name = "Captain Noodle of the Great Ramen Ship";
        var panel = _f.Open();
        panel.nameInputField!.ActivateInputField();
        panel.nameInputField.Text = name;
        panel.nameInputField.DeactivateInputField();

        Assert.Equal(name, ModuleManager.Instance.uploadDataModule.playSaveData.playerName);
        Assert.Equal(name, panel.nameInputField.Text);
        var label = panel.nameInputField.TextComponent!;
        Assert.True(label.FittedFontSize < label.FontSize, "the long name is drawn smaller");
        // The lower bound of 1 proves that text was laid out at all; the extra 0.5 allows for
        // rounding, so a box 200 wide would accept up to 200.5.
        Assert.InRange(label.Layout!.ContentWidth, 1f, label.RectTransform.Rect.Width + 0.5f);
    }
}
