/*
 * Checks that a coin reward is stored at once while the displayed number climbs only as coins
 * land. The first test covers the plain arithmetic of flights, bursts and scale; the others run a
 * CoinFixture frame by frame through overlapping rewards, hiding, pooled shows and the other
 * fly-ins. Stored coins and flying coins are separate counts, since large rewards fly fewer coins
 * than they pay.
 */
using FoodStudio.Engine.Particles;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Hall;

public class CoinPanelTests
{
    /// <summary>
    /// Bursts read as coins x cycles and must add up to the flights: 50 is 3x16 + 1x2, while 500 is
    /// capped at 100, flown as 5x20.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 120f, "1x1")]
    [InlineData(20, 20, 120f, "1x20")]
    [InlineData(21, 21, 180f, "2x10 1x1")]
    [InlineData(40, 40, 180f, "2x20")]
    [InlineData(50, 50, 180f, "3x16 1x2")]
    [InlineData(500, 100, 180f, "5x20")]
    public void A_reward_flies_at_most_100_coins_in_at_most_20_cycles(int addCount, int flights, float showScale, string bursts)
    {
        var list = CoinPanel.BurstsFor(CoinPanel.FlightCount(addCount));

        Assert.Equal(flights, CoinPanel.FlightCount(addCount));
        Assert.Equal(showScale, CoinPanel.ShowScale(addCount));
        Assert.Equal(bursts, string.Join(" ", list.Select(b => $"{b.Count}x{b.Cycles}")));
        Assert.All(list, b => Assert.Equal(new ParticleBurst(0f, b.Count, b.Cycles, 0.05f), b));
        Assert.Equal(flights, list.Sum(b => b.Count * b.Cycles));
    }

