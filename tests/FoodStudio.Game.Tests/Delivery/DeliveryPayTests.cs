/*
 * Follows a delivery order from the pay button to its end: coins taken or refused, the timed
 * courier ride, and the dishes handed over. The fixture supplies the coins, the background tap and
 * the list of deliveries, while the last test enters through the hall button and ends in the
 * eating live. Time advances only when a test steps the host, so every check sits at a chosen
 * moment of the ride.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Delivery;

/// <summary>Paying for the order, the courier's ride and the hand-over; closing without ordering.</summary>
public sealed class DeliveryPayTests : IDisposable
{
    private readonly DeliveryFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(25, true)]
    [InlineData(-1, false)]
    [InlineData(-100, false)]
    public void The_order_goes_through_exactly_when_the_coins_cover_it(int coinsOverCost, bool goes)
    {
        var panel = _f.Open();
        _f.Play(panel, "A B A");
        int cost = _f.CostOf("A B A", panel);
        // The balance can't go below zero, so a large shortfall such as -100 may end as an empty
        // purse instead of exactly 100 short.
        _f.Coins = Math.Max(0, cost + coinsOverCost);
        int before = _f.Coins;

        Assert.True(panel.orderBtn!.Click());
        _f.Host.Step();

        // The balance was cost plus coinsOverCost, so paying leaves coinsOverCost: 25 over leaves
        // 25, an exact match leaves 0. A refusal leaves the balance as it was.
        Assert.Equal(goes ? coinsOverCost : before, _f.Coins);
        Assert.Equal(!goes, GameUI.Instance.IsUIShowed(UIPanelEnum.UI_CoinNotEnough));
        Assert.Equal(goes, panel.deliveryPanel!.GameObject.ActiveSelf);
        Assert.Equal(!goes, panel.menuPanel!.GameObject.ActiveSelf);
        Assert.Equal("A B A", DeliveryFixture.Letters(panel));
        if (!goes)
        {
            // Still choosing: the same order can be paid once the coins are there.
            GameUI.Instance.HideUI(UIPanelEnum.UI_CoinNotEnough);
            _f.Coins = cost;
            Assert.True(panel.orderBtn.Click());
            _f.Host.Step();
            Assert.Equal(0, _f.Coins);
            Assert.True(panel.deliveryPanel.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_courier_rides_for_half_a_second_three_seconds_and_half_a_second_then_the_dishes_go_in_pick_order()
    {
        var panel = _f.Open();
        _f.Play(panel, "C A A -A B");
        // The types are read from the cards now, because the panel is gone by the time the
        // delivery is checked. Removing one A from "C A A B" leaves C, A, B.
        var expected = new[] { 'C', 'A', 'B' }.Select(l => DeliveryFixture.Card(panel, l).foodType).ToList();
        _f.Coins = _f.CostOf("C A B", panel);
        var start = DeliveryFixture.Courier(panel);
        // The checks below are offsets from this moment and sit beside the changes: departure at
        // 0.5 s, arrival at 3.5 s and hand-over at 4.0 s.
        double t0 = _f.Host.World.Time.Time;

        Assert.True(panel.orderBtn!.Click());
        Assert.Contains(FlurryEventNames.DeliveryPageTime, MyFlurry.timer_Dic.Keys);

        // Waiting at the start, then on its way; the background can't close the panel any more.
        _f.Host.RunUntil(() => _f.Host.World.Time.Time >= t0 + 0.4, 600);
        Assert.Equal(start, DeliveryFixture.Courier(panel));
        _f.Host.RunUntil(() => _f.Host.World.Time.Time >= t0 + 2.0, 600);
        // The margin of one unit at each end shows the courier is really under way, not resting at
        // the start or the stop.
        Assert.InRange(DeliveryFixture.Courier(panel).X, start.X + 1f, UI_DeliveryPanel.CourierStop.X - 1f);
        _f.TapDark();
        _f.Host.RunUntil(() => _f.Host.World.Time.Time >= t0 + 3.6, 600);
        Assert.Equal(UI_DeliveryPanel.CourierStop, DeliveryFixture.Courier(panel));
        _f.TapDark();
        _f.Host.RunUntil(() => _f.Host.World.Time.Time >= t0 + 3.9, 600);
        Assert.Empty(_f.Delivered);
        Assert.True(panel.Alive());
        Assert.False(panel.darkBtn!.Interactable);

        _f.Host.RunUntil(() => _f.Host.World.Time.Time >= t0 + 4.1, 600);
        _f.Host.RunFrames(2);
        // Delivered holds one list per hand-over, so this proves a single hand-over as well as the
        // dish order.
        Assert.Equal([expected], _f.Delivered);
        Assert.False(panel.Alive());
        Assert.False(GameUI.Instance.IsUIShowed(UIPanelEnum.UI_DeliveryPanel));
        Assert.DoesNotContain(FlurryEventNames.DeliveryPageTime, MyFlurry.timer_Dic.Keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("A B")]
    [InlineData("A B C")]
    public void Closing_by_the_background_before_ordering_takes_nothing_and_hands_over_nothing(string steps)
    {
        var panel = _f.Open();
        _f.Play(panel, steps);
        _f.Coins = 500;

        _f.TapDark();
        // Five seconds outlast the whole four-second ride, so a hand-over wrongly left running
        // would have shown up.
        _f.Host.RunSeconds(5);

        Assert.False(panel.Alive());
        Assert.Empty(_f.Delivered);
        Assert.Equal(500, _f.Coins);
        Assert.DoesNotContain(FlurryEventNames.DeliveryPageTime, MyFlurry.timer_Dic.Keys);

        // The next opening starts with an empty order.
        var again = _f.Open();
        Assert.Empty(again.choosedFoods);
        Assert.Equal("0/3", again.countText!.Text);
    }

    [Fact]
    public void The_hall_starts_the_takeout_live_with_the_three_dishes_as_ordered()
    {
        _f.Prefs.SetInt(UI_DeliveryPanel.OpenNumPrefKey, 1);
        _f.Hall.TakeoutBtnClick();
        _f.Host.RunFrames(2);
        // The newest panel is the last in the list, which is how the one opened by the hall button
        // is found.
        var panel = Assert.IsType<UI_DeliveryPanel>(GameUI.Instance.uiIns_List[^1]);
        _f.Play(panel, "C A C");
        _f.Coins = _f.CostOf("C A C", panel);
        var expected = new[] { 'C', 'A', 'C' }.Select(l => DeliveryFixture.Card(panel, l).foodType).ToList();

        Assert.True(panel.orderBtn!.Click());
        _f.Host.RunSeconds(4.5);

        var live = Assert.IsType<EatLive_BreadStore>(EatLive.instance);
        Assert.Equal(LiveType.eleme, live.liveType);
        // C was ordered twice and must lie on the table as two foods, with A between them.
        Assert.Equal(expected, live.tableFoods.Select(f => f.GetComponent<FoodBase>()!.foodType));
        Assert.False(panel.Alive());
    }
}
