using System.Numerics;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Wheel;

/// <summary>Where a spin ends, how long it takes and what the sector it stops on pays.</summary>
public class WheelSpinTests
{
    private const float Tolerance = 0.01f;

    /// <summary>Sector index, the wheel's angle when the video was earned, the speed (0: the template's own).</summary>
    public static TheoryData<int, float, float> Spins()
    {
        var data = new TheoryData<int, float, float>();
        for (int sector = 0; sector < 8; sector++) data.Add(sector, 0f, 0f);
        // Idling turns the wheel backwards past a full turn; a far turned wheel still makes seven turns.
        data.Add(3, -450f, 0f);
        data.Add(5, 90f, 0f);
        data.Add(6, 725f, 0f);
        data.Add(1, 359.5f, 2000f);
        data.Add(7, -90f, 100f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Spins))]
    public void The_spin_ends_with_the_drawn_sector_under_the_pointer_after_seven_turns_and_offers_its_coins(int sector, float startAngle, float speed)
    {
        using var f = new WheelFixture();
        var wheel = f.OpenWheel();
        if (speed > 0f) wheel.rotateSpeed = speed;
        f.Host.World.Random = new FixedDraw(sector);
        var drawn = wheel.cornerItems[sector];
        float s = drawn.Transform.LocalEulerAngles.Z;
        float from = ((startAngle % 360f) + 360f) % 360f;

        wheel.wheelTf!.LocalEulerAngles = new Vector3(0f, 0f, startAngle);
        wheel.RandomWheel();

        Assert.Equal(-2520f - s, UI_WheelCoinPanel.SpinTarget(s), Tolerance);
        Assert.Equal((from + 2520f + s) / wheel.rotateSpeed, wheel.wheelRotateTween!.Duration, 3);

        var reward = f.RunToReward(wheel);
        Assert.Equal(-2520f - s, wheel.wheelTf.LocalEulerAngles.Z, Tolerance);
        Assert.Same(drawn, wheel.FindNearCorner());
        Assert.Equal(drawn.rewardCoin, reward.rewardCoin);
    }

    [Fact]
    public void The_reward_dialog_waits_half_a_second_after_the_wheel_stops()
    {
        using var f = new WheelFixture();
        var wheel = f.OpenWheel();
        wheel.rotateSpeed = 5000f;
        wheel.RandomWheel();
        f.Host.RunUntil(() => !wheel.wheelRotateTween!.IsActive, 120);

        f.Host.RunSeconds(0.4);
        Assert.False(f.Game.IsUIShowed(UIPanelEnum.UI_RewardCoinPanel));
        f.Host.RunSeconds(0.2);
        Assert.True(f.Game.IsUIShowed(UIPanelEnum.UI_RewardCoinPanel));
    }

    [Fact]
    public void The_template_gives_every_heap_a_sector_and_spins_in_a_few_seconds()
    {
        using var f = new WheelFixture();
        var wheel = f.OpenWheel();

        Assert.Equal(8, wheel.cornerItems.Count);
        var heaps = wheel.cornerItems.Select(c => UI_RewardCoinPanel.HeapIndex(c.rewardCoin)).Distinct().Order();
        Assert.Equal([0, 1, 2], heaps);
        // The longest spin a child waits through.
        Assert.InRange(UI_WheelCoinPanel.SpinSeconds(359f, 359f, wheel.rotateSpeed), 3f, 8f);
        // Sectors sit apart, so the one under the pointer is never a tie.
        Assert.Equal(8, wheel.cornerItems.Select(c => MathF.Round(c.Transform.LocalEulerAngles.Z)).Distinct().Count());
    }
}
