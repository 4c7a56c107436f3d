/*
 * Checks the prompts that ask for a rating and the store pages they open. There are two routes:
 * GetHighPraise shows its alert through MyAlert and takes its language from the save data, while
 * ZumiUtils.ShowRateAlert uses its own library and the system language. The tests read the texts
 * from the recorded Java calls, tap a button, step a frame and look at SystemUrl.Opened.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Interop;
using static FoodStudio.Game.Tests.Platform.PlatformTestKit;

namespace FoodStudio.Game.Tests.Platform;

public class RatePromptTests
{
    private const string AndroidReviews = "market://details?id=" + AppFacts.DefaultPackageName + "&showAllReviews=true";

    /// <summary>
    /// -2 is Android and 1 is iOS. Other numbers open nothing, among them -3, which MyAlert reports
    /// for the "later" button.
    /// </summary>
    [Theory]
    [InlineData(-2, AndroidReviews)]
    [InlineData(1, "https://127.0.0.1/app/id?mt=8&action=write-review")]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    [InlineData(2, null)]
    public void OpenAppStore_opens_the_platforms_review_page_only(int platform, string? expected)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        // The iOS link is this page with the query for writing a review added to it.
        AppFacts.AppStorePage = "https://127.0.0.1/app/id";
        GetHighPraise.OpenAppStore((GetHighPraise.Paltform)platform);
        Assert.Equal(expected is null ? [] : [expected], SystemUrl.Opened);
    }

    /// <summary>
    /// The enum and MyAlert's confirm indexes must keep the same numbers: an Android confirm
    /// reports -2, and -2 is also the platform that opens the Android reviews.
    /// </summary>
    [Fact]
    public void The_platforms_are_the_confirm_indexes()
    {
        Assert.Equal(MyAlert.ios_confirm, (int)GetHighPraise.Paltform.ios);
        Assert.Equal(MyAlert.android_confirm, (int)GetHighPraise.Paltform.android);
    }

    /// <summary>
    /// "Chinese" gets the simplified texts, "ChineseTraditional" its own, and a language without
    /// texts, such as French, gets English. Tap 1 is the rating button and tap 0 is "later".
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", "请给个好评吧", "稍后提醒", "给好评", 1, AndroidReviews)]
    [InlineData("Chinese", "请给个好评吧", "稍后提醒", "给好评", 0, null)]
    [InlineData("ChineseTraditional", "請給個好評吧", "稍後提醒", "給好評", 1, AndroidReviews)]
    [InlineData("French", "Rate this game", "Remind Me Later", "Rate it Now", 0, null)]
    public void HighPraise_speaks_the_shells_language_and_confirm_opens_the_review_page(
        string language, string title, string later, string rate, int tap, string? opened)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        SaveManager.Instance.DataInfo.lang = language;
        GetHighPraise.HighPraise();

        var showAlert = JavaRegistry.CallsTo(JavaNames.AlertPlugin).Single(c => c.Method == "showAlertView");
        var texts = (string[])showAlert.Args[0]!;
        // The texts are title, message, later, rate; the message at index 1 is not compared.
        Assert.Equal((title, later, rate), (texts[0], texts[2], texts[3]));
        TapAndWait(JavaRegistry.Get<MyPluginStandIn>(JavaNames.AlertPlugin)!.LastAlert, tap);
        host.Step();
        Assert.Equal(opened is null ? [] : [opened], SystemUrl.Opened);
    }

    [Theory]
    [InlineData("ChineseSimplified", "请给个好评吧", "稍后提醒", "给好评")]
    [InlineData("English", "Rate this game", "Remind Me Later", "Rate it Now")]
    public void ShowRateAlert_picks_texts_by_the_system_language(string systemLanguage, string title, string btnNo, string btnYes)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        // This alert follows the system's language, so the language in the save data is left alone
        // here.
        AppFacts.SystemLanguageName = systemLanguage;
        ZumiUtils.ShowRateAlert(null);

        var call = JavaRegistry.CallsTo(JavaNames.ZumiUtils).Single(c => c.Method == "showAlert");
        Assert.Equal(title, call.Args[1]);
        // The "no" text comes first, so position 0 declines and position 1 accepts.
        Assert.Equal([btnNo, btnYes], (string[])call.Args[3]!);
    }

    [Theory]
    [InlineData(1, true, AndroidReviews)]
    [InlineData(0, false, null)]
    public void The_rate_alerts_yes_runs_onClose_then_opens_the_reviews(int position, bool closed, string? opened)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        var order = new List<string>();
        // Notes how many links were open when onClose ran: "onClose:0" proves that it ran before
        // the review page was opened. Position 0 runs neither.
        ZumiUtils.ShowRateAlert(() => order.Add("onClose:" + SystemUrl.Opened.Count));
        TapAndWait(JavaRegistry.Get<ZumiUtilsStandIn>(JavaNames.ZumiUtils)!.LastAlert, position);
        Assert.Empty(order);
        host.Step();
        Assert.Equal(closed ? ["onClose:0"] : [], order);
        Assert.Equal(opened is null ? [] : [opened], SystemUrl.Opened);
    }

    [Fact]
    public void Update_links_go_to_the_apps_store_page()
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        ZumiUtils.Jump2Update();
        // The update link is the plain store page, without the part that shows the reviews.
        Assert.Equal(["market://details?id=" + AppFacts.DefaultPackageName], SystemUrl.Opened);
    }
}
