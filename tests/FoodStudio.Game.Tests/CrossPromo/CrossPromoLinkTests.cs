/*
 * Checks that links leading out of the game stay shut until the parents' gate is answered. Each
 * case starts a local feed, replaces the store client with a recorder, opens the pages and waits
 * until the feed has filled them. It then clicks one link, sees the gate come up with nothing
 * opened, answers correctly and counts one opening.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Tests.Promo;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>Every way out of the game from the cross-promotion pages, with a grown-up asked first.</summary>
public class CrossPromoLinkTests
{
    private static List<CPItem> Items(Transform? container) =>
        container!.Children.Select(c => c.GameObject.GetComponent<CPItem>()!).ToList();

    /// <summary>
    /// Turns a case's wording into its button; any wording not listed falls to the privacy button
    /// on the parents' page.
    /// </summary>
    private static Button LinkOn(CPManager manager, CPStartPage start, string which) => which switch
    {
        "a strip app" => Items(start.itemContainer)[0].GetComponent<Button>()!,
        "the strip's featured app" => start.btnFeatured!,
        "a detail app" => Items(manager.cPDetail!.listContainer).First(i => i.GameObject.ActiveSelf).GetComponent<Button>()!,
        "the detail's new game" => manager.cPDetail!.newGameItem!,
        "the detail's featured app" => manager.cPDetail!.featuredGameItem!,
        "the menu's privacy policy" => manager.World.FindFirst<SettingUI>()!.btnPrivacy!,
        _ => manager.forParents!.Transform.FindInDescendants(LinkButton.PrivacyButtonName)!.GameObject.GetComponent<Button>()!,
    };

    [Theory]
    [InlineData("a strip app")]
    [InlineData("the strip's featured app")]
    [InlineData("a detail app")]
    [InlineData("the detail's new game")]
    [InlineData("the detail's featured app")]
    [InlineData("the menu's privacy policy")]
    [InlineData("the parents' page privacy policy")]
    public async Task A_link_opens_only_after_the_parents_gate_is_passed(string which)
    {
        await using var feed = await CrossPromoFeedFixture.StartAsync();
        var store = new PromoFixture.StoreRecorder();
        ZumiUtils.client = store;
        var manager = CrossPromoShowcase.Open(feed.Host.World);
        var start = feed.Host.World.FindFirst<CPStartPage>()!;
        // The items arrive over the network, so clicking earlier could find no button to click.
        feed.StepUntil(() => manager.cPDetail.Alive() && Items(start.itemContainer).Count == 4 && start.btnFeatured!.GameObject.ActiveSelf
            && Items(manager.cPDetail.listContainer).Any(i => i.GameObject.ActiveSelf), "the pages filling");
        manager.ShowParent();
        feed.Host.RunFrames(2);
        var gate = manager.parentVerify!;
        // The parents' page and the drop-down are both opened first, so that the buttons on them
        // can be reached in any case.
        manager.World.FindFirst<SettingUI>()!.btnSetting!.Click();
        feed.Host.RunFrames(2);
        // The list of opened pages may already hold entries from earlier tests, so later counts
        // are taken relative to this one.
        int pagesOpened = SystemUrl.Opened.Count;

        LinkOn(manager, start, which).Click();
        feed.Host.RunFrames(2);

        Assert.Empty(store.Opened);
        Assert.Equal(pagesOpened, SystemUrl.Opened.Count);
        Assert.True(gate.GameObject.ActiveSelf);
        // The gate must be the last sibling, which puts it above the other pages under the same
        // parent.
        Assert.Equal(gate.Transform.Parent!.ChildCount - 1, gate.Transform.GetSiblingIndex());

        gate.options!.GetChild(gate.answerIndex).GameObject.GetComponent<Button>()!.Click();
        feed.Host.RunFrames(2);

        // Adds both ways out: one store opening with three pages before and after gives 1 + 3 - 3
        // = 1.
        Assert.Equal(1, store.Opened.Count + SystemUrl.Opened.Count - pagesOpened);
    }
}
