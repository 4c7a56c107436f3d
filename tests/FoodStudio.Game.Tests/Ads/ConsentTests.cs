using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Tests.Ads;

public class ConsentTests
{
    private static int Starts(AdsFixture ads) => ads.Sdk.Calls.Count(c => c == "initialize");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_consent_form_shows_on_the_first_run_only_and_the_answer_is_remembered(int button)
    {
        // Not in a using, because Reopen disposes this run's host and hands the folder to the
        // second fixture, which deletes it.
        var first = new AdsFixture();
        AdMobInterstitialAds.InitAdmobUMP();
        first.Host.RunFrames(3);
        var form = first.Host.World.FindFirst<StandInConsentForm>();
        Assert.NotNull(form);
        // The service must not start while the form is still waiting for an answer.
        Assert.Equal(0, Starts(first));

        form.Tap(button);
        first.Host.RunFrames(3);
        Assert.True(AdMobInterstitialAds.isInitMobileAdsSDK);
        // Both buttons lead to exactly one start; a refusal changes the stored answer, not whether
        // the service runs.
        Assert.Equal(1, Starts(first));
        Assert.Null(first.Host.World.FindFirst<StandInConsentForm>());

        using var second = first.Reopen();
        Assert.Equal(button == 0, second.Sdk.Consented); // the answer given, read back
        AdMobInterstitialAds.InitAdmobUMP();
        // Checked before any frame runs, which is what proves the start happened inside the call.
        Assert.Equal(1, Starts(second)); // started inside the call, from the stored consent
        second.Host.RunFrames(3);
        Assert.Null(second.Host.World.FindFirst<StandInConsentForm>());
        Assert.Equal(1, Starts(second));
        Assert.False(UMPController.Instance.failed);
    }

    [Theory]
    [InlineData("garbage", "{ obtained: tru")]
    [InlineData("empty", "")]
    [InlineData("another shape", "[true]")]
    [InlineData("a bad member", "{\"obtained\":\"yes\"}")]
    public void An_unreadable_consent_file_is_set_aside_and_the_form_asked_again(string _, string content)
    {
        using var ads = new AdsFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(ads.ConsentFile)!);
        File.WriteAllText(ads.ConsentFile, content);

        AdMobInterstitialAds.InitAdmobUMP();
        ads.Host.RunFrames(3);
        var form = ads.Host.World.FindFirst<StandInConsentForm>();
        Assert.NotNull(form);
        // Null means no answer is known, which is different from a refusal (false).
        Assert.Null(ads.Sdk.Consented);
        Assert.Equal(content, File.ReadAllText(ads.ConsentFile + ".damaged-1"));

        form.Tap(1);
        // The tap stores a new answer, and the copy set aside must keep the damaged content
        // unchanged.
        Assert.Equal(content, File.ReadAllText(ads.ConsentFile + ".damaged-1"));
        using var again = ads.Reopen();
        // Assert.False also fails on null, so this shows that the refusal from button 1 was
        // written and read back.
        Assert.False(again.Sdk.Consented);
    }

    [Fact]
    public void A_consent_file_of_an_earlier_run_without_the_answer_still_counts_as_answered()
    {
        using var ads = new AdsFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(ads.ConsentFile)!);
        File.WriteAllText(ads.ConsentFile, "{\"obtained\":true}");

        AdMobInterstitialAds.InitAdmobUMP();
        ads.Host.RunFrames(3);

        Assert.Null(ads.Host.World.FindFirst<StandInConsentForm>());
        Assert.Equal(1, Starts(ads));
        // The answer stays unknown although the service started: "obtained" alone is enough to
        // skip the form.
        Assert.Null(ads.Sdk.Consented);
        Assert.False(File.Exists(ads.ConsentFile + ".damaged-1"));
    }

    [Theory]
    [InlineData(null, false, true, false)]
    [InlineData("offline", false, false, true)]
    public void A_step_without_a_form_ends_once_and_starts_the_service_only_when_ads_may_be_requested(
        string? updateError, bool formRequired, bool started, bool failed)
    {
        using var ads = new AdsFixture();
        StandInAdvertSettings.ConsentUpdateError = updateError;
        StandInAdvertSettings.ConsentFormRequired = formRequired;
        StandInAdvertSettings.PrivacyOptions = PrivacyOptionsStatus.Required;
        int completions = 0;
        var changes = new List<bool>();
        // Both handlers are attached before the call, since the step may finish within it.
        UMPController.Instance.OnConsentCompleteEvent += () => completions++;
        UMPController.Instance.OnPrivacyOptionRequiredStateChangeEvent += changes.Add;

        AdMobInterstitialAds.InitAdmobUMP();
        ads.Host.RunFrames(3);
        UMPController.Instance.PrivacyOptionRequired = !failed; // the same value again raises nothing

        Assert.Equal(1, completions);
        Assert.Equal(started ? 1 : 0, Starts(ads));
        Assert.Equal(failed, UMPController.Instance.failed);
        Assert.Equal(failed ? [] : [true], changes);
    }
}
