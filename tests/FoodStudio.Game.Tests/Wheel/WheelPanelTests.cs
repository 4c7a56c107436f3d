/*
 * Plays the wheel dialog through its buttons, from the video in front of the spin to the payment
 * and the closing. The tests build a WheelFixture, whose journal records video requests and whose
 * Paid counts coins gained since it was built. Setting VideoEarns makes videos available and
 * decides whether they are earned; without it there are none. A test that needs a certain sector
 * swaps the world's random source before the spin begins.
 */
using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Wheel;

/// <summary>The wheel's buttons, the video in front of the spin, the payment and the wheel's end.</summary>
public class WheelPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_button_of_the_reward_dialog_pays_the_sector_once_and_closes_the_wheel(bool go)
    {
        using var f = new WheelFixture();
        f.VideoEarns = true;
        var wheel = f.OpenWheel();
        // The draw must be fixed before the tap that starts the spin; the expected coins are read
        // from the same sector, index 1.
        f.Host.World.Random = new FixedDraw(1);
        int coins = wheel.cornerItems[1].rewardCoin;
        f.Host.RunSeconds(0.5);

        f.Tap(wheel.doRotateBtn!);
        var reward = f.RunToReward(wheel);
        f.Host.RunSeconds(0.5);
        var button = go ? reward.goBtn! : reward.closeBtn!;
        f.Tap(button);
        f.Host.RunFrames(2);
        // The same button is tapped again two frames later. If a second tap paid too, Paid would
        // be twice the sector's coins.
        f.Tap(button);
        f.Host.RunFrames(2);

        Assert.Equal(["video"], f.Journal);
        Assert.Equal(coins, f.Paid);
        Assert.False(wheel.Alive());
        Assert.Empty(f.Game.uiIns_List);
    }

    [Fact]
    public void During_the_spin_the_wheel_cannot_be_closed_or_started_again()
    {
        using var f = new WheelFixture();
        f.VideoEarns = true;
        var wheel = f.OpenWheel();
        f.Host.RunSeconds(0.5);

        f.Tap(wheel.wheelBtn!);
        // A spin makes at least seven turns, 2520 degrees, and takes over two seconds at the
        // template's speed, so after one second the wheel is still turning.
        f.Host.RunSeconds(1);

        Assert.False(wheel.closeBtn!.Click());
        Assert.False(wheel.doRotateBtn!.GameObject.ActiveSelf);
        Assert.False(wheel.wheelBtn!.GameObject.ActiveSelf);
        Assert.True(wheel.Alive());
        Assert.Equal(["video"], f.Journal);
        // Earning the video pays nothing by itself; the coins come only with the reward dialog.
        Assert.Equal(0, f.Paid);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_not_earned_leaves_the_wheel_idling_with_its_buttons_usable(bool wrapperAnswers)
    {
        // The fixture starts without videos, and setting VideoEarns makes them available even when
        // the value is false. So the true row requests videos that are not earned, while in the
        // false row the journal stays empty.
        using var f = new WheelFixture();
        // Without a video the wrapper shows the connect-error alert instead.
        if (wrapperAnswers) f.VideoEarns = false;
        var wheel = f.OpenWheel();
        f.Host.RunSeconds(0.5);

        f.Tap(wheel.doRotateBtn!);
        // Trying the second button right after the first shows that a failed attempt does not lock
        // it; with videos available this gives two journal entries.
        f.Tap(wheel.wheelBtn!);
        float before = wheel.wheelTf!.LocalEulerAngles.Z;
        f.Host.RunSeconds(1);

        Assert.Equal(wrapperAnswers ? new[] { "video", "video" } : [], f.Journal);
        Assert.Equal(0, f.Paid);
        Assert.Null(wheel.wheelRotateTween);
        // Idling turns the wheel backwards by 45 degrees a second, so one second takes it from
        // -22.5 to -67.5, for example. A spin would have moved it much further.
        Assert.Equal(before - 45f, wheel.wheelTf.LocalEulerAngles.Z, 1f);
        Assert.True(wheel.doRotateBtn!.GameObject.ActiveSelf);
        Assert.True(wheel.wheelBtn!.GameObject.ActiveSelf);
        Assert.Equal(!wrapperAnswers, f.Host.World.FindFirst<NativeAlertView>() is not null);
        // Two taps can leave more than one alert, and these are answered before the close button
        // is tapped. The limit of three keeps an alert that stays up from looping for ever.
        for (int i = 0; i < 3 && f.Host.World.FindFirst<NativeAlertView>() is { } alert; i++)
        {
            Tests.Platform.PlatformTestKit.TapAndWait(alert, 0);
            f.Host.RunFrames(2);
        }
        f.Tap(wheel.closeBtn!);
        Assert.False(f.Game.IsUIShowed(UIPanelEnum.UI_WheelCoinPanel));
    }

    [Fact]
    public void A_closed_wheel_is_gone_and_the_next_opening_builds_a_fresh_one()
    {
        using var f = new WheelFixture();
        var first = f.OpenWheel();
        // In 1.5 seconds the first wheel idles to about -67 degrees, so the angle near 0 checked
        // further down can only belong to a fresh wheel.
        f.Host.RunSeconds(1.5);
        f.Tap(first.closeBtn!);
        f.Host.RunFrames(2);

        Assert.False(first.Alive());
        var second = f.OpenWheel();
        Assert.NotSame(first, second);
        Assert.Equal(0f, second.wheelTf!.LocalEulerAngles.Z, 0.5f);
        Assert.True(second.doRotateBtn!.GameObject.ActiveSelf);
        Assert.True(second.closeBtn!.IsInteractable());
        Assert.Equal("Watch Video", second.watchAdText!.Text);
    }

    [Fact]
    public void The_spin_starts_with_the_wheel_haptic_pattern()
    {
        using var f = new WheelFixture();
        var wheel = f.OpenWheel();
        // Clearing after the opening leaves only what the spin plays. RandomWheel is called
        // directly, so no video is involved.
        f.UI.Haptics.ClearCalls();

        wheel.RandomWheel();

        Assert.Equal([HapticCall.OfPattern(wheel.vib!.Name)], f.UI.Haptics.Played);
    }

    [Fact]
    public void The_video_button_pulses_between_its_two_sizes()
    {
        using var f = new WheelFixture();
        var wheel = f.OpenWheel();
        var sizes = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            f.Host.Step();
            sizes.Add(wheel.doRotateBtn!.Transform.LocalScale.X);
        }

        // Frames sample the pulse and may miss its exact turning points, hence ranges around 0.9
        // and 1.1. Their outer ends, 0.89 and 1.11, still bound all samples.
        Assert.InRange(sizes.Min(), 0.89f, 0.92f);
        Assert.InRange(sizes.Max(), 1.08f, 1.11f);
    }
}
