/*
 * Checks how a promotion document becomes a pick of apps for the loading panel and a list of
 * further apps. Most tests fetch through PromoFixture, some after giving its server a broken body
 * or an error status, and then read the PromoIconManager. PromoBrandInfo.Get is also tried on its
 * own, and LogEvent with nothing but a host. Picks draw from a SeededRandom, so a seed repeats its
 * result and a loop over seeds covers many draws.
 */
using FoodStudio.Engine.Randomness;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.LocalServices.Promo;

namespace FoodStudio.Game.Tests.Promo;

/// <summary>The document from the feed: the pick per brand, the running app left out, and documents that break the rules.</summary>
public class PromoDocumentTests
{
    [Fact]
    public void The_pick_fills_every_place_by_the_slot_tables_and_never_shows_the_running_game()
    {
        using var f = new PromoFixture();
        var manager = f.Fetch();
        Assert.True(manager.Ready);

        var own = PromoCatalog.Apps.Single(a => a.Key == PromoCatalog.GameKey).Name;
        var main = PromoCatalog.Apps.Where(a => PromoCatalog.MainOthers.Contains(a.Key) || PromoCatalog.MainHigh.Contains(a.Key)).Select(a => a.Name).ToHashSet();
        var second = PromoCatalog.Apps.Where(a => PromoCatalog.SecondOthers.Contains(a.Key)).Select(a => a.Name).ToHashSet();
        for (int seed = 1; seed <= 40; seed++)
        {
            var pick = manager.loadingData!.GetList(new SeededRandom(seed));
            Assert.All(pick, p => Assert.NotNull(p));
            // A place that could not be filled is null, so the check for null has to come before
            // the names are read.
            Assert.DoesNotContain(pick, p => p!.name == own);
            // The game was the main brand's other high key: the first main place is always the one left.
            Assert.Equal("Bakery Town", pick[PromoCatalog.MainSlots[0]]!.name);
            Assert.All(PromoCatalog.MainSlots, at => Assert.Contains(pick[at]!.name, main));
            Assert.All(PromoCatalog.SecondSlots, at => Assert.Contains(pick[at]!.name, second));
            Assert.Equal(pick.Length, pick.Select(p => p!.name).Distinct().Count());
        }

        // The icon path is joined to the server's address and the package id is turned into a
        // market link while the document is parsed.
        var sushi = manager.loadingData!.items["sushi"];
        Assert.Equal((f.Server.BaseAddress + "/icons/loading/sushi.png", "market://details?id=com.foodstudio.sushi"), (sushi.iconUri, sushi.link));
        Assert.Equal(f.Server.BaseAddress + "/icons/apps/bakery.png", manager.GetMoreApps().Single(g => g.name == "Bakery Town").iconUri);
    }

    [Fact]
    public void A_brand_with_two_high_keys_puts_one_of_them_first_and_may_show_the_other_later()
    {
        // Four places and five keys, so every draw leaves one key out. Keys pair with slots by
        // index: the first key, a high one, belongs to place 3.
        var brand = new PromoBrandInfo { slot = [3, 0, 1, 2], high = ["h1", "h2"], random = ["r1", "r2", "r3"] };
        var firsts = new HashSet<string>();
        bool otherHighLater = false;
        for (int seed = 1; seed <= 60; seed++)
        {
            var keys = brand.Get(new SeededRandom(seed));
            Assert.Equal(4, keys.Count);
            Assert.Contains(keys[0], brand.high);
            Assert.Equal(4, keys.Distinct().Count());
            firsts.Add(keys[0]);
            // The high key that was not chosen first joins the random ones, so it may turn up
            // later or not at all.
            otherHighLater |= keys.Skip(1).Any(brand.high.Contains);
        }
        Assert.Equal(["h1", "h2"], firsts.Order());
        Assert.True(otherHighLater);
    }

