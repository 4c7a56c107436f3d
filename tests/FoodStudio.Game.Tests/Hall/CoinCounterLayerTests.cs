/*
 * Follows the coin counter's place among its siblings in the running shipped scene, to check that
 * it rises above the dialogs while coins fly and drops back afterwards. A dialog is opened first,
 * then a collection of five coins is started, and the wait ends when the counter clears its own
 * flag.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>Where the shipped coin counter is drawn in the upper UI, whose children draw in order.</summary>
public sealed class CoinCounterLayerTests : IDisposable
{
    private readonly ShippedScene _scene = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _scene.Dispose();
    }

    private static CoinPanel Counter => GameUI.Instance.coinPanel!.GameObject.GetComponent<CoinPanel>()!;

    private static bool DrawnUnderTheDialogs =>
        Counter.Transform.GetSiblingIndex() < GameUI.Instance.middlePar.Transform.GetSiblingIndex();

    private static bool DrawnOverEverything
    {
        get
        {
            var tf = Counter.Transform;
            return tf.GetSiblingIndex() == tf.Parent!.ChildCount - 1;
        }
    }

    [Fact]
    public void The_counter_is_under_the_dialogs_and_over_everything_only_while_coins_fly_into_it()
    {
        _host = _scene.Start();
        GameUI.Instance.ShowUI(UIPanelEnum.UI_SettingPanel);
        _host.RunFrames(5);
        Assert.True(DrawnUnderTheDialogs);

        Counter.CollectDiamond_Eff(Counter.Transform.Position, 5);
        _host.RunFrames(2);
        Assert.True(Counter.DrawnOverDialogs);
        Assert.True(DrawnOverEverything);

        _host.RunUntil(() => !Counter.DrawnOverDialogs, 60 * 10);
        // Two frames pass after the flag clears before the order is read, so a restore done on the
        // following frame is also accepted.
        _host.RunFrames(2);
        Assert.True(DrawnUnderTheDialogs);
    }
}
