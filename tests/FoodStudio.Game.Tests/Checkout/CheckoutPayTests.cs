/*
 * Checks the payment step of the checkout: the player drags a card up to the reader, and the store
 * gets its callback once the payment has played out. Each test shows the panel through the
 * fixture, moves the pointer in world points and runs host time between checks. The card's own
 * state and the touch frame's list of pressed items show whether the finger still holds it.
 */
using System.Numerics;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Checkout;

public sealed class CheckoutPayTests
{
    private static Vector2 CardAt(CheckoutFixture f) => CheckoutFixture.Flat(f.Pay.card!.Transform.Position);

    /// <summary>The world point at which the card's middle stands at local height <paramref name="localY"/>.</summary>
    private static Vector2 AtLocalY(CheckoutFixture f, float localY) =>
        new(CardAt(f).X, f.Pay.Transform.Position.Y + localY);

    [Fact]
    public void The_card_only_moves_up_and_down_and_let_go_short_of_the_reader_goes_back_and_bobs_again()
    {
        using var f = new CheckoutFixture();
        f.ShowPay(45);
        var card = f.Pay.card!;
        var rest = card.Transform.LocalPosition;
        var start = CardAt(f);

        f.Press(start);
        // The 3 units sideways must be dropped while the half unit down is followed, so only the
        // local Y changes.
        f.Move(start + new Vector2(3f, -0.5f));
        Assert.Equal(rest.X, card.Transform.LocalPosition.X);
        Assert.Equal(rest.Y - 0.5f, card.Transform.LocalPosition.Y, 3);
        f.Move(start + new Vector2(-4f, 1f));
        Assert.Equal(rest.X, card.Transform.LocalPosition.X);
        f.Release(start + new Vector2(-4f, 1f));
        Assert.False(card.isMoveFin);

        f.Host.RunSeconds(BS_Card.BackSeconds + 0.1);
        Assert.Equal(rest, card.Transform.LocalPosition);
        // BackSeconds + BobDelay - 0.2 seconds have now passed since the release and the card must
        // still rest; the next 0.8 seconds go 0.6 past that sum, enough for a visible bob.
        f.Host.RunSeconds(BS_Card.BobDelay - 0.3);
        Assert.Equal(rest, card.Transform.LocalPosition);
        f.Host.RunSeconds(0.8);
        Assert.True(card.Transform.LocalPosition.Y > rest.Y + 0.1f);
    }

    /// <summary>
    /// The first two heights bracket the point where the card goes in, between -3.85 and -3.75; -1
    /// shows that overshooting it in one step counts too.
    /// </summary>
    [Theory]
    [InlineData(-3.85f, false)]
    [InlineData(-3.75f, true)]
    [InlineData(-1f, true)]
    public void The_card_goes_in_at_the_reader_height_and_leaves_the_finger(float localY, bool plugged)
    {
        using var f = new CheckoutFixture();
        f.ShowPay(45);
        var card = f.Pay.card!;

        f.Press(CardAt(f));
        f.Move(AtLocalY(f, localY));

        Assert.Equal(plugged, card.isMoveFin);
        Assert.Equal(!plugged, TouchFrame.Instance.pressedTouchItems.Contains(card));
        if (plugged) Assert.Equal(BS_Card.cardUpLY, card.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_store_is_handed_over_5_1_seconds_after_the_card_goes_in()
    {
        using var f = new CheckoutFixture();
        f.ShowPay(45);
        Assert.Equal("45", f.Pay.costText!.Text);
        Assert.False(f.Pay.thanksTf!.GameObject.ActiveSelf);

        f.Press(CardAt(f));
        f.Move(AtLocalY(f, -3f));
        Assert.True(f.Pay.card!.isMoveFin);

        f.Host.RunSeconds(2.0);
        Assert.False(f.Pay.thanksTf.GameObject.ActiveSelf);
        Assert.Equal(0f, f.Pay.totalTf!.LocalScale.X, 3);
        f.Host.RunSeconds(0.2);
        Assert.True(f.Pay.thanksTf.GameObject.ActiveSelf);
        // The running total is now 4.95 seconds, and 5.15 after the next step, which brackets 5.1.
        // The last second checks that the callback is not repeated.
        f.Host.RunSeconds(2.75);
        Assert.Equal(0, f.PayFinished);
        f.Host.RunSeconds(0.2);
        Assert.Equal(1, f.PayFinished);
        f.Host.RunSeconds(1);
        Assert.Equal(1, f.PayFinished);
    }
}
