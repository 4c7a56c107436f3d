/*
 * Drives the loading panel's promotion page against a local feed, from the pick of apps to the
 * icons, the taps and the waiting dots. PromoFixture supplies the server, the web client, the
 * store and the event log. Tests usually fetch the feed, build a small panel with SpecialPanel,
 * call ShowOn and then pump until the downloads have ended. That wait matters, because a place is
 * shown and logged only when its icon lands.
 */
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>The loading panel's promotion page, filled from the feed.</summary>
public class LoadingPromoPageTests
{
    /// <summary>
    /// Builds the least the page needs: a canvas, the special panel and a strip holding one food.
    /// The food is there so tests can see whether the page hid it or left it in place.
    /// </summary>
    private static Transform SpecialPanel(PromoFixture f)
    {
        var canvas = new GameObject(f.Host.World, "canvas");
        canvas.AddComponent<Canvas>();
        var special = canvas.CreateChild("specLoad");
        special.AddComponent<RectTransform>();
        var strip = special.CreateChild(LoadingPromoPageBuilder.StripName);
        strip.AddComponent<RectTransform>();
        strip.CreateChild("food1").AddComponent<RectTransform>();
        return special.Transform;
    }

    [Fact]
    public void Each_show_reuses_the_buttons_with_a_new_pick_and_logs_each_app_shown()
    {
        using var f = new PromoFixture();
        f.Fetch();
        var special = SpecialPanel(f);
        Assert.True(PromoIconManager.Instance.Ready);

        var picks = new List<string[]>();
        List<GameObject>? firstButtons = null;
        for (int show = 0; show < 6; show++)
        {
            LoadingPromoPageBuilder.ShowOn(special);
            var page = special.GameObject.GetComponentInChildren<LoadingPromoPage>()!;
            // Waiting for the whole pick keeps one show's events from mixing with the next, which
            // the grouping by five further down relies on.
            f.Pump(() => page.ShownCount == page.items.Count, "every icon of the pick");
            var buttons = page.items.Select(i => i.Button).ToList();
            firstButtons ??= buttons;
            // The list from the first show is the reference, so a later show that made new buttons
            // or changed their order would fail here.
            Assert.Equal(firstButtons, buttons);
            picks.Add(page.items.Select(i => i.dataSource!.name).ToArray());
        }

        // Six shows of five places give 30 shown events. The leading L is the loading page's mark
        // in the log.
        Assert.Equal(6 * 5, f.Events.Count(e => e.StartsWith('L') && e.EndsWith("出现的次数")));
        // Each app is told as shown when its icon lands, which for a download is in no set order.
        var shown = f.Events.Where(e => e.EndsWith("出现的次数", StringComparison.Ordinal)).Chunk(5).Select(c => c.Order().ToArray());
        // Both sides are sorted within each group of five, so the order of shows is still compared
        // while the order of arrival inside a show is not.
        Assert.Equal(picks.Select(p => p.Select(n => "L" + n + "出现的次数").Order().ToArray()), shown);
        Assert.True(picks.Select(p => string.Join(",", p)).Distinct().Count() > 1, "every show draws a new pick");
        Assert.False(special.Find("promoStrip/food1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Icons_appear_when_downloaded_and_a_tap_past_the_gate_opens_the_app_in_the_store()
    {
        using var f = new PromoFixture();
        f.Fetch();
        var special = SpecialPanel(f);
        LoadingPromoPageBuilder.ShowOn(special);
        var page = special.GameObject.GetComponentInChildren<LoadingPromoPage>()!;
        // Checked before anything is pumped: the buttons exist at once, but their icons stay
        // disabled until a download brings the sprite.
        Assert.All(page.items, i => Assert.False(i.icon!.Enabled));

        f.Pump(() => page.items.All(i => i.icon!.Enabled), "every icon on its button");
        Assert.All(page.items, i => Assert.Same(i.iconFile!.iconSpr, i.icon!.Sprite));

        var tapped = page.items[2];
        tapped.Button.GetComponent<Button>()!.Click();
        GateKit.Pass(f.Host.World);
        Assert.Equal([tapped.dataSource!.link], f.Store.Opened);
        Assert.Equal("L" + tapped.dataSource.name + "点击的次数", f.Events[^1]);
    }

    [Fact]
    public void A_place_shows_only_once_its_icon_arrived_so_failing_icons_leave_the_foods_in_place()
    {
        using var f = new PromoFixture();
        // The fault covers every icon and is set before the fetch, so no icon can slip through
        // early.
        f.Server.Faults.LoseIcon("*");
        f.Fetch();
        var special = SpecialPanel(f);
        // The fetch has already completed some requests, so the wait below counts from this
        // number. With five places it ends at five more completions, failed ones included.
        int before = f.Web.Completed;

        LoadingPromoPageBuilder.ShowOn(special);
        var page = special.GameObject.GetComponentInChildren<LoadingPromoPage>()!;
        Assert.NotEmpty(page.items);
        f.Pump(() => f.Web.Completed >= before + page.items.Count, "every icon's failed download");

        Assert.Equal(0, page.ShownCount);
        Assert.All(page.items, i => Assert.False(i.Button.ActiveSelf));
        // With no icon to show, the food must stay active; the strip would otherwise be empty.
        Assert.True(special.Find("promoStrip/food1")!.GameObject.ActiveSelf);
        Assert.DoesNotContain(f.Events, e => e.EndsWith("出现的次数", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loading_pick_draws_nothing_from_the_games_own_stream()
    {
        using var f = new PromoFixture();
        var manager = f.Fetch();
        // Whether a pick is made depends on when the feed answered; the game's draws must not.
        f.Host.World.Random = new SeededRandom(42);
        // A twin generator with the same seed. If a pick took even one number from the world's
        // stream, the two would be out of step and the final draws would be expected to differ.
        var untouched = new SeededRandom(42);

        for (int i = 0; i < 3; i++) Assert.NotEmpty(manager.GetLoadingPromo());

        Assert.Equal(untouched.Range(0, 1_000_000), f.Host.World.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void A_feed_with_thousands_of_places_fills_only_a_few()
    {
        // The places are split over two groups: slots 0 to 999 draw from k0 to k999, and slots
        // 1000 to 1999 from k1000 to k1999.
        const int places = 2000;
        using var f = new PromoFixture();
        var manager = f.Fetch();
        var keys = Enumerable.Range(0, places).Select(i => "k" + i).ToArray();
        string Quoted(IEnumerable<string> items) => string.Join(",", items.Select(k => "\"" + k + "\""));
        string Slots(int from) => string.Join(",", Enumerable.Range(from, places / 2));
        string icons = f.Server.BaseAddress + "/icons/";
        manager.ParseData("{\"baseUrl\":\"" + icons + "\",\"loading\":{\"base_url\":\"" + icons + "\",\"info\":["
            + Quoted(keys.Select(k => k + "#0#p." + k + "#" + k)) + "],\"qk\":{\"slot\":[" + Slots(0) + "],\"random\":["
            + Quoted(keys.Take(places / 2)) + "]},\"qz\":{\"slot\":[" + Slots(places / 2) + "],\"random\":["
            + Quoted(keys.Skip(places / 2)) + "]}}}");
        // The manager hands out all 2000 places, which shows that the limit checked below is
        // applied by the page and not by the feed parser.
        Assert.Equal(places, manager.GetLoadingPromo().Length);
        var special = SpecialPanel(f);

        LoadingPromoPageBuilder.ShowOn(special);
        var page = special.GameObject.GetComponentInChildren<LoadingPromoPage>()!;
        f.Host.RunFrames(5);

        Assert.Equal(LoadingPromoPage.MaxPlaces, page.items.Count);
        // Zero is allowed because five frames need not be enough for any icon to arrive; only the
        // upper bound is the rule under test.
        Assert.InRange(f.Events.Count(e => e.EndsWith("出现的次数", StringComparison.Ordinal)), 0, LoadingPromoPage.MaxPlaces);
    }

    [Fact]
    public void The_waiting_dots_light_one_after_another_and_start_over_after_the_third()
    {
        using var f = new PromoFixture();
        var special = SpecialPanel(f);
        var page = LoadingPromoPageBuilder.Build(special);
        // One step runs before the timer and index are reset, so the moments below are measured
        // from a known zero.
        f.Host.Step();
        page.time = 0f;
        page.dotInx = 0;
        (float seconds, int dot, float[] alphas)[] moments =
        [
            (0.25f, 0, [0.5f, 0f, 0f]),
            (0.5f, 1, [1f, 0f, 0f]),
            (0.75f, 1, [1f, 0.5f, 0f]),
            (1.5f, 0, [0f, 0f, 0f]),
        ];
        float at = 0f;
        foreach (var (seconds, dot, alphas) in moments)
        {
            // The moments are absolute times, so only the difference is run: 0.25, 0.25, 0.25 and
            // then 0.75 seconds.
            f.Host.RunSeconds(seconds - at);
            at = seconds;
            Assert.Equal(dot, page.dotInx);
            // Each dot takes half a second to fade in, so at 0.75 the first is full and the second
            // half lit. At 1.5 the third has finished and all go dark again. Rounding to one
            // decimal absorbs small frame-time errors.
            Assert.Equal(alphas, page.dots.Select(d => MathF.Round(d.Alpha, 1)));
        }
    }
}
