/*
 * Tests the page that LoadingPromo.Show puts on the loading panel. The feed is fetched and
 * PromoWiring.Wire called first; then a show picks apps for a fixed set of buttons, logs each one,
 * and fills in icons as their downloads arrive. The last test builds the page directly, without
 * the feed, and follows only the waiting dots.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>The loading panel's promotion page, filled from the feed.</summary>
public class LoadingPromoPageTests
{
    /// <summary>
    /// A minimal loading panel: the strip carries the name the page builder uses, and "food1"
    /// stands for content that a show has to hide.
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
        PromoWiring.Wire();
        var special = SpecialPanel(f);
        Assert.True(LoadingPromo.Ready());

        var picks = new List<string[]>();
        List<GameObject>? firstButtons = null;
        for (int show = 0; show < 6; show++)
        {
            LoadingPromo.Show!(special);
            var page = special.GameObject.GetComponentInChildren<LoadingPromoPage>()!;
            var buttons = page.items.Select(i => i.Button).ToList();
            firstButtons ??= buttons;
            // The same objects in the same order, so a repeated show refills buttons instead of
            // adding more.
            Assert.Equal(firstButtons, buttons);
            picks.Add(page.items.Select(i => i.dataSource!.name).ToArray());
        }

        // Six shows of five buttons each give 30 entries.
        Assert.Equal(6 * 5, f.Events.Count(e => e.StartsWith('L') && e.EndsWith("出现的次数")));
        // Events 0, 5, 10 and so on are the first app of each show. This holds only while nothing
        // else is logged and each show logs in button order.
        Assert.Equal(picks.Select(p => "L" + p[0] + "出现的次数"), f.Events.Where((_, i) => i % 5 == 0));
        // One repeat by chance is allowed; only six identical picks fail. A different order counts
        // as a different pick.
        Assert.True(picks.Select(p => string.Join(",", p)).Distinct().Count() > 1, "every show draws a new pick");
        Assert.False(special.Find("promoStrip/food1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Icons_appear_when_downloaded_and_a_tap_opens_the_app_in_the_store()
    {
        using var f = new PromoFixture();
        f.Fetch();
        PromoWiring.Wire();
        var special = SpecialPanel(f);
        LoadingPromo.Show!(special);
        var page = special.GameObject.GetComponentInChildren<LoadingPromoPage>()!;
        // An icon stays disabled until its picture is there.
        Assert.All(page.items, i => Assert.False(i.icon!.Enabled));

        f.Pump(() => page.items.All(i => i.icon!.Enabled), "every icon on its button");
        Assert.All(page.items, i => Assert.Same(i.iconFile!.iconSpr, i.icon!.Sprite));

        var tapped = page.items[2];
        tapped.Button.GetComponent<Button>()!.Click();
        // Compares the whole list, so a second opening from one tap would fail too.
        Assert.Equal([tapped.dataSource!.link], f.Store.Opened);
        Assert.Equal("L" + tapped.dataSource.name + "点击的次数", f.Events[^1]);
    }

    [Fact]
    public void The_waiting_dots_light_one_after_another_and_start_over_after_the_third()
    {
        using var f = new PromoFixture();
        var special = SpecialPanel(f);
        var page = LoadingPromoPageBuilder.Build(special);
        f.Host.Step();
        // Set back after the first frame, so the moments below are counted from zero.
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
            // The moments are absolute times, so only the difference is run: from 0.25 to 0.5 that
            // is 0.25 s.
            f.Host.RunSeconds(seconds - at);
            at = seconds;
            Assert.Equal(dot, page.dotInx);
            // Each dot fades in over 0.5 s: at 0.75 s the first is full and the second half lit,
            // and at 1.5 s all three go dark again. Rounding absorbs the frame step.
            Assert.Equal(alphas, page.dots.Select(d => MathF.Round(d.Alpha, 1)));
        }
    }
}