    /// <summary>
    /// The first number is the opening balance, then come rewards as seconds and coins. Two rewards
    /// at the same time are paid in one frame.
    /// </summary>
    public static TheoryData<int, (double At, int Coins)[]> Bursts => new()
    {
        { 100, [(0, 10)] },
        { 0, [(0, 500)] },
        { 7, [(0, 5), (0, 5)] },
        { 30, [(0, 10), (0.3, 30)] },
        { 0, [(0, 50), (1.0, 20), (1.2, 120)] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Overlapping_rewards_are_stored_at_once_and_count_up_to_the_true_total_only_when_the_last_coin_lands(int start, (double At, int Coins)[] rewards)
    {
        using var f = new CoinFixture(start);
        int total = start + rewards.Sum(r => r.Coins);
        // Flights are capped per reward: 50, 20 and 120 coins pay 190 but fly 50 + 20 + 100 = 170.
        int flights = rewards.Sum(r => CoinPanel.FlightCount(r.Coins));
        int paid = start, last = f.Shown;
        Assert.Equal(start, last);

        for (int frame = 0; frame < 60 * 8; frame++)
        {
            double now = frame / 60.0;
            // Times are rounded to whole frames, so 0.3 s pays on frame 18.
            foreach (var r in rewards.Where(r => (int)Math.Round(r.At * 60) == frame))
            {
                f.Panel.CollectDiamond_Eff(CoinFixture.RewardPos, r.Coins);
                paid += r.Coins;
                Assert.Equal(paid, f.Profile.coin);
                // Read again after paying, so the range check below compares the display across
                // one step only.
                last = f.Shown;
            }
            f.Host.Step();
            // The number may neither fall during a step nor run ahead of what is stored.
            Assert.InRange(f.Shown, last, f.Profile.coin);
            if (f.Landed < flights) Assert.True(f.Shown < total, $"the full total shows at {now:0.00} s with {f.Landed} of {flights} coins landed");
            last = f.Shown;
        }

        Assert.Equal((total, total, flights), (f.Profile.coin, f.Shown, f.Landed));
        Assert.Empty(f.Panel.createdDiamonds);
        Assert.Empty(f.LiveShows());
    }

    public static TheoryData<string, double, double, int> Hidings => new()
    {
        // While the burst is still being handled, while coins are in the air, and after they landed;
        // with nothing paid while hidden, and with a payment elsewhere meanwhile.
        { "counter", 0.1, 0.5, 0 },
        { "counter", 0.8, 0.85, 0 },
        { "counter", 0.8, 3.0, 5 },
        { "canvas", 0.1, 0.5, 5 },
        { "canvas", 0.8, 0.85, 0 },
        { "canvas", 0.8, 0.85, 5 },
        { "canvas", 2.0, 2.5, 0 },
    };

    [Theory]
    [MemberData(nameof(Hidings))]
    public void The_counter_shows_the_stored_total_when_shown_again_and_never_more(string hidden, double hideAt, double showAt, int paidWhileHidden)
    {
        using var f = new CoinFixture(40);
        var target = hidden == "canvas" ? f.Canvas : f.Panel.GameObject;
        f.Panel.CollectDiamond_Eff(CoinFixture.RewardPos, 30);

        f.Host.RunSeconds(hideAt);
        target.SetActive(false);
        // Pays straight into the profile, past the panel, so the counter has to pick it up when it
        // is shown again.
        if (paidWhileHidden > 0) f.Profile.coin += paidWhileHidden;
        f.Host.RunSeconds(showAt - hideAt);
        target.SetActive(true);

        int total = 70 + paidWhileHidden;
        Assert.Equal(total, f.Shown);
        // Five more seconds give coins that were still flying time to land; counting one a second
        // time would push the display above the total.
        for (int i = 0; i < 60 * 5; i++)
        {
            f.Host.Step();
            Assert.Equal(total, f.Shown);
        }
        Assert.Empty(f.Panel.createdDiamonds);
    }

    [Fact]
    public void A_reward_shown_again_after_hiding_still_counts_up_from_the_old_total()
    {
        using var f = new CoinFixture(10);
        // Hides the counter with no reward running, to show that this leaves nothing behind that
        // would make the next reward jump to its total.
        f.Panel.GameObject.SetActive(false);
        f.Host.Step();
        f.Panel.GameObject.SetActive(true);

        f.Panel.CollectDiamond_Eff(CoinFixture.RewardPos, 4);
        Assert.Equal((14, 10), (f.Profile.coin, f.Shown));
        f.Host.RunSeconds(4);

        Assert.Equal((14, 4), (f.Shown, f.Landed));
    }

    [Fact]
    public void The_late_finish_of_a_big_reward_leaves_the_next_reward_show_alone()
    {
        using var f = new CoinFixture();
        f.Panel.CollectDiamond_Eff(CoinFixture.RewardPos, 100);
        f.Host.Step();
        var first = Assert.Single(f.LiveShows());

        // The big show ends on its own at 2 s; the next reward takes the same show from the pool.
        f.Host.RunSeconds(2.1);
        Assert.Empty(f.LiveShows());
        f.Panel.CollectDiamond_Eff(CoinFixture.RewardPos, 5);
        f.Host.Step();
        var second = Assert.Single(f.LiveShows());
        // The same object must come back from the pool; otherwise a late finish of the first
        // reward could not touch the second and the test would prove nothing.
        Assert.Same(first, second);

        // The big reward's 1.3 s finish falls here; only the second reward's own steps may end its show.
        f.Host.RunSeconds(0.5);
        Assert.Single(f.LiveShows());
        f.Host.RunSeconds(1.5);
        Assert.Empty(f.LiveShows());
    }

    /// <summary>
    /// From 20 coins, "fake" stores nothing: the display drops by 6 to 14 and climbs back to 20.
    /// "one" stores 21 and shows 20 until its coin lands.
    /// </summary>
    [Theory]
    [InlineData("fake", 20, 14, 20)]
    [InlineData("one", 21, 20, 21)]
    public void The_other_fly_ins_count_up_to_what_the_profile_holds(string kind, int stored, int shownAtOnce, int shownAtEnd)
    {
        using var f = new CoinFixture(20);
        if (kind == "fake") f.Panel.CollectDiamondFake_Eff(CoinFixture.RewardPos, 6);
        else f.Panel.CollectDiamond_One(CoinFixture.RewardPos);

        Assert.Equal((stored, shownAtOnce), (f.Profile.coin, f.Shown));
        f.Host.RunSeconds(4);
        Assert.Equal((stored, shownAtEnd), (f.Profile.coin, f.Shown));
        Assert.Empty(f.Panel.createdDiamonds);
    }
}
