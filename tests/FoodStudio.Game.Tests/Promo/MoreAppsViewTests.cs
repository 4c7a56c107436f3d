using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Promo;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.LocalServices.Promo;
using static FoodStudio.Game.Platform.Promo.LocalFileManager;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>The more-apps list: built from the document, icons asked for only as entries come into view.</summary>
public class MoreAppsViewTests
{
    /// <summary>
    /// With the 90 units of margin below the bottom, an entry's top must lie less than 590 below
    /// the view's top to be asked for.
    /// </summary>
    private const float ViewHeight = 500f;
    private const string EntryKey = "test/moreapps/entry";

    /// <summary>Downloads that are recorded and never answered, so a request is all a test sees.</summary>
    private sealed class HeldWeb : IPromoWeb
    {
        /// <summary>
        /// Since the callback is dropped, neither success nor failure is ever reported to the
        /// caller.
        /// </summary>
        public List<string> Files { get; } = [];
        public void GetText(string url, Action<bool, string, string> done) { }
        public void GetFile(string url, string path, Action<bool, string> done) => Files.Add(url);
    }

    /// <summary>
    /// Makes a feed with the given number of apps. Document(1) holds only App 0 with icon a0.png,
    /// which joined to the base address gives the URL the test expects. Nothing listens for it, as
    /// HeldWeb makes no connection.
    /// </summary>
    private static string Document(int apps) =>
        "{\"baseUrl\":\"http://127.0.0.1:9/icons/\",\"apps\":["
        + string.Join(",", Enumerable.Range(0, apps).Select(i => $"{{\"icon\":\"a{i}.png\",\"link\":\"market://details?id=app{i}\",\"name\":\"App {i}\"}}"))
        + "]}";

    /// <summary>A viewport (pivot on its top edge) with a content whose entries stand at the given local y's.</summary>
    private static MoreAppsView HandPlacedList(FoodStudio.Engine.Hosting.HeadlessHost host, float contentY, params float[] entryYs)
    {
        // Each instantiated entry takes the next height, so the order of building decides the
        // position. Building more entries than there are heights throws.
        var ys = new Queue<float>(entryYs);
        host.World.Templates.Register(EntryKey, world =>
        {
            var entry = new GameObject(world, "entry");
            var rect = entry.AddComponent<RectTransform>();
            // Anchors and pivot sit on the top edge, so y is the distance of the entry's top from
            // the content's top, negative going down.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(300f, 80f);
            rect.AnchoredPosition = new Vector2(0f, ys.Dequeue());
            entry.CreateChild(MoreAppsView.IconName).AddComponent<Image>();
            entry.AddComponent<Button>();
            return entry;
        });
        var canvas = new GameObject(host.World, "canvas");
        canvas.AddComponent<Canvas>();
        var viewport = canvas.CreateChild("view").AddComponent<RectTransform>();
        viewport.Pivot = new Vector2(0.5f, 1f);
        viewport.SizeDelta = new Vector2(400f, ViewHeight);
        var content = viewport.GameObject.CreateChild("content").AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(400f, 2000f);
        // A positive value moves the content up, as scrolling down does. An entry at -700 with the
        // content at 300 ends up 400 below the view's top.
        content.AnchoredPosition = new Vector2(0f, contentY);
        var view = canvas.AddComponent<MoreAppsView>();
        view.tpl = EntryKey;
        view.container = content;
        return view;
    }

    /// <summary>
    /// What counts is entryY plus contentY, the entry's top measured from the view's top: it must
    /// be at most 0 and greater than -590. So -20 + 30 = 10 is above the view and refused, while
    /// -589 is just accepted.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]          // top on the view's top edge
    [InlineData(10f, 0f, false)]        // already above the view
    [InlineData(-20f, 30f, false)]      // scrolled up past the top
    [InlineData(-700f, 300f, true)]     // scrolled into the middle
    [InlineData(-589f, 0f, true)]       // just inside the 90 units below the bottom
    [InlineData(-590f, 0f, false)]      // exactly 90 below the bottom: not yet
    public void An_icon_is_asked_for_only_while_the_entry_top_lies_between_the_view_top_and_just_below_its_bottom(
        float entryY, float contentY, bool requested)
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        host.World.UseStorage(Path.Combine(Path.GetTempPath(), "foodstudio-moreapps-" + Guid.NewGuid().ToString("N")));
        var web = new HeldWeb();
        PromoWeb.Client = web;
        PromoIconManager.Instance.ParseData(Document(1));
        var view = HandPlacedList(host, contentY, entryY);
        host.Step();

