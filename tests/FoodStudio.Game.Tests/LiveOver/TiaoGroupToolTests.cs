/*
 * Checks the reward bar from two sides: the mapping from arrow position to multiplier on its own,
 * and the path from a button press to coins in the profile and a closed panel. The panel tests
 * open it through LiveOverFixture, script the video's answer with VideoEarns before pressing the
 * ad button, then run frames so that the outcome can arrive. They read the result from the journal
 * of videos, from Paid and from the amount on the ad button.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.LiveOver;

/// <summary>The reward bar: the bands under the arrow and what each button pays.</summary>
public class TiaoGroupToolTests
{
    /// <summary>
    /// A band leaves out its left edge and takes in its right one on both sides of zero: -187 still
    /// gives 3 and -186.9 gives 4, while 187 gives 4 and 187.1 gives 3. Far-out positions such as
    /// -500 and 500 give 1.
    /// </summary>
    [Theory]
    [InlineData(-410f, 1)]
    [InlineData(-409.9f, 1)]
    [InlineData(-369f, 1)]
    [InlineData(-313f, 1)]
    [InlineData(-312.9f, 3)]
    [InlineData(-187f, 3)]
    [InlineData(-186.9f, 4)]
    [InlineData(-67.5f, 4)]
    [InlineData(-67.4f, 5)]
    [InlineData(0f, 5)]
    [InlineData(67.5f, 5)]
    [InlineData(67.6f, 4)]
    [InlineData(187f, 4)]
    [InlineData(187.1f, 3)]
    [InlineData(313f, 3)]
    [InlineData(313.1f, 1)]
    [InlineData(369f, 1)]
    [InlineData(-500f, 1)]
    [InlineData(500f, 1)]
    public void The_multiplier_changes_just_past_each_band_edge(float x, int multiple) =>
        Assert.Equal(multiple, TiaoGroupTool.MultipleAt(x));

    /// <summary>
    /// With a base of 200 coins, -250 falls in a band of 3 and pays 600, and 100 falls in a band of
    /// 4 and pays 800.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000)]
    [InlineData(-369f, 200)]
    [InlineData(369f, 200)]
    [InlineData(-250f, 600)]
    [InlineData(100f, 800)]
    public void An_earned_video_pays_the_base_times_the_band_under_the_stopped_arrow_and_closes(float x, int coins)
    {
        using var f = new LiveOverFixture();
        var panel = f.Open(LiveType.ramen);
        var bar = LiveOverFixture.Bar(panel);
        f.VideoEarns = true;
        // PutArrow also kills the arrow's tween, so the click finds it exactly at x and not
        // wherever the swing has taken it.
        LiveOverFixture.PutArrow(bar, x);

        bar.ADBtnClick();
        f.Host.RunFrames(2);

        Assert.Equal(["video"], f.Journal);
        Assert.Equal(coins, f.Paid);
        Assert.Equal(coins.ToString(), bar.adGoldNum!.Text);
        Assert.Empty(f.UI.UI.uiIns_List);
        Assert.False(panel.Alive());
        Assert.True(f.Host.Logs.Contains(LogLevel.Info, "加倍飞金币特效+关闭页面，金币数：" + coins));
    }

    [Fact]
    public void A_video_not_earned_pays_nothing_and_the_next_tap_offers_the_same_multiplier_until_skip_pays_the_base()
    {
        using var f = new LiveOverFixture();
        var panel = f.Open(LiveType.bread);
        var bar = LiveOverFixture.Bar(panel);
        f.Host.RunFrames(20);
        f.VideoEarns = false;

        f.Tap(bar.ADGetBtn!);
        // Read after the tap and compared again half a second later: an arrow still swinging could
        // change the label, so equality shows the offer is held through the failed video.
        string offered = bar.adGoldNum!.Text;
        f.Host.RunSeconds(0.5);

        Assert.Equal(["video"], f.Journal);
        Assert.Equal(0, f.Paid);
        Assert.Same(panel, Assert.Single(f.UI.UI.uiIns_List));
        Assert.True(bar.ADGetBtn!.TargetGraphic!.RaycastTarget);
        Assert.True(bar.SkipBtn!.TargetGraphic!.RaycastTarget);
        Assert.Equal(offered, bar.adGoldNum.Text);
        Assert.True(f.Host.Logs.Contains(LogLevel.Info, "加倍领取广告加载失败"));

        f.VideoEarns = true;
        f.Tap(bar.ADGetBtn);
        f.Host.RunFrames(3);
        Assert.Equal(["video", "video"], f.Journal);
        // The total equals a single offer, so the first video added nothing.
        Assert.Equal(int.Parse(offered), f.Paid);
    }

    [Fact]
    public void While_a_video_plays_neither_button_takes_a_tap()
    {
        using var f = new LiveOverFixture();
        var bar = LiveOverFixture.Bar(f.Open(LiveType.eleme));
        f.Host.RunFrames(2);
        f.VideoEarns = null;

        f.Tap(bar.ADGetBtn!);
        f.Tap(bar.SkipBtn!);
        f.Tap(bar.ADGetBtn!);

        // A second accepted ad tap would add another video here, and an accepted skip would pay
        // 200 coins.
        Assert.Equal(["video"], f.Journal);
        Assert.Equal(0, f.Paid);
    }

    [Theory]
    [InlineData(LiveType.ramen)]
    [InlineData(LiveType.bread)]
    [InlineData(LiveType.eleme)]
    public void Skip_pays_the_base_after_the_interstitial_and_closes(LiveType kind)
    {
        using var f = new LiveOverFixture();
        var panel = f.Open(kind);
        var bar = LiveOverFixture.Bar(panel);
        f.Host.RunFrames(30);

        f.Tap(bar.SkipBtn!);
        f.Host.RunFrames(2);

        Assert.Empty(f.Journal);
        Assert.Equal(200, f.Paid);
        Assert.Empty(f.UI.UI.uiIns_List);
        Assert.False(panel.Alive());
    }

    [Fact]
    public void The_ad_button_shows_what_it_would_pay_as_the_arrow_swings()
    {
        using var f = new LiveOverFixture();
        var bar = LiveOverFixture.Bar(f.Open(LiveType.ramen));
        var seen = new HashSet<string>();
        for (int i = 0; i < 70; i++)
        {
            f.Host.Step();
            // The arrow is left swinging, so the label must follow it within the same frame: at x
            // = 100 the multiplier is 4 and the label has to read 800.
            int expected = 200 * TiaoGroupTool.MultipleAt(bar.arror!.AnchoredPosition.X);
            Assert.Equal(expected.ToString(), bar.adGoldNum!.Text);
            seen.Add(bar.adGoldNum.Text);
        }
        // One swing crosses every band.
        Assert.Equal([200, 600, 800, 1000], seen.Select(int.Parse).Order());
    }
}
