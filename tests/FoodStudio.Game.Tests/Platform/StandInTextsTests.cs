using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Platform;

/// <summary>The desktop's stand-ins for the phone's screens speak the player's language, and say nothing a parent can't read.</summary>
public sealed class StandInTextsTests : IDisposable
{
    public static readonly TheoryData<string> Languages = new() { "en", "German", "Arabic", "Japanese" };

    private readonly HeadlessHost _host = new();
    private readonly TempStorage _data;

    public StandInTextsTests() => _data = TempStorage.For(_host);

    public void Dispose()
    {
        // The host goes first, so that its world is closed before the data folder under it is
        // deleted.
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Names the language outright, so the expected text doesn't depend on the saved setting under
    /// test.
    /// </summary>
    private static string In(string lang, LocalizationKey key) => LocalizationConfig.Instance.Get(key, lang);

    private void Speak(string lang)
    {
        SaveManager.Instance.DataInfo.lang = lang;
        // Confirms that a lookup without a language now follows the saved one; otherwise the later
        // comparisons would prove nothing.
        Assert.Equal(In(lang, LocalizationKey.go), LocalizationConfig.Instance.Get(LocalizationKey.go));
    }

    private static string[] Texts(Component root) => root.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_consent_form_asks_in_the_players_language(string lang)
    {
        Speak(lang);
        var form = StandInAdOverlay.OpenForm(_host.World, StandInAdOverlay.ConsentTitle, StandInAdOverlay.ConsentButtons, _ => { });

        // The order matters: title, then the yes button, then the no button, as the labels are
        // found in the form.
        Assert.Equal(
            [In(lang, LocalizationKey.adConsent_title), In(lang, LocalizationKey.adConsent_yes), In(lang, LocalizationKey.adConsent_no)],
            Texts(form));
        // Arabic is the one right-to-left language among those tested, so the flag must be off for
        // the others.
        Assert.All(form.GameObject.GetComponentsInChildren<Label>(), l => Assert.Equal(lang == "Arabic", l.RightToLeft));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_placeholder_video_closes_and_rewards_in_the_players_language(string lang)
    {
        Speak(lang);
        var video = StandInAdOverlay.OpenVideo(_host.World, 0.5, () => { }, () => { });
        var close = video.closeButton!.GameObject.GetComponentInChildren<Label>()!;
        Assert.Equal(In(lang, LocalizationKey.close), close.Text);

        // Waits at most 120 frames for the reward, then runs one more so the countdown label can
        // show the new text.
        _host.RunUntil(() => video.rewardEarned, 120);
        _host.Step();
        Assert.Equal(In(lang, LocalizationKey.adReward_earned), video.countdown!.Text);
        Assert.Equal(lang == "Arabic", video.countdown.RightToLeft);
    }

    /// <summary>
    /// A store link that asks for a review, by showAllReviews or action=write-review, gets the
    /// rating notice. The same stores without it get the store notice, and a plain web page the web
    /// notice.
    /// </summary>
    public static readonly TheoryData<string, string, LocalizationKey> Links = new()
    {
        { "German", "market://details?id=" + AppFacts.DefaultPackageName + "&showAllReviews=true", LocalizationKey.notice_rate },
        { "Arabic", AppFacts.DefaultAppStorePage + "42?mt=8&action=write-review", LocalizationKey.notice_rate },
        { "Japanese", "market://details?id=com.example.other", LocalizationKey.notice_store },
        { "en", AppFacts.DefaultAppStorePage + "42", LocalizationKey.notice_store },
        { "German", "https://127.0.0.1/privacy/zumi-privacy.html#app=Food", LocalizationKey.notice_web },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_shows_a_notice_for_a_parent_naming_what_would_open_not_the_address(string lang, string url, LocalizationKey notice)
    {
        Speak(lang);
        SystemUrl.OpenURL(url);

        var toast = Assert.Single(_host.World.FindAll<NativeToast>());
        Assert.Equal(In(lang, notice), toast.message!.Text);
        Assert.DoesNotContain("://", toast.message.Text, StringComparison.Ordinal);
        // The address is kept off the toast, yet it must still be recorded once and unchanged.
        Assert.Equal([url], SystemUrl.Opened);
    }
}
