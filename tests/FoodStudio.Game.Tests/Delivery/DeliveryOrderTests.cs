/*
 * Plays short step strings on the delivery panel and checks what the panel then shows. One theory
 * follows accepted changes through the order, both cards and the totals; the other follows refused
 * steps through the toast and the haptics. The fixture turns letters into card clicks and turns
 * cards and order back into text for comparison.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Delivery;

/// <summary>Putting dishes into the order and taking them out: the order list, each card and the totals.</summary>
public sealed class DeliveryOrderTests : IDisposable
{
    private readonly DeliveryFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Removing takes the earliest match: "A B A -A" leaves "B A". The order stops at three: the
    /// last B of "A B A B" is refused, so A shows 2 with minus, B shows 1 with del, and neither
    /// offers a plus.
    /// </summary>
    public static TheoryData<string, string, string, string> Orders => new()
    {
        // steps, order, card A, card B
        { "", "", "buy", "buy" },
        { "A", "A", "1 del +", "buy" },
        { "A B A -A", "B A", "1 del +", "1 del +" },
        { "buyA +A +A", "A A A", "3 minus", "buy" },
        { "A A -A", "A", "1 del +", "buy" },
        { "A B -B", "A", "1 del +", "buy" },
        { "A -A B", "B", "buy", "1 del +" },
        { "A B A B", "A B A", "2 minus", "1 del" },
        { "A A A -A -A -A", "", "buy", "buy" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_change_keeps_the_pick_order_and_every_card_and_total_follows(string steps, string order, string cardA, string cardB)
    {
        var panel = _f.Open();
        _f.Play(panel, steps);

        Assert.Equal(order, DeliveryFixture.Letters(panel));
        Assert.Equal(cardA, DeliveryFixture.State(DeliveryFixture.Card(panel, 'A')));
        Assert.Equal(cardB, DeliveryFixture.State(DeliveryFixture.Card(panel, 'B')));
        int n = panel.choosedFoods.Count;
        // The total is worked out from the expected order string, not from the panel's own list,
        // so a wrong list can't confirm itself.
        Assert.Equal(_f.CostOf(order, panel).ToString(), panel.costText!.Text);
        Assert.Equal(n + "/3", panel.countText!.Text);
        Assert.Equal(n == 3, panel.orderBtn!.GameObject.ActiveSelf);
        Assert.Equal(n != 3, panel.greyOrderBtn!.GameObject.ActiveSelf);
        // The grey text is checked even with a full order, where its button is hidden and the
        // number put in is 0.
        Assert.Equal(string.Format(LocalizationConfig.Instance.Get(LocalizationKey.add2More), 3 - n), panel.greyOrderText!.Text);
        // A card the steps never touched waits with its buy button.
        Assert.Equal("buy", DeliveryFixture.State(DeliveryFixture.Card(panel, 'D')));
    }

    public static TheoryData<string, string, LocalizationKey, string> Refusals => new()
    {
        { "A B C", "D", LocalizationKey.overBuyToast, "A B C" },
        { "A A A", "buyB", LocalizationKey.overBuyToast, "A A A" },
        { "A A A", "A", LocalizationKey.overBuyToast, "A A A" },
        { "A", "grey", LocalizationKey.needBuyToast, "A" },
        { "", "grey", LocalizationKey.needBuyToast, "" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_step_toasts_the_rule_with_three_and_leaves_the_order(string steps, string refused, LocalizationKey key, string order)
    {
        var panel = _f.Open();
        _f.Play(panel, steps);
        var haptics = (RecordingHaptics)_f.Host.World.Haptics;
        // Haptics played while building the order are dropped, so the Warning found below comes
        // from the refused step.
        haptics.Played.Clear();

        if (refused == "grey") Assert.True(panel.greyOrderBtn!.Click());
        else _f.Play(panel, refused);
        _f.Host.RunSeconds(0.5);

        Assert.Equal(order, DeliveryFixture.Letters(panel));
        var toast = panel.toast_cavGroup!;
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Equal(1f, toast.Alpha);
        // The number in the text is the limit of three, not the dishes still missing: with one
        // dish chosen it still says 3, not 2.
        Assert.Equal(string.Format(LocalizationConfig.Instance.Get(key), 3), panel.toastText!.Text);
        Assert.Contains(HapticCall.Of(HapticPreset.Warning), haptics.Played);

        // It rises, fades and goes.
        _f.Host.RunSeconds(1.5);
        // This is 2 seconds after the refusal: the toast is still moving, over 50 units above its
        // start. Half a second later it is inactive.
        Assert.True(toast.Transform.LocalPosition.Y > panel.toast_startLPos.Y + 50f);
        _f.Host.RunSeconds(0.5);
        Assert.False(toast.GameObject.ActiveSelf);
    }
}