    /// <summary>
    /// Rows give the reason, the body, whether it is accepted, and the expected name per place,
    /// with "" for an empty one. The panel has as many places as both brands have slots together:
    /// slots [7,0] and [0] make three. There, a's place 7 lies outside, and b, not c, holds place
    /// 0, which gives "B", "", "". A key without a record still uses up its slot, so "ghost" leaves
    /// place 0 empty and a stays at place 1.
    /// </summary>
    public static TheoryData<string, string, bool, string[]> BrokenDocuments => new()
    {
        { "cut off", """{"baseUrl":"x","loading":{"info":["a#0#p.a#A"]""", false, [] },
        { "an array, not an object", """[{"baseUrl":"x"}]""", false, [] },
        { "not json at all", "<html>portal</html>", false, [] },
        { "a record of three fields", Doc("""["a#0#p.a","b#0#p.b#B"]""", """{"slot":[0],"random":["a"]}""", """{"slot":[1],"random":["b"]}"""), true, ["", "B"] },
        { "a key listed twice keeps its first record", Doc("""["a#0#p.a#First","a#0#p.a#Second"]""", """{"slot":[0],"random":["a"]}""", """{"slot":[]}"""), true, ["First"] },
        { "a brand with fewer keys than slots", Doc("""["a#0#p.a#A"]""", """{"slot":[0,1,2],"random":["a"]}""", """{"slot":[]}"""), true, ["A", "", ""] },
        { "a place outside the panel and one already taken", Doc("""["a#0#p.a#A","b#0#p.b#B","c#0#p.c#C"]""", """{"slot":[7,0],"high":["a"],"random":["c"]}""", """{"slot":[0],"random":["b"]}"""), true, ["B", "", ""] },
        { "a key without a record", Doc("""["a#0#p.a#A"]""", """{"slot":[0,1],"high":["ghost"],"random":["a"]}""", """{"slot":[]}"""), true, ["", "A"] },
        { "fields of the wrong type read as empty", """{"baseUrl":5,"apps":{},"loading":{"base_url":[],"info":"a#0#p#A","qk":{"slot":["0"]},"qz":7}}""", true, [] },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_document_that_breaks_the_rules_is_skipped_where_it_breaks_and_never_crashes(string why, string body, bool ready, string[] places)
    {
        using var f = new PromoFixture();
        f.Server.Faults.DocumentBody = body;

        var manager = f.Fetch();

        // The reason is passed as the message, so a failure names the row that caused it.
        Assert.True(ready == manager.Ready, why);
        // A rejected document has no places to compare; the empty arrays in those rows are not
        // looked at.
        if (!ready) return;
        // The seed does not matter: no brand in the table has more than one high and one random
        // key, so there is nothing to draw between.
        var pick = manager.loadingData!.GetList(new SeededRandom(3));
        Assert.Equal(places, pick.Select(p => p?.name ?? ""));
        // GetLoadingPromo leaves empty places out, so "A", "", "" must give a length of 1.
        Assert.Equal(places.Count(p => p.Length > 0), manager.GetLoadingPromo().Length);
    }

    [Fact]
    public void A_failing_server_leaves_the_document_not_ready_and_the_pick_empty()
    {
        using var f = new PromoFixture();
        f.Server.Faults.DocumentStatus = 500;

        var manager = f.Fetch();

        // Fetch returns here as well, because a failed answer counts as an answer.
        Assert.False(manager.Ready);
        Assert.Empty(manager.GetLoadingPromo());
        Assert.Empty(manager.GetMoreApps());
    }

    [Fact]
    public void An_event_with_nobody_listening_is_reported_as_a_developer_error()
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        // Unlike PromoFixture.Fetch, this test sets no AnalyticsListener, so the event must end up
        // as an error in the log.
        PromoIconManager.Instance.LogEvent("LBakery Town出现的次数");
        Assert.True(host.Logs.Contains(FoodStudio.Engine.Logging.LogLevel.Error, PromoIconManager.NoListenerMessage));
    }

    /// <summary>
    /// The arguments are pasted in as raw JSON, so callers pass whole arrays and objects. Three
    /// dollar signs make triple braces the holes and leave the JSON's own braces as text.
    /// </summary>
    private static string Doc(string info, string qz, string qk) =>
        $$$"""{"baseUrl":"http://127.0.0.1/","apps":[],"loading":{"base_url":"http://127.0.0.1/","info":{{{info}}},"qz":{{{qz}}},"qk":{{{qk}}}}}""";
}
