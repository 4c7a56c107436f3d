/*
 * Checks that the cross-promotion manager loads its icons through the cache it shares with the
 * promotion client. A local feed server can be told to lose or break an icon, and its request log
 * shows whether an icon was really downloaded. Each case may first fetch the icon as the promotion
 * client would, then queues it with three others and waits for all to settle.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.Game.Tests.Promo;
using FoodStudio.LocalServices.Promo;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>The module's icons through the shared icon cache, by default.</summary>
public class CPCachedIconSourceTests
{
    private static string Icon(PromoFeedServer server, string key) => server.BaseAddress + PromoRoutes.AppIcons + key + PromoRoutes.PngSuffix;

    public static TheoryData<string, Action<PromoFaults>?, bool, bool> Cases => new()
    {
        { "a fresh icon is downloaded into the cache", null, false, true },
        { "an icon the promotion client already has is not fetched again", null, true, true },
        { "a missing icon is given up", f => f.LoseIcon("bakery"), false, false },
        { "a body that is no image is given up", f => f.BreakIcon("bakery"), false, false },
        { "an icon the promotion client already failed on is given up at once", f => f.LoseIcon("bakery"), true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_manager_takes_its_icons_from_the_shared_cache_and_hears_of_failures(
        string why, Action<PromoFaults>? breakIt, bool cachedBefore, bool pictured)
    {
        using var f = new PromoFixture();
        breakIt?.Invoke(f.Server.Faults);
        string first = Icon(f.Server, "bakery");
        if (cachedBefore)
        {
            // The promotion client asks first: it gets the icon, or its download fails for the run.
            var before = LocalFileManager.Instance.Get(first);
            bool ended = false;
            // The listener is added before the request, so an answer that comes at once is not
            // missed.
            before.OnLoaded += _ => ended = true;
            before.GetIcon(_ => { });
            f.Pump(() => ended, "the promotion client's download");
        }
        // Requests up to here belong to the earlier download; skipping them leaves those the
        // manager caused.
        int asked = f.Server.IconRequests.Count;

        var manager = new GameObject(f.Host.World, "cp").AddComponent<CPManager>();
        // Three more behind it: a given-up icon must free its place in the pool.
        string[] others = ["sushi", "garden", "music"];
        var items = new[] { first }.Concat(others.Select(k => Icon(f.Server, k))).Select(manager.AppendIcon).ToList();
        f.Pump(() => items.All(i => i.IsReady || i.IsFailed) && manager.Working == 0, "every icon settling");

        var item = items[0];
        Assert.True(item.IsReady == pictured, why);
        Assert.Equal(!pictured, item.IsFailed);
        var entry = LocalFileManager.Instance.Get(first);
        if (pictured) Assert.Same(entry.iconSpr, item.sprite);
        // The index on disk must list the icon only if it was usable, so a failed download leaves
        // no entry.
        Assert.Equal(pictured, IconIndex.Read(LocalFileManager.Instance.file).Any(e => e.remote == first));
        Assert.All(items.Skip(1), i => Assert.True(i.IsReady));
        // An icon the promotion client has tried, with or without success, costs no further
        // request. Otherwise there is exactly one, so a failure is not retried either.
        Assert.Equal(cachedBefore ? 0 : 1, f.Server.IconRequests.Skip(asked).Count(p => p.Contains("/bakery")));
    }
}
