/*
 * Checks that a store link on either promotion page opens only after the parents' gate is
 * answered. LinkOn prepares the page named by the theory and returns what the test needs to tap
 * and compare. The test then backs out of the gate once and passes it once. GateKit finds and
 * answers the gate, and other promotion tests use it too.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Promo;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>The other apps' store links on the loading panel and the more-apps list wait for a grown-up.</summary>
public class PromoLinkGateTests
{
    /// <summary>
    /// Returns the button to tap, the link it should open and the sorting order of the page's
    /// canvas. The loading page needs a pump first, since its places show only once an icon has
    /// arrived; the more-apps entry can be tapped without its icon.
    /// </summary>
    private static (Button Tap, string Link, int Over) LinkOn(PromoFixture f, string which)
    {
        if (which == "the loading panel's app")
        {
            var canvas = new GameObject(f.Host.World, "canvas");
            canvas.AddComponent<Canvas>();
            var special = canvas.CreateChild("specLoad");
            special.AddComponent<RectTransform>();
            special.CreateChild(LoadingPromoPageBuilder.StripName).AddComponent<RectTransform>();
            LoadingPromoPageBuilder.ShowOn(special.Transform);
            var page = special.GetComponentInChildren<LoadingPromoPage>()!;
            f.Pump(() => page.ShownCount > 0, "an icon on the loading panel");
            var item = page.items.First(i => i.icon!.Enabled);
            return (item.Button.GetComponent<Button>()!, item.dataSource!.link, LoadingTemplates.CanvasSortingOrder);
        }
        var view = MoreAppsTemplates.Open(f.Host.World);
        f.Host.Step();
        var entry = view.Entries[^1];
        return (entry.ui!.GetComponent<Button>()!, entry.dataSource!.link, MoreAppsTemplates.SortingOrder);
    }

    [Theory]
    [InlineData("the loading panel's app")]
    [InlineData("a more-apps entry")]
    public void A_tap_shows_the_gate_over_the_page_and_opens_the_store_only_once_it_is_passed(string which)
    {
        using var f = new PromoFixture();
        f.Fetch();
        var (tap, link, over) = LinkOn(f, which);

        tap.Click();
        f.Host.Step();
        var gate = GateKit.Shown(f.Host.World);
        Assert.NotNull(gate);
        Assert.Empty(f.Store.Opened);
        // A gate drawn at or below the page's order could be hidden behind it, so the order must
        // be strictly greater.
        Assert.True(gate.GameObject.GetComponentInParent<Canvas>()!.SortingOrder > over, "the gate is drawn over the page it was asked from");

        // Backing out must close the gate and leave the store unopened.
        gate.btnBack!.Click();
        f.Host.Step();
        Assert.Null(GateKit.Shown(f.Host.World));
        Assert.Empty(f.Store.Opened);

        // The second tap shows that a refused gate does not block the link for good.
        tap.Click();
        f.Host.Step();
        GateKit.Pass(f.Host.World);
        f.Host.Step();
        // Exactly one link is expected, so the tap that was backed out of must not be carried out
        // late.
        Assert.Equal([link], f.Store.Opened);
        Assert.Null(GateKit.Shown(f.Host.World));
    }
}

/// <summary>Finds and answers the parents' gate on show.</summary>
public static class GateKit
{
    /// <summary>The gate on show, if any.</summary>
    public static ParentVerify? Shown(FoodStudio.Engine.World world) =>
        world.FindAll<ParentVerify>().SingleOrDefault(g => g.GameObject.ActiveInHierarchy);

    /// <summary>Answers the gate on show with its right sum.</summary>
    public static void Pass(FoodStudio.Engine.World world)
    {
        // Needs a gate on show: with none this fails on null, and with two active gates the lookup
        // itself throws. Step the host after a tap if the gate is not up yet.
        var gate = Shown(world)!;
        gate.options!.GetChild(gate.answerIndex).GameObject.GetComponent<Button>()!.Click();
    }
}
