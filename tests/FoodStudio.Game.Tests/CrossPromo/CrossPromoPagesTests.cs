/*
 * Opens the promo showcase in a headless world and steps it until the pages reach the state under
 * test, or the fixture's deadline throws. The first test follows a good document through to drawn
 * icons on both pages, the second breaks three icons before opening, and the third makes the
 * document fetch itself fail. Faults have to be set on the server before the showcase opens,
 * because opening it is what leads to the requests.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.LocalServices.CrossPromo;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>The pages filled from the local feed over real sockets, with good and broken icons.</summary>
public class CrossPromoPagesTests
{
    /// <summary>
    /// Reads the items in child order, so the link assertions below also check the order on screen.
    /// A null container or a child without the component makes a caller fail.
    /// </summary>
    private static List<CPItem> Items(Transform? container) =>
        container!.Children.Select(c => c.GameObject.GetComponent<CPItem>()!).ToList();

    /// <summary>
    /// An item is finished either way: hidden when its app was skipped, or active with a sprite on
    /// its icon.
    /// </summary>
    private static bool Settled(CPItem item) => !item.GameObject.ActiveSelf || item.icon!.Sprite is not null;

    [Fact]
    public async Task A_good_document_fills_the_strip_and_the_detail_page_with_drawn_icons()
    {
        await using var feed = await CrossPromoFeedFixture.StartAsync();
        var manager = CrossPromoShowcase.Open(feed.Host.World);
        var start = feed.Host.World.FindFirst<CPStartPage>()!;

        // The detail page is tested for life first, so its container is read only once the page
        // exists. The strip takes 4 apps and the detail list 8, and the counts are checked before
        // All, which would be true for an empty list.
        feed.StepUntil(() => manager.cPDetail.Alive() && Items(start.itemContainer).Count == 4 && Items(start.itemContainer).All(Settled)
            && Items(manager.cPDetail.listContainer).Count == 8 && Items(manager.cPDetail.listContainer).All(Settled)
            && start.btnFeatured!.GameObject.ActiveSelf && start.btnHot!.GameObject.ActiveSelf, "the pages filling");

        var row = Items(start.itemContainer);
        Assert.Equal(Enumerable.Range(1, 4).Select(CrossPromoDocuments.AppLink), row.Select(i => i.link));
        // The width is the painter's own side length, so a placeholder of another size would not
        // pass as the fetched icon.
        Assert.All(row.Concat(Items(manager.cPDetail!.listContainer)), i => Assert.Equal(IconPainter.Side, i.icon!.Sprite!.Texture.Width));
        Assert.Contains("id=" + FoodStudio.Game.Platform.AppFacts.PackageName + "&p=android&r=", feed.Server.LastConfigQuery);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbled")]
    [InlineData("cut")]
    public async Task A_broken_icon_skips_its_app_and_the_others_still_load(string fault)
    {
        await using var feed = await CrossPromoFeedFixture.StartAsync();
        // The detail list's first three apps: broken icons must not hold the three fetch places.
        foreach (var name in new[] { "app5.png", "app6.png", "app7.png" })
        {
            switch (fault)
            {
                case "missing": feed.Server.Faults.MissIcon(name); break;
                case "garbled": feed.Server.Faults.GarbleIcon(name); break;
                default: feed.Server.Faults.CutIcon(name); break;
            }
        }
        var manager = CrossPromoShowcase.Open(feed.Host.World);

        feed.StepUntil(() => manager.cPDetail.Alive() && Items(manager.cPDetail.listContainer).Count == 8
            && Items(manager.cPDetail.listContainer).All(Settled), "the detail list settling");

        var shown = Items(manager.cPDetail!.listContainer).Where(i => i.GameObject.ActiveSelf).Select(i => i.link).ToList();
        // The list of eight starts after the strip's four apps and wraps after app 10: 5, 6, 7, 8,
        // 9, 10, 1, 2. Hiding 5 to 7 leaves these five in the same order.
        Assert.Equal(new[] { 8, 9, 10, 1, 2 }.Select(CrossPromoDocuments.AppLink), shown);
        // Failed fetches must give their places back too, so the count returns to zero.
        Assert.Equal(0, manager.Working);
    }

    [Theory]
    [InlineData(500, CrossPromoDocumentKind.Good)]
    [InlineData(404, CrossPromoDocumentKind.Good)]
    [InlineData(200, CrossPromoDocumentKind.Malformed)]
    [InlineData(200, CrossPromoDocumentKind.Off)]
    public async Task A_failed_or_refused_fetch_leaves_the_pages_empty(int status, CrossPromoDocumentKind kind)
    {
        await using var feed = await CrossPromoFeedFixture.StartAsync();
        feed.Server.Faults.DocumentStatus = status;
        feed.Server.Faults.Document = kind;
        var manager = CrossPromoShowcase.Open(feed.Host.World);

        // The request count is part of the condition so that a manager which has not begun to
        // fetch cannot end the wait early.
        feed.StepUntil(() => feed.Server.ConfigRequests == 1 && !manager.Fetching, "the fetch ending");
        // A few more frames give a page that is wrongly built late the chance to show up before
        // its absence is asserted.
        feed.Host.RunFrames(5);

        Assert.False(CPNSData.config.IsReady);
        Assert.False(manager.cPDetail.Alive());
        Assert.Empty(feed.Host.World.FindFirst<CPStartPage>()!.itemContainer!.Children);
    }
}