        var entry = Assert.Single(view.Entries);
        Assert.Equal(requested ? IconState.LOADING : IconState.NOT_START, entry.iconFile!.state);
        Assert.Equal(requested ? ["http://127.0.0.1:9/icons/a0.png"] : [], web.Files);
        // The items list holds only the entries still waiting to be asked for, so a request takes
        // the entry out of it.
        Assert.Equal(!requested, view.items.Contains(entry));
        Assert.False(entry.icon!.Enabled);
    }

    [Fact]
    public void A_list_started_before_the_document_is_built_once_when_it_arrives()
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        host.World.UseStorage(Path.Combine(Path.GetTempPath(), "foodstudio-moreapps-" + Guid.NewGuid().ToString("N")));
        PromoWeb.Client = new HeldWeb();
        // Six heights for three apps, so that a second build would not run out of heights but
        // leave six children, which the count below catches.
        var view = HandPlacedList(host, 0f, 0f, -100f, -200f, -300f, -400f, -500f);
        host.Step();
        Assert.Empty(view.container!.Transform.Children);

        PromoIconManager.Instance.ParseData(Document(3));
        // The same document arrives twice on purpose: the list must not be built again on the
        // second parse.
        PromoIconManager.Instance.ParseData(Document(3));

        Assert.Equal(["App 0", "App 1", "App 2"], view.Entries.Select(e => e.dataSource!.name));
        Assert.Equal(3, view.container.Transform.Children.Count());
        Assert.All(view.Entries, e => Assert.Equal(IconState.LOADING, e.iconFile!.state));
    }

    [Fact]
    public void A_list_gone_before_the_document_arrives_is_left_alone()
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        host.World.UseStorage(Path.Combine(Path.GetTempPath(), "foodstudio-moreapps-" + Guid.NewGuid().ToString("N")));
        PromoWeb.Client = new HeldWeb();
        var view = HandPlacedList(host, 0f, 0f);
        host.Step();
        // The list goes away while it is still waiting, and the step lets the removal finish
        // before the document comes.
        host.World.Destroy(view.GameObject);
        host.Step();

        PromoIconManager.Instance.ParseData(Document(1));

        // No handler may remain, since one kept for the destroyed list would be called on a later
        // document.
        Assert.Null(PromoIconManager.Instance.OnReady);
        Assert.Empty(view.Entries);
    }

    [Fact]
    public void The_page_from_the_feed_shows_every_app_loads_icons_as_it_scrolls_and_a_tap_past_the_gate_opens_the_store()
    {
        using var f = new PromoFixture();
        f.Fetch();
        var view = MoreAppsTemplates.Open(f.Host.World);
        f.Host.Step();

        Assert.Equal(PromoCatalog.Apps.Select(a => a.Name), view.Entries.Select(e => e.dataSource!.name));
        Assert.Equal(PromoCatalog.Apps.Select(a => a.Name),
            view.Entries.Select(e => e.ui!.Transform.Find(MoreAppsView.NameLabel)!.GameObject.GetComponent<Label>()!.Text));
        // Copied, because the view removes entries from its own list as they are requested, and
        // the asserts below need the original set.
        var waiting = view.items.ToList();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, e => Assert.Equal(IconState.NOT_START, e.iconFile!.state));
        // What is no longer waiting has been requested. Both groups must be non-empty, or the test
        // would say nothing about loading on scroll.
        var near = view.Entries.Except(waiting).ToList();
        Assert.NotEmpty(near);
        f.Pump(() => near.All(e => e.icon!.Enabled), "the icons near the view");
        Assert.All(near, e => Assert.Same(e.iconFile!.iconSpr, e.icon!.Sprite));
        Assert.All(waiting, e => Assert.False(e.icon!.Enabled));

        // Zero is the bottom of the scroll range. The assert follows without a step, so the scroll
        // change itself must trigger the remaining requests.
        view.sr!.VerticalNormalizedPosition = 0f;
        Assert.Empty(view.items);
        f.Pump(() => view.Entries.All(e => e.icon!.Enabled), "the icons scrolled to");
        // Distinct requests are counted, so each app's icon must have been fetched, while a
        // repeated request would not fail this check.
        Assert.Equal(PromoCatalog.Apps.Length, f.Server.IconRequests.Distinct().Count());

        var tapped = view.Entries[^1];
        tapped.ui!.GetComponent<Button>()!.Click();
        GateKit.Pass(f.Host.World);
        Assert.Equal([tapped.dataSource!.link], f.Store.Opened);
        Assert.Equal("M" + tapped.dataSource.name + "点击的次数", f.Events[^1]);
    }
}
