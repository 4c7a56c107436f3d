/*
 * Plays the hint hand's click loop frame by frame and checks its tilt, its ring particles and the
 * ways it ends. The hand is spawned from the shipped tables through EffectFixture, ClickHint
 * starts the loop, and StopClickHint or destroying the object ends it.
 */
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

public class HintHandTests
{
    // Seconds after ClickHint, the hand's tilt about z then, and whether the ring has been puffed by then.
    [Theory]
    [InlineData(0.15, -20f, false)]
    [InlineData(0.45, -6.1f, false)]
    [InlineData(0.55, 0f, true)]
    [InlineData(0.95, 0f, true)]
    [InlineData(1.15, -15f, true)]
    [InlineData(1.35, -20f, true)]
    [InlineData(1.95, -20f, true)]
    [InlineData(2.35, 0f, true)]
    [InlineData(3.15, -20f, true)]
    public void The_click_loop_presses_at_half_a_second_lifts_at_one_and_repeats_every_1_8_s(double at, float tilt, bool puffed)
    {
        using var f = new EffectFixture(shipped: true);
        var hand = f.Spawn<HintHand>(MyConst.hintHand);
        bool sawRing = false;

        hand.ClickHint();
        // Rounds first because a product such as at * 60 can fall just below a whole number, and
        // the cast alone would then drop a frame.
        for (int i = 0; i < (int)Math.Round(at * 60); i++)
        {
            f.Host.Step();
            // Gathered on every frame, because the ring may have finished playing by the time the
            // tilt is checked.
            sawRing |= hand.Click_Partic!.IsPlaying;
        }

        Assert.Equal(tilt, Signed(hand.hand_Tf!.LocalEulerAngles.Z), 0);
        Assert.Equal(puffed, sawRing);
    }

    [Fact]
    public void Stopping_the_loop_leaves_the_hand_upright_and_still()
    {
        using var f = new EffectFixture(shipped: true);
        var hand = f.Spawn<HintHand>(MyConst.hintHand);
        hand.ClickHint();
        // Falls inside the lift, so the hand is tilted when stopped and has to be set upright, not
        // just left alone.
        f.Host.RunSeconds(1.1);

        hand.StopClickHint();
        f.Host.RunSeconds(2);

        Assert.Equal(0f, hand.hand_Tf!.LocalEulerAngles.Z);
        // Accepts either a cleared coroutine or one that is kept but no longer running.
        Assert.False(hand.clickCoro?.IsRunning ?? false);
    }

    [Fact]
    public void A_lift_calls_back_when_done_and_a_destroyed_hand_stops_its_loop()
    {
        using var f = new EffectFixture(shipped: true);
        var hand = f.Spawn<HintHand>(MyConst.hintHand);
        int lifted = 0;
        // The callback is due between 0.45 and 0.55 s, so the 0.2 passed here is not the whole
        // time until it comes.
        hand.HandsUp(0.2f, () => lifted++);
        f.Host.RunSeconds(0.45);
        Assert.Equal(0, lifted);
        f.Host.RunSeconds(0.1);
        Assert.Equal(1, lifted);

        hand.ClickHint();
        // Taken before the hand is destroyed, so that the coroutine itself can be checked
        // afterwards.
        var loop = hand.clickCoro!;
        f.Host.World.Destroy(hand.GameObject);
        f.Host.RunSeconds(0.1);

        Assert.False(loop.IsRunning);
    }

    /// <summary>
    /// A tilt of -20 may read back as 340; this makes it negative again for the comparison.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
