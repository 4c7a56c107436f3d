/*
 * Pins down when a spawned effect gives itself back and whether it ends up parked in the pool or
 * destroyed. The fixture's template reads `Delay` and `Type` while a copy is built, so setting
 * them in the initializer, before the first `Spawn`, is early enough. Tests then advance the
 * host's clock and ask `StateOf` where the entity stands.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Presentation.Effect.DestroyType;

namespace FoodStudio.Game.Tests.Presentation;

public class EffectTests
{
    /// <summary>
    /// The times 1.45 and 1.5 bracket the default delay. A built-in delay of 0 or below starts no
    /// timer, so the effect stays live, as it does when -1 is passed to cancel a running one.
    /// </summary>
    [Theory]
    // delay, type, cancel at once (DelayDestroy with -1), seconds run, state then
    [InlineData(1.5f, collect, false, 1.45, EntityState.live)]
    [InlineData(1.5f, collect, false, 1.5, EntityState.parked)]
    [InlineData(1.5f, collect, true, 5.0, EntityState.live)]
    [InlineData(0f, collect, false, 5.0, EntityState.live)]
    [InlineData(-1f, collect, false, 5.0, EntityState.live)]
    [InlineData(1.5f, destroy, false, 1.45, EntityState.live)]
    [InlineData(1.5f, destroy, false, 1.5, EntityState.gone)]
    public void An_effect_releases_itself_after_its_delay(float delay, Effect.DestroyType type, bool cancel, double seconds, EntityState expected)
    {
        using var f = new EffectFixture { Delay = delay, Type = type };
        var effect = f.Spawn<Effect>(EffectFixture.TestEffect);
        if (cancel) effect.DelayDestroy(collect, -1f);

        f.Host.RunSeconds(seconds);

        Assert.Equal(expected, EffectFixture.StateOf(effect));
    }

    [Fact]
    public void Every_use_restarts_the_delay_and_the_collect_callback_runs_once()
    {
        using var f = new EffectFixture();
        var effect = f.Spawn<Effect>(EffectFixture.TestEffect);
        int collected = 0;
        effect.onCollect = () => collected++;
        f.Host.RunSeconds(1.5);
        Assert.Equal(EntityState.parked, EffectFixture.StateOf(effect));

        // Time spent in the pool must not count towards the next use. The same copy then lives
        // another full 1.5 seconds, checked as 1.45 and 0.05. The callback count stays at 1
        // although the effect is collected twice, so it is dropped after its first run.
        f.Host.RunSeconds(3);
        Assert.Same(effect, f.Spawn<Effect>(EffectFixture.TestEffect));
        f.Host.RunSeconds(1.45);
        Assert.Equal(EntityState.live, EffectFixture.StateOf(effect));
        f.Host.RunSeconds(0.05);
        Assert.Equal(EntityState.parked, EffectFixture.StateOf(effect));
        Assert.Equal(1, collected);
    }

    [Fact]
    public void An_owner_that_releases_early_cancels_the_timer_so_the_next_use_is_not_cut_short()
    {
        using var f = new EffectFixture { Type = destroy };
        var effect = f.Spawn<Effect>(EffectFixture.TestEffect);
        f.Host.RunSeconds(1);
        // Released by hand after 1 second, the copy is parked despite its destroy type, and the
        // next spawn returns it. A leftover timer would fire 0.5 seconds into that use; instead it
        // is still live at 1 second and gone at 1.5.
        f.Spawner.MyDestory(effect, false);

        Assert.Same(effect, f.Spawn<Effect>(EffectFixture.TestEffect));
        f.Host.RunSeconds(1);
        Assert.Equal(EntityState.live, EffectFixture.StateOf(effect));
        f.Host.RunSeconds(0.5);
        Assert.Equal(EntityState.gone, EffectFixture.StateOf(effect));
    }

    [Fact]
    public void A_delay_of_0_set_later_releases_at_once()
    {
        using var f = new EffectFixture { Delay = 0f };
        var effect = f.Spawn<Effect>(EffectFixture.TestEffect);

        // Zero means something else here than in the template: passed to `DelayDestroy` it
        // releases within the call, with no frame run, whereas as the starting delay it leaves the
        // effect alive.
        effect.DelayDestroy(collect, 0f);

        Assert.Equal(EntityState.parked, EffectFixture.StateOf(effect));
        // The test tables ship no initial room records; the id registry says so when it reads them.
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Level >= LogLevel.Warning && !l.Message.StartsWith("No TextAsset found for 'general/initData/"));
    }
}
